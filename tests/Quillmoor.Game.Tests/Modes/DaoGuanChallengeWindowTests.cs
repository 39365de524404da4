/*
 * Checks the gym challenge window: which difficulty it opens on, when its button sweeps instead of
 * fighting, what it refuses, and what a sweep or a win changes. A test typically sets up stars,
 * monsters or stamina first, then opens the window with openChallenge and drives it through its
 * handlers or through taps and keys on the host. The outcome is read back from the window, from
 * the shared data and game state, and from the toasts. Gyms and difficulties count from 0 in the
 * window and the profile but from 1 in the table lookups, hence the + 1 in the expected rows.
 */
namespace Quillmoor.Game.Tests.Modes;

public sealed class DaoGuanChallengeWindowTests : ArenaFixture
{
    /// <summary>
    /// Writes the star count straight into the profile, with the gym counted from 0. The window
    /// picks its opening difficulty from this number, so set it before openChallenge.
    /// </summary>
    static void setStars(int gymIndex, int stars) => data.userInfo.daoGuanInfo.passDifficultList[gymIndex] = stars;

    static bool sweepShown(DaoGuanChallengeWindow w) =>
        w._view!.dgChallenge.btn_challenge.isSweepState.SelectedIndex == DaoGuanChallengeWindow.SweepPage;

    /// <summary>
    /// The count of stars is also the index of the next unbeaten difficulty: 2 stars open on index
    /// 2, the third one, as a fight. With 5 stars there is no sixth difficulty, so the window stays
    /// on index 4, which is already beaten and therefore a sweep.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(2, 2, false)]
    [InlineData(5, 4, true)]
    public void It_opens_on_the_highest_difficulty_reached(int stars, int shown, bool sweep)
    {
        setStars(3, stars);
        var w = openChallenge(3);
        Assert.Equal(shown, w.showStarNum);
        Assert.Equal(sweep, sweepShown(w));
        Assert.Equal(data.getCCDaoGuanByLVAndDif(4, shown + 1), w.CCData);
        Assert.Equal(data.getCCDaoGuanByLVAndDif(4, shown + 1)!.monsterId.Count, w._view!.dgChallenge.monsterList.NumItems);
    }

    [Fact]
    public void Choosing_a_beaten_difficulty_turns_the_button_into_a_sweep_and_stars_beyond_reach_are_ignored()
    {
        setStars(0, 2);
        var w = openChallenge(0);
        // Two stars open the window on index 2; one step down is index 1, which is beaten, so the
        // button becomes a sweep.
        w.onClickReduceStar();
        Assert.Equal(1, w.showStarNum);
        Assert.True(sweepShown(w));
        w.onClickAddStar();
        // The second press has nowhere to go: index 2 is the highest reached, so the number stays
        // at 2.
        w.onClickAddStar();
        Assert.Equal(2, w.showStarNum);
        Assert.False(sweepShown(w));
        tapStar(w, 4);
        Assert.Equal(2, w.showStarNum);
        tapStar(w, 0);
        Assert.Equal(0, w.showStarNum);
        Assert.True(sweepShown(w));
    }

    void tapStar(DaoGuanChallengeWindow w, int i)
    {
        var star = w._view!.dgChallenge.starList.GetChildAt(i)!;
        // The tap has to land outside the guard interval that follows an earlier tap, so the clock
        // moves 50 ms beyond it first.
        host.Clock.Advance(TimeSpan.FromMilliseconds(GameMgr.TapGuardMilliseconds + 50));
        host.Host.Tap(Autoplay.UiFind.Centre(star));
    }

    /// <summary>
    /// With 0 stars, index 1 is still locked. With 5 stars, index 4 is the top. With 1 star the
    /// window opens on index 1, so the loop below steps down to 0 before the refused press.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "add", "通关1星后开放2星挑战")]
    [InlineData(5, 4, "add", "已经是最高等级了")]
    [InlineData(1, 0, "reduce", "已经是最低星了")]
    public void Refused_difficulty_changes_say_why(int stars, int at, string press, string message)
    {
        setStars(0, stars);
        var w = openChallenge(0);
        while (w.showStarNum > at) w.onClickReduceStar();
        if (press == "add") w.onClickAddStar();
        else w.onClickReduceStar();
        host.Step(2);
        Assert.Contains(message, host.Toasts());
        Assert.Equal(at, w.showStarNum);
    }

    [Fact]
    public void Without_a_monster_of_the_gym_s_type_nothing_starts()
    {
        var w = openChallenge(4);
        host.Tap("DaoGuanChallengeWindow/btn_challenge");
        host.Step(2);
        // Only the start and end of the message are compared, because the name of the missing type
        // stands between them.
        Assert.Contains(host.Toasts(), t => t.StartsWith("未拥有", StringComparison.Ordinal) && t.EndsWith("宠物，请至少获取一只再来挑战吧", StringComparison.Ordinal));
        Assert.True(w.IsShowing);
        Assert.False(ViewMgr.inst.isWindowShow(WindowType.interludeWindow));
    }

