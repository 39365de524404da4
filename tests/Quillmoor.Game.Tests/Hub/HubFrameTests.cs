/*
 * Boots the game to the hub and checks its outer frame: entry codes, tab buttons, player counters,
 * bus subscriptions and the icons that fly to the counters. Each test builds its own HubFixture,
 * changes state through the DataMgr, GameMgr or EventMgr singletons or calls the hub directly,
 * then reads controllers and texts off f.view. Animated results need RunFor before they are read,
 * while tab changes and bus messages take effect within the call. Hiding the hub drops its view,
 * so a view reference must not be kept across a reopen.
 */
using Quillmoor.Engine;
using Xunit;
using static Quillmoor.Game.OriginalScene;

namespace Quillmoor.Game.Tests.Hub;

public class HubFrameTests
{
    /// <summary>
    /// Codes -1, 2 and 5 share the fight tab. Code 1 is absent because it leaves for another scene
    /// and has its own test below.
    /// </summary>
    [Theory]
    [InlineData(-1, E_viewState.fight)]
    [InlineData(0, E_viewState.shop)]
    [InlineData(2, E_viewState.fight)]
    [InlineData(3, E_viewState.zoom)]
    [InlineData(4, E_viewState.handbook)]
    [InlineData(5, E_viewState.fight)]
    public void Entry_codes_open_their_tab(int code, E_viewState page)
    {
        // Pass level 5 is above both tab locks (area opens at 3, zoom at 4), so code 3 is not
        // turned back to the fight tab.
        using var f = new HubFixture(u => u.passLv = 5);
        // Moves the hub off the expected tab first: code 0 expects the shop and so starts from
        // fight, the other codes start from the shop.
        f.view.viewState.SelectedIndex = (int)E_viewState.shop == (int)page ? (int)E_viewState.fight : (int)E_viewState.shop;
        f.reopen(code);
        // f.view goes through the hub again here, which matters because hideScene has set the
        // earlier view to null.
        Assert.Equal((int)page, f.view.viewState.SelectedIndex);
        // Code 4 must also put the handbook on its choose stage, not just select the tab.
        if (code == 4) Assert.Equal((int)E_handBookState.choose, f.view.handBookStage.SelectedIndex);
    }

    /// <summary>
    /// The fixture registers a RecordingScene for the tower, so the request lands in probedScenes
    /// with its parameters. Assert.Single also rules out the scene being shown twice.
    /// </summary>
    [Fact]
    public void Entry_code_1_opens_the_climb_tower_with_the_players_floor()
    {
        using var f = new HubFixture(u => { u.passLv = 3; u.climbLv = 17; });
        f.reopen(1);
        var (type, param) = Assert.Single(f.probedScenes);
        Assert.Equal(SceneType.climbTowerScene, type);
        Assert.Equal(new object[] { 17, false }, param);
    }

    /// <summary>
    /// An island's zero-based index is open when it is below passLv. With passLv 2, index 3 is
    /// locked and hides the fight button, while index 1 is the last open island and shows it again.
    /// </summary>
    [Fact]
    public void Entry_code_5_returns_to_the_island_last_looked_at_and_hides_the_fight_button_beyond_the_unlocked_ones()
    {
        using var f = new HubFixture(u => u.passLv = 2);
        // Set between two showings of the hub, because code 5 takes its page from this field and
        // not from the pass level.
        GameMgr.inst.mapAtIndex = 3;
        f.reopen(5);
        Assert.Equal(3, f.page);
        Assert.False(f.view.btn_fight.Visible);

        GameMgr.inst.mapAtIndex = 1;
        f.reopen(5);
        Assert.Equal(1, f.page);
        Assert.True(f.view.btn_fight.Visible);
    }

    /// <summary>
    /// The string "2" is a separate case from the number 2, which opens the fight tab: a code has
    /// to match by type as well as by value.
    /// </summary>
    [Theory]
    [InlineData(99)]
    [InlineData("2")]
    public void Unknown_entry_codes_select_no_tab(object code)
    {
        using var f = new HubFixture();
        f.hub.hideScene();
        f.hub.showScene([code]);
        Assert.Equal(2, f.view.viewState.SelectedIndex); // the layout's own first page, untouched
        Assert.True(Log.Contains("selects no tab"));
    }

