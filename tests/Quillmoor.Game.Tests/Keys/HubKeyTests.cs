/*
 * Checks Back, Confirm and focus movement in the hub through real key and pad presses. Each test
 * builds its own HubFixture, presses keys on its host and reads the result from the windows, the
 * quit request or the saved progress.
 */
using Quillmoor.Engine;
using Quillmoor.Game.Tests.Hub;

namespace Quillmoor.Game.Tests.Keys;

/// <summary>Back in the hub: it asks before quitting, and never harms the unlock of a won island.</summary>
public sealed class HubKeyTests
{
    [Fact]
    public void BackAsksBeforeQuittingAndOnlyConfirmingQuits()
    {
        using var f = new HubFixture();
        var host = f.game.Host;
        var quit = f.game.World.Services.Get<HostRequests>();

        host.PressKey(Key.Escape);
        var prompt = (PromptWindow)ViewMgr.inst.getWindow(WindowType.promptWindow)!;
        Assert.True(prompt.IsShowing);
        Assert.Equal(OriginalScene.QuitQuestionZh, prompt.showTxt);
        // Lets the question finish opening before the next key is sent to it.
        f.game.RunFor(WindowBase.ShowDuration + 0.05f);
        host.PressKey(Key.Escape);                        // Back on the question: no, stay
        Assert.False(prompt.IsShowing);
        Assert.False(quit.QuitRequested);

        // The same question asked from the pad, where B stands in for Escape and A confirms.
        host.PressPad(PadButton.B);
        f.game.RunFor(WindowBase.ShowDuration + 0.05f);
        host.PressPad(PadButton.A);
        Assert.True(quit.QuitRequested);
    }

    [Fact]
    public void BackDuringTheUnlockOfAWonIslandStillRaisesItOnce()
    {
        // With 3 islands passed and the flag raised, the unlock must end at 4. Neither the six
        // Escapes during it nor the one afterwards may stop it or raise it to 5.
        using var f = new HubFixture(u => u.passLv = 3);
        GameMgr.inst.isPassNewLv = true;
        f.reopen(2, settle: 0);
        for (int i = 0; i < 6; i++) f.game.Host.PressKey(Key.Escape);
        f.game.RunFor(2f);
        Assert.Equal(4, DataMgr.inst.userPassLv);
        f.game.Host.PressKey(Key.Escape);
        f.game.RunFor(2f);
        Assert.Equal(4, DataMgr.inst.userPassLv);
    }

    [Fact]
    public void TheFocusWalksTheHubsButtonsAndConfirmOpensTheSettings()
    {
        using var f = new HubFixture();
        var keys = f.game.Stage.Keys;
        // The limit of 30 presses ends the walk if the focus cannot reach the button, and the
        // check below then fails.
        for (int i = 0; i < 30 && keys.Focus != f.view.btn_set; i++) f.game.Host.PressKey(Key.Right);
        Assert.Same(f.view.btn_set, keys.Focus);
        f.game.Host.PressKey(Key.Enter);
        Assert.True(ViewMgr.inst.isWindowShow(WindowType.setWindow));
    }
}
