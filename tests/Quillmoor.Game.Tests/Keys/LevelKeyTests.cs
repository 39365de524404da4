/*
 * Checks pausing and steering in a live level with the HUD up. The constructor makes the level
 * live, and the tests then change keys, focus or pad state on the input and run time. Whether the
 * level is paused is judged by GamePause or the time scale, and also by whether the trainer really
 * moves. The settings window and the loss of focus can each hold the pause.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Tests.Hud;

namespace Quillmoor.Game.Tests.Keys;

/// <summary>Back as a pause in a live level, the pause on focus loss, and the pad steering the trainer.</summary>
public sealed class LevelKeyTests : HudFixture
{
    readonly SilentAudioBackend audio = new();

    public LevelKeyTests()
    {
        // The base constructor clears the registrations and has already run, so the settings
        // window is added here.
        ViewMgr.registerWindow(WindowType.setWindow, () => new SetWindow());
        host.World.Services.Set<IAudioBackend>(audio);
        host.World.AddSystem(FramePhase.Update, new FocusWatch());
        finishGuide();
        buildLevel();
        showHud();
        goLive();
        host.Step();
    }

    /// <summary>
    /// Read afresh on each use, so walked can compare the position before and after.
    /// </summary>
    Vector3 at => trainer.SceneObject.Transform.Position;

    /// <summary>
    /// Gives the straight distance between start and end, not the length of the path.
    /// </summary>
    float walked(float seconds)
    {
        var from = at;
        run(seconds);
        return Vector3.Distance(from, at);
    }

    [Fact]
    public void BackPausesIntoTheSettingsAndBackAgainResumes()
    {
        host.PressKey(Key.Escape);
        var w = window<SetWindow>(WindowType.setWindow);
        Assert.True(w.IsShowing);
        Assert.Equal(E_SetFrom.Game, w.setFrom);
        Assert.Equal(1, w.panel!.openStage.SelectedIndex);
        // W is held and not released, so the same key that moves nobody during the pause must walk
        // the trainer once the settings close.
        host.Key(Key.W, true);
        Assert.Equal(0f, walked(1f), 3);
        Assert.Equal(0f, Time.TimeScale);

        run(WindowBase.ShowDuration);
        host.PressKey(Key.Escape);
        Assert.False(w.IsShowing);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(walked(0.5f) > 0.5f);
    }

    [Fact]
    public void LosingTheFocusPausesTheLevelAndMutesUntilItComesBack()
    {
        Input.State.SetFocused(false);
        host.Key(Key.W, true);
        // A few frames are needed for FocusWatch to notice the change of focus.
        run(0.1f);
        Assert.True(GamePause.inst.IsPaused);
        Assert.Equal(0f, audio.MasterVolume);
        Assert.Equal(0f, walked(1f), 3);

        Input.State.SetFocused(true);
        run(0.1f);
        Assert.False(GamePause.inst.IsPaused);
        Assert.Equal(1f, audio.MasterVolume);
        Assert.True(walked(0.5f) > 0.5f);
    }

    [Fact]
    public void TheFocusPauseHoldsUnderTheSettingsPauseAndTheSettingTurnsItOff()
    {
        host.PressKey(Key.Escape);
        Input.State.SetFocused(false);
        run(0.1f);
        Input.State.SetFocused(true);
        run(0.1f);
        // The focus is back, but the pause from the settings remains. Regaining focus may lift its
        // own pause and no other.
        Assert.True(GamePause.inst.IsPaused, "the settings are still open");
        run(WindowBase.ShowDuration);
        host.PressKey(Key.Escape);
        Assert.False(GamePause.inst.IsPaused);

        // With the setting off, losing the focus must neither pause the level nor mute the sound.
        GameSettings.current.pauseOnFocusLoss = false;
        Input.State.SetFocused(false);
        run(0.1f);
        Assert.False(GamePause.inst.IsPaused);
        Assert.Equal(1f, audio.MasterVolume);
    }

    [Fact]
    public void ThePadsStickWalksTheTrainerShowsTheKnobAndUnpluggingStopsEverything()
    {
        var hud = (MainUI)views.currentScene!;
        Input.State.SetPadConnected(0, true);
        Input.State.SetPadStick(0, new Vector2(0, -1));
        Assert.True(walked(0.5f) > 0.5f);
        Assert.True(hud.view!.GetChild("joyThumb")!.Visible);
        // inside the dead zone the trainer stands
        Input.State.SetPadStick(0, new Vector2(0.1f, 0.1f));
        // The stick at (0.1, 0.1) is about 0.14 from the centre. The short run lets the trainer
        // come to rest before the distance is measured.
        run(0.2f);
        Assert.Equal(0f, walked(0.5f), 2);

        Input.State.SetPadStick(0, new Vector2(1, 0));
        run(0.3f);
        // The stick is still pushed fully right when the pad goes, so it is the unplugging alone
        // that has to stop the trainer and hide the knob.
        Input.State.SetPadConnected(0, false);
        run(0.2f);
        Assert.Equal(0f, walked(0.5f), 2);
        Assert.False(hud.view!.GetChild("joyThumb")!.Visible);
        Assert.False(game.isControl);
    }
}