    /// <summary>
    /// The rows sit on both sides of each lock: area is refused at passLv 2 and opens at 3, zoom is
    /// refused at 3 and opens at 4. A null toast means that the tab must open.
    /// </summary>
    [Theory]
    [InlineData(2, false, AreaLockedText)]
    [InlineData(3, false, null)]
    [InlineData(3, true, ZoomLockedText)]
    [InlineData(4, true, null)]
    public void Locked_tabs_answer_with_a_toast_and_fall_back_to_the_fight_tab(int passLv, bool zoom, string? toast)
    {
        using var f = new HubFixture(u => u.passLv = passLv);
        // Starting from the shop makes the fall back to the fight tab a real change that the
        // assertion can detect.
        f.view.viewState.SelectedIndex = (int)E_viewState.shop;
        if (zoom) f.hub.onClickBtnZoom();
        else f.hub.onClickBtnArea();
        f.game.Step();
        if (toast != null)
        {
            Assert.Contains(toast, f.game.Toasts());
            Assert.Equal((int)E_viewState.fight, f.view.viewState.SelectedIndex);
            Assert.Empty(f.probedScenes);
        }
        else
        {
            // An open area tab is proved by the recorded climb tower scene, since it leads to
            // another scene, while zoom is proved by the selected tab.
            Assert.Empty(f.game.Toasts());
            if (zoom) Assert.Equal((int)E_viewState.zoom, f.view.viewState.SelectedIndex);
            else Assert.Equal(SceneType.climbTowerScene, Assert.Single(f.probedScenes).Type);
        }
    }

    [Fact]
    public void Tab_buttons_switch_tabs_when_tapped()
    {
        // Pass level 4 is the lowest that lets the zoom tap below succeed; at 3 it would end on
        // the fight tab with a toast.
        using var f = new HubFixture(u => u.passLv = 4);
        f.game.Tap("btn_shopView");
        Assert.Equal((int)E_viewState.shop, f.view.viewState.SelectedIndex);
        // the online chest and the event button belong to the fight tab, the open mark to the open tab
        Assert.False(f.view.btn_lineReward_.IsVisibleInLayout || f.view.btn_activity.IsVisibleInLayout);
        var mark = f.view.GetChild("tabMark")!;
        // The mark counts as being on the open tab when the middle of the button falls within its
        // width. A button at X 100 that is 80 wide has its middle at 140, so a mark spanning 90 to
        // 190 would pass.
        Assert.InRange(f.view.btn_shopView.X + f.view.btn_shopView.Width / 2, mark.X, mark.X + mark.Width);
        f.game.Tap("btn_zoomView");
        Assert.Equal((int)E_viewState.zoom, f.view.viewState.SelectedIndex);
        f.game.Tap("btn_fightView");
        Assert.Equal((int)E_viewState.fight, f.view.viewState.SelectedIndex);
        Assert.True(f.view.btn_lineReward_.IsVisibleInLayout && f.view.btn_activity.IsVisibleInLayout);
        // Go! says what a level costs
        Assert.Equal(OriginalScene.LevelEntryPower.ToString(), ((Quillmoor.UI.UiText)f.view.GetChild(OriginalScene.EntryCostText)!).Text);
        f.game.Tap("btn_activity");
        f.game.Step();
        Assert.Contains(DataMgr.inst.getTransLateById(ComingSoonTextId), f.game.Toasts());
    }

    /// <summary>
    /// The shown amount stops at 99 while the 50 after the slash stays fixed, so 150 reads "99/50".
    /// The text is read with no frame run in between, so the setter has to update it at once.
    /// </summary>
    [Theory]
    [InlineData(98, "98/50")]
    [InlineData(99, "99/50")]
    [InlineData(150, "99/50")]
    [InlineData(50, "50/50")]
    [InlineData(0, "0/50")]
    public void Stamina_counter_text(int power, string text)
    {
        using var f = new HubFixture();
        DataMgr.inst.userPower = power;
        Assert.Equal(text, f.view.playerPower.num.Text);
    }

    [Fact]
    public void Counters_follow_the_bus()
    {
        using var f = new HubFixture();
        DataMgr.inst.userCoin = 1234;
        DataMgr.inst.userJewel = 56;
        // Coin and jewel texts get 1.5 s to reach their values, unlike the stamina text, which is
        // checked straight after the set.
        f.game.RunFor(1.5f);
        Assert.Equal("1234", f.view.playerCoin.num.Text);
        Assert.Equal("56", f.view.playerJewel.num.Text);
    }

