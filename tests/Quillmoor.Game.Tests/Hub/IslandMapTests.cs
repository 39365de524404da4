/*
 * Checks the island map on the hub: which islands are open, how paging moves, what entering a
 * level costs and how a win unlocks the next island. Pages and list indexes count from 0, while
 * levels and picture numbers count from 1, so index i holds level i + 1 and is open when i is
 * below passLv. GameMgr.isPassNewLv marks a fresh win; reopening the hub with code 2 then raises
 * passLv, after an animation if there is a next island. The tests follow that sequence by running
 * the game for measured times.
 */
using Xunit;
using static Quillmoor.Game.OriginalScene;

namespace Quillmoor.Game.Tests.Hub;

public class IslandMapTests
{
    [Fact]
    public void A_new_players_map_has_island_1_open_and_pages_to_island_10_and_back()
    {
        using var f = new HubFixture(u => u.passLv = 1);
        Assert.Equal(10, f.islands.NumItems);
        Assert.Equal("ui://Game/Island_render_01", f.island(0).gloder.Url);
        Assert.False(f.island(0).locked.Visible);
        // A locked island's picture address has the "un" prefix, and its number is the index plus
        // one in two digits. The name picture has no such prefix, even for locked island 10.
        Assert.Equal("ui://Game/unIsland_render_02", f.island(1).gloder.Url);
        Assert.Equal("ui://Game/unIsland_render_10", f.island(9).gloder.Url);
        Assert.Equal("ui://Game/Island_name_10", f.island(9).comp_name.gloder.Url);
        Assert.True(f.island(9).locked.Visible);
        Assert.True(f.view.btn_fight.Visible);

        f.game.Tap("btn_mapRight");
        // The page change is animated, so the page, mapAtIndex and the button are read after the
        // scroll has had time to end.
        f.game.RunFor(0.6f);
        Assert.Equal(1, f.page);
        Assert.Equal(1, GameMgr.inst.mapAtIndex);
        Assert.False(f.view.btn_fight.Visible);

        // The calls come with no frame between them, so each must count on from the page the
        // previous one aimed at, not from where the list is drawn. Eight reach page 9 from page 1,
        // and the surplus must stop there.
        for (int i = 0; i < 10; i++) f.hub.onClickMapRight(); // one more than there are pages
        f.game.RunFor(1f);
        Assert.Equal(9, f.page);
        Assert.Equal(9, GameMgr.inst.mapAtIndex);

        for (int i = 0; i < 9; i++) f.hub.onClickMapLeft();
        f.game.RunFor(1f);
        Assert.Equal(0, f.page);
        Assert.Equal(0, GameMgr.inst.mapAtIndex);
        Assert.True(f.view.btn_fight.Visible);
    }

    /// <summary>
    /// With passLv 11 the list shows just open islands, so both picture variants of each index are
    /// also looked up in the package directly. A missing locked picture would otherwise go
    /// unnoticed here.
    /// </summary>
    [Fact]
    public void Every_island_picture_and_name_is_in_the_package()
    {
        using var f = new HubFixture(u => u.passLv = 11);
        for (int i = 0; i < 10; i++)
        {
            Assert.NotNull(Quillmoor.UI.UiPackage.FindImage(islandPictureUrl(i, false)));
            Assert.NotNull(Quillmoor.UI.UiPackage.FindImage(islandPictureUrl(i, true)));
            Assert.NotNull(f.island(i).gloder.Image);
            Assert.NotNull(f.island(i).comp_name.gloder.Image);
        }
    }

    [Fact]
    public void Entering_an_island_pays_5_stamina_and_opens_the_level_behind_the_curtain()
    {
        using var f = new HubFixture(u => u.passLv = 3);
        // Exactly the price of one entry, so the smallest sufficient amount has to be accepted and
        // leave 0.
        DataMgr.inst.userPower = 5;
        // Jumps without animation. The level entered follows the page in view: index 1 gives level
        // 2, although passLv 3 has a newer island open.
        f.islands.ScrollPane.SetCurrentPageX(1, false);
        f.game.Tap("btn_fight");
        // The stamina is taken at the tap, before the curtain has brought up the level.
        Assert.Equal(0, DataMgr.inst.userPower);
        f.game.RunUntil(() => f.probedScenes.Count > 0, "the field HUD");
        Assert.Equal(SceneType.MainScene, f.probedScenes[0].Type);
        Assert.Equal(2, GameMgr.inst.curLv);
        Assert.Equal(2, GameMgr.inst.nowScne);
    }

    /// <summary>
    /// One below the price: the player gets a toast, keeps the 4 stamina and sees no curtain.
    /// </summary>
    [Fact]
    public void Four_stamina_is_not_enough()
    {
        using var f = new HubFixture();
        DataMgr.inst.userPower = 4;
        f.game.Tap("btn_fight");
        f.game.Step();
        Assert.Contains(NoPowerText, f.game.Toasts());
        Assert.Equal(4, DataMgr.inst.userPower);
        Assert.False(ViewMgr.inst.isWindowShow(WindowType.interludeWindow));
    }