    [Fact]
    public void Two_sweeps_a_day_each_costing_five_stamina_paying_the_rewards_and_adding_no_star()
    {
        own(1, 1, 5);
        setStars(0, 3);
        game.curDg.curLv = 0;
        ViewMgr.inst.showScene(SceneType.OriginalMainView, [OriginalScene.EntryZoom]);
        host.RunFor(1f);
        // Difficulty 2 in the table is index 1 in the window, the one each pass of the loop steps
        // down to.
        var row = data.getCCDaoGuanByLVAndDif(1, 2)!;
        int coins = data.userCoin;
        for (int sweep = 1; sweep <= 2; sweep++)
        {
            var w = openChallenge(0);
            while (w.showStarNum > 1) w.onClickReduceStar();
            host.Tap("DaoGuanChallengeWindow/btn_challenge");
            closeRewards();
            // Stamina goes from 50 to 45 after the first sweep and to 40 after the second.
            Assert.Equal(50 - 5 * sweep, data.userPower);
            Assert.Equal(coins + sweep * row.rewardInfo[0], data.userCoin);
        }
        Assert.Equal(3, data.userInfo.daoGuanInfo.passDifficultList[0]);
        var third = openChallenge(0);
        Assert.Equal(DaoGuanTexts.SweepsLeft(0), third._view!.dgChallenge.challengeNumTxt.Text);
        // Three stars open on index 3, still a fight; one step down reaches a beaten difficulty,
        // so the tap asks for a third sweep. The refusal closes the window and leaves stamina at
        // 40.
        third.onClickReduceStar();
        host.Tap("DaoGuanChallengeWindow/btn_challenge");
        host.Step(2);
        Assert.Contains("超过每日扫荡次数，明天再来吧", host.Toasts());
        Assert.False(third.IsShowing);
        Assert.Equal(40, data.userPower);

        // the next day (the game left running past midnight) gives two sweeps again
        host.Clock.Advance(TimeSpan.FromDays(1));
        var next = openChallenge(0);
        Assert.Equal(DaoGuanTexts.SweepsLeft(2), next._view!.dgChallenge.challengeNumTxt.Text);
    }

    [Fact]
    public void Too_little_stamina_refuses_the_challenge()
    {
        own(1, 1, 5);
        // One point below the cost of 5.
        data.userPower = 4;
        var w = openChallenge(0);
        host.Tap("DaoGuanChallengeWindow/btn_challenge");
        host.Step(2);
        Assert.Contains("体力不足", host.Toasts());
        Assert.True(w.IsShowing);
    }

    /// <summary>
    /// A star is added only when the played index equals the star count: 2 stars and index 2 give
    /// 3, while index 1 is a replay and leaves 2. A null newGym marks a replay, where the first-win
    /// flag must keep its preset value.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, true)]
    [InlineData(2, 2, 3, false)]
    [InlineData(2, 1, 2, null)]
    [InlineData(4, 4, 5, false)]
    [InlineData(5, 4, 5, null)]
    public void Passing_a_gym_adds_a_star_only_at_its_highest_difficulty(int stars, int played, int after, bool? newGym)
    {
        setStars(6, stars);
        // Preset to true so that a harder win has something to clear and a replay visibly leaves
        // it alone; isPassDaoGuan starts false because even a replay must set it.
        game.isPassNewDg = true;
        game.isPassDaoGuan = false;
        data.isPassDGlv(6, played);
        Assert.Equal(after, data.userInfo.daoGuanInfo.passDifficultList[6]);
        Assert.True(game.isPassDaoGuan);
        // the first-win flag is set or cleared only when a star is added
        Assert.Equal(newGym ?? true, game.isPassNewDg);
    }

    [Fact]
    public void Back_closes_and_Confirm_fights()
    {
        own(1, 1, 5);
        var w = openChallenge(0);
        host.Host.PressKey(Quillmoor.Engine.Key.Escape);
        host.Step(2);
        Assert.False(w.IsShowing);
        openChallenge(0);
        host.Host.PressKey(Quillmoor.Engine.Key.Enter);
        host.RunUntilScene(SceneType.arenaScene);
        Assert.Equal((0, 0), (game.curDg.curLv, game.curDg.curDif));
    }

    [Fact]
    public void A_language_switch_while_open_redoes_the_texts_set_in_code()
    {
        var w = openChallenge(0);
        // The panel is taken before the switch, so the checks below prove that the open window's
        // own texts are rewritten without reopening it.
        var p = w._view!.dgChallenge;
        Assert.Equal("今日扫荡：2", p.challengeNumTxt.Text);
        GameLanguage.Set("en_US");
        host.Step(2);
        Assert.Equal("Sweeps today: 2", p.challengeNumTxt.Text);
        Assert.Equal(data.getTransLateById(data.getRound(1)!.nameId), p.mapName.Text);
        Assert.DoesNotContain("战力", ((Quillmoor.UI.UiText)((Quillmoor.UI.UiComponent)p.monsterList.GetChildAt(0)!).GetChild(DaoGuanChallengeWindow.PowerTextName)!).Text);
    }
}