    [Fact]
    public void Stamina_bar_runs_to_the_progress_in_0_8_s_and_shows_more_than_full_as_full()
    {
        using var f = new HubFixture();
        var bar = f.view.playerPower.bar;
        // Brings the bar to 0 and lets that run finish, so the next movement starts from a known
        // fill.
        f.hub.refreshOnlinePower([0f]);
        f.game.RunFor(1f);
        // Sent over the bus instead of calling the method, which also covers the hub's
        // subscription to this event.
        EventMgr.Ins.Send(EventsType.RefreshPowerProgress, 0.5f);
        f.game.RunFor(0.4f);
        // Halfway through the 0.8 s run from 0 to 0.5, a linear bar would stand at 0.25. The wide
        // range accepts other easing but rejects a bar that jumped to its goal or never moved.
        Assert.InRange(bar.FillAmount, 0.05f, 0.45f);
        f.game.RunFor(0.5f);
        Assert.Equal(0.5f, bar.FillAmount, 3);
        f.hub.refreshOnlinePower([1.5f]);
        f.game.RunFor(1f);
        Assert.Equal(1f, bar.FillAmount, 3);
    }

    /// <summary>
    /// The pulse starts at a progress of 1 and not at 0.9. Being stopped a second later shows that
    /// it does not loop.
    /// </summary>
    [Fact]
    public void A_full_bar_pulses_the_counter_once()
    {
        using var f = new HubFixture();
        var t0 = f.view.playerPower.GetTransition("t0")!;
        f.hub.refreshOnlinePower([0.9f]);
        Assert.False(t0.IsPlaying);
        f.hub.refreshOnlinePower([1f]);
        Assert.True(t0.IsPlaying);
        f.game.RunFor(1f);
        Assert.False(t0.IsPlaying);
    }

    /// <summary>
    /// Showing the hub subscribes and hiding it unsubscribes. The boot and two reopens make three
    /// showings, so a subscription that hiding failed to remove would be counted 3 times and its
    /// handler would run three times per message.
    /// </summary>
    [Fact]
    public void Reopening_leaves_exactly_one_subscription_per_event()
    {
        using var f = new HubFixture();
        f.reopen(-1);
        f.reopen(-1);
        // The check covers just the events named here, so an event newly bound by the hub has to
        // be added to this list.
        EventsType[] bound =
        [
            EventsType.RefreshPlayerCoin, EventsType.RefreshPlayerJewel, EventsType.RefreshPlayerPower, EventsType.UseTheCard,
            EventsType.RefreshMonsterList, EventsType.HideOriginalScene, EventsType.ShowOriginalScene, EventsType.ShowShop,
            EventsType.RefreshEggList, EventsType.sucessUnlockedFightList, EventsType.RefreshOnlineTime, EventsType.RefreshDgView,
            EventsType.RefreshPowerProgress,
        ];
        // Counts by caller, because other objects may listen to the same events.
        foreach (var type in bound)
            Assert.Equal(1, EventMgr.Ins.mEvents[type].Count(n => ReferenceEquals(n.caller, f.hub)));
        f.hub.hideScene();
        foreach (var type in bound)
            Assert.DoesNotContain(EventMgr.Ins.mEvents.GetValueOrDefault(type) ?? [], n => ReferenceEquals(n.caller, f.hub));
        Assert.Null(f.hub.view);
    }

    /// <summary>
    /// No frame is run between a message and its check, so the hub has to react inside Send.
    /// </summary>
    [Fact]
    public void Hide_and_show_messages_toggle_the_whole_view()
    {
        using var f = new HubFixture();
        EventMgr.Ins.Send(EventsType.HideOriginalScene);
        Assert.False(f.view.Visible);
        EventMgr.Ins.Send(EventsType.ShowOriginalScene);
        Assert.True(f.view.Visible);
        EventMgr.Ins.Send(EventsType.ShowShop, 1);
        Assert.Equal((int)E_viewState.shop, f.view.viewState.SelectedIndex);
    }

    [Fact]
    public void Coins_and_jewels_fly_to_their_counters_and_other_kinds_do_not_fly()
    {
        using var f = new HubFixture();
        var root = f.game.Stage.Root;
        // Flying icons are children of the stage root, not of the hub view, so the root's child
        // count tells how many are under way.
        int before = root.NumChildren;
        f.hub.flyReward((int)E_RewardType.POWER, 100, 100);
        f.hub.flyCoinOrJewel([5, 6]);
        f.game.RunFor(0.3f);
        Assert.Equal(before, root.NumChildren);

        f.hub.flyCoinOrJewel([1, 3, 2]);
        f.game.RunFor(0.5f);
        Assert.True(root.NumChildren > before + 2);
        // the last icon leaves 1.45 s after the first and lands a second later
        f.game.RunFor(2.5f);
        // By now 3 s have passed since the call, beyond the 2.45 s at which the last icon lands.
        // An unchanged count shows that the icons remove themselves.
        Assert.Equal(before, root.NumChildren);
    }
}