    [Fact]
    public void A_locked_island_refuses_entry()
    {
        using var f = new HubFixture(u => u.passLv = 1);
        f.islands.ScrollPane.SetCurrentPageX(1, false);
        f.hub.checkFinalIndex();
        f.game.RunFor(0.5f);
        Assert.False(f.view.btn_fight.Visible);
        f.hub.onClickFight(); // even when called without the button
        f.game.Step();
        // 50 is the stamina the player started with, so the refusal costs nothing, and neither the
        // curtain nor a prompt appears.
        Assert.Equal(50, DataMgr.inst.userPower);
        Assert.False(ViewMgr.inst.isWindowShow(WindowType.interludeWindow));
        Assert.False(ViewMgr.inst.isWindowShow(WindowType.promptWindow));
    }

    /// <summary>
    /// The question comes from the fourth egg shown that day. Both rows end at 15 stamina, with or
    /// without the prompt.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_daily_egg_limit_asks_before_the_level_starts(int eggsShownToday, bool prompts)
    {
        using var f = new HubFixture();
        // The count is kept per game level, and level 1 is the one entered below.
        DataMgr.inst.getDailEggInfoByGameLv(1).showNum = eggsShownToday;
        DataMgr.inst.userPower = 20;
        f.game.Tap("btn_fight");
        f.game.RunFor(0.5f);
        Assert.Equal(prompts, ViewMgr.inst.isWindowShow(WindowType.promptWindow));
        if (prompts)
        {
            var prompt = (PromptWindow)ViewMgr.inst.getWindow(WindowType.promptWindow)!;
            Assert.Equal(EggLimitText, prompt.showTxt);
            // Nothing is paid while the question is open; the 5 stamina go when btn_sure is
            // tapped.
            Assert.Equal(20, DataMgr.inst.userPower);
            f.game.Tap("btn_sure");
        }
        Assert.Equal(15, DataMgr.inst.userPower);
        f.game.RunUntil(() => f.probedScenes.Count > 0, "the field HUD");
        Assert.Equal(1, GameMgr.inst.curLv);
    }

    /// <summary>
    /// Follows the unlock in time: the island starts locked, has no burst at 0.9 s, shows it at 1.2
    /// s with passLv still 3, and by 1.7 s is open with passLv 4. Changing the animation's timing
    /// means changing these steps too.
    /// </summary>
    [Fact]
    public void A_newly_won_level_unlocks_the_next_island_once()
    {
        using var f = new HubFixture(u => u.passLv = 3);
        GameMgr.inst.isPassNewLv = true;
        // No settle time, so the state before the animation can be checked. The page is index 3,
        // the island about to open.
        f.reopen(2, settle: 0);
        Assert.Equal(3, f.page);
        // The list ignores touches until the unlock ends, so the player cannot page away from it.
        Assert.False(f.islands.Touchable);
        Assert.Equal("ui://Game/unIsland_render_04", f.island(3).gloder.Url);
        f.game.RunFor(0.9f);
        Assert.Null(f.island(3).bgView.Holder);
        f.game.RunFor(0.3f);
        Assert.Equal(3, DataMgr.inst.userPassLv);
        // the burst hangs in the new island's picture
        var burst = Assert.IsType<Quillmoor.Engine.SceneObject>(f.island(3).bgView.Holder?.Content);
        Assert.Equal("Eff_Cardlv1_burst(Clone)", burst.Name);
        f.game.RunFor(0.5f);
        Assert.True(burst.IsDestroyed);
        Assert.Equal(4, DataMgr.inst.userPassLv);
        Assert.Equal("ui://Game/Island_render_04", f.island(3).gloder.Url);
        Assert.True(f.islands.Touchable);
        Assert.False(GameMgr.inst.isPassNewLv);

        f.reopen(2); // a later visit (an older level replayed) raises nothing
        f.game.RunFor(2f);
        Assert.Equal(4, DataMgr.inst.userPassLv);
        // The raised level must also have reached the store, not just memory.
        Assert.Contains("\"passLv\":4", Quillmoor.Engine.Store.GetString(DataMgr.UserDataKey));
    }

    /// <summary>
    /// There is no island 11 to animate, so passLv is already 11 after the 0.5 s settle, when an
    /// ordinary unlock would still be waiting for its burst.
    /// </summary>
    [Fact]
    public void Winning_the_tenth_level_raises_passLv_at_once_and_stays_on_island_10()
    {
        using var f = new HubFixture(u => u.passLv = 10);
        GameMgr.inst.isPassNewLv = true;
        f.reopen(2);
        Assert.Equal(11, DataMgr.inst.userPassLv);
        Assert.Equal(9, f.page);
        Assert.True(f.islands.Touchable);
    }

    [Fact]
    public void Leaving_the_hub_during_the_unlock_still_keeps_the_won_level()
    {
        using var f = new HubFixture(u => u.passLv = 2);
        GameMgr.inst.isPassNewLv = true;
        // The default settle of 0.5 s stops inside the unlock, before passLv has been raised, so
        // hiding the hub here interrupts it.
        f.reopen(2);
        f.hub.hideScene();
        f.game.RunFor(2f);
        Assert.Equal(3, DataMgr.inst.userPassLv);
    }

    /// <summary>
    /// The fixture's boot is the first visit and picks index passLv - 1, here 3. After that curLv
    /// decides: level 2 is index 1.
    /// </summary>
    [Fact]
    public void The_first_visit_shows_the_newest_island_and_later_visits_the_island_last_played()
    {
        using var f = new HubFixture(u => u.passLv = 4);
        Assert.Equal(3, f.page);
        GameMgr.inst.curLv = 2;
        f.reopen(2);
        Assert.Equal(1, f.page);
    }
}
