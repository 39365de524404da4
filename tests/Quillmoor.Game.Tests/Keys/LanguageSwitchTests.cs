/*
 * Switches the language while views are open and checks that their texts change in place and can
 * change back. The tests collect the visible package texts before and after a switch and compare
 * them by id with the strings loaded in UiPackage. One test switches through the settings'
 * buttons, the other calls GameLanguage directly under an open reward window.
 */
using Quillmoor.Engine;
using Quillmoor.Game.Tests.Hub;
using Quillmoor.UI;

namespace Quillmoor.Game.Tests.Keys;

/// <summary>The settings' language buttons switch a running game: every open view redraws without a restart.</summary>
public sealed class LanguageSwitchTests
{
    /// <summary>
    /// Looks for one character in the range U+4E00 to U+9FFF, so digits, Latin letters and null
    /// count as not Chinese.
    /// </summary>
    static bool hasChinese(string? s) => s is not null && s.Any(c => c >= 0x4E00 && c <= 0x9FFF);

    /// <summary>The package texts under <paramref name="root"/> that the English strings translate, with what they show.</summary>
    static List<(string Id, string Text)> translatable(UiObject root)
    {
        var list = new List<(string, string)>();
        void visit(UiObject o)
        {
            // Keeps texts that are on stage and whose id contains a dot; a null text is stored as
            // empty so that comparisons need no null check.
            if (o.Id.Length > 0 && o is UiText t && t.Id.Contains('.') && o.OnStage) list.Add((t.Id, t.Text ?? ""));
            // Goes down into each component after looking at the object itself, so the list comes
            // out in tree order, which the comparison of whole sequences at the end of the first
            // test relies on.
            if (o is UiComponent c) for (int i = 0; i < c.NumChildren; i++) visit(c.GetChildAt(i)!);
        }
        visit(root);
        return list;
    }

    [Fact]
    public void ChoosingEnglishInTheSettingsRedrawsTheSettingsTheHubBehindAndATheToastLivesOn()
    {
        using var f = new HubFixture();
        var keys = f.game.Host;
        ViewMgr.inst.showWindow(WindowType.setWindow, [0, E_SetFrom.Null]);
        var set = (SetWindow)ViewMgr.inst.getWindow(WindowType.setWindow)!;
        f.game.RunFor(WindowBase.ShowDuration + 0.05f);
        var panel = set.panel!;
        Assert.Equal("开", panel.btn_setBgm.Title);
        Assert.Contains("返回", panel.GetChild(SetWindow.WhatList)!.Text);
        var zh = (UiButton)panel.GetChild(SetWindow.LangZh)!;
        var en = (UiButton)panel.GetChild(SetWindow.LangEn)!;
        Assert.True(zh.Selected && !en.Selected);
        // Taken before the switch, as it serves twice: to pick the texts that must turn English,
        // and to prove that the Chinese comes back.
        var hubBefore = translatable(f.view);
        Assert.Contains(hubBefore, t => hasChinese(t.Text));
        ViewMgr.inst.showWindow(WindowType.showTxtWindow, ["体力不足"]);

        // from the keys, as a player without a mouse: focus the English button, confirm
        for (int i = 0; i < 20 && f.game.Stage.Keys.Focus != en; i++) keys.PressKey(Key.Tab);
        // Confirm goes to whatever has the focus, so if the walk above did not reach the button
        // the language checks below fail.
        keys.PressKey(Key.Enter);

        Assert.True(GameLanguage.English);
        Assert.True(GameLanguage.English);
        Assert.Equal("en", GameSettings.current.language);
        Assert.True(en.Selected && !zh.Selected);
        Assert.Equal("On", panel.btn_setBgm.Title);
        Assert.Contains("Back / pause", panel.GetChild(SetWindow.WhatList)!.Text);
        Assert.Contains(translatable(panel), t => t.Text == "Settings");
        // Looks at texts that were Chinese before and have a different English string. Others,
        // such as changing counters, have no fixed wording to compare.
        foreach (var (id, text) in translatable(f.view))
            if (UiPackage.GetString(id) is { } english && hubBefore.Any(b => b.Id == id && b.Text != english && hasChinese(b.Text)))
                Assert.Equal(english, text);
        // Chinese may remain where UiPackage has no string for the id, so such texts are left out
        // of this check.
        Assert.DoesNotContain(translatable(f.view), t => hasChinese(t.Text) && UiPackage.GetString(t.Id) is not null);
        // the toast shown before the switch keeps its words and still goes away on time
        Assert.Equal(["体力不足"], f.game.Toasts());
        f.game.RunFor(3f);
        Assert.Empty(f.game.Toasts());

        // and back: the layout's own Chinese comes again
        for (int i = 0; i < 20 && f.game.Stage.Keys.Focus != zh; i++) keys.PressKey(Key.Tab);
        keys.PressKey(Key.Enter);
        Assert.False(GameLanguage.English);
        Assert.Equal("开", panel.btn_setBgm.Title);
        // (counters and countdowns move on meanwhile: the words are what must come back)
        Assert.Equal(hubBefore.Where(t => hasChinese(t.Text)), translatable(f.view).Where(t => hasChinese(t.Text)));
    }

    [Fact]
    public void ASwitchUnderAnOpenRewardWindowRedrawsItAndItStillClosesOnce()
    {
        using var f = new HubFixture();
        int closed = 0;
        ViewMgr.inst.showWindow(WindowType.rewardWindow, () => closed++, [RewardWindow.Mode.EggFound, 1]);
        var w = (RewardWindow)ViewMgr.inst.getWindow(WindowType.rewardWindow)!;
        f.game.RunFor(0.5f);
        // Ids are kept instead of the texts, because the ids stay the same when the words change.
        var before = translatable(w).Where(t => hasChinese(t.Text)).Select(t => t.Id).ToList();
        Assert.NotEmpty(before);
        var (culture, code, _) = LanguageChoice.Resolve("en");
        GameLanguage.Set(code, culture);
        Assert.True(w.IsShowing);
        Assert.DoesNotContain(translatable(w), t => hasChinese(t.Text) && UiPackage.GetString(t.Id) is not null);
        Assert.Contains(translatable(w), t => before.Contains(t.Id) && t.Text == UiPackage.GetString(t.Id));
        // The window holds off closing for a new pet during this time, so Enter is sent after it
        // has passed.
        f.game.RunFor(RewardWindow.NewPetLock);
        f.game.Host.PressKey(Key.Enter);
        // A repeated Enter after the close must not run the callback a second time, even though
        // the window was redrawn in between.
        f.game.Host.PressKey(Key.Enter);
        Assert.False(w.IsShowing);
        Assert.Equal(1, closed);
    }
}
