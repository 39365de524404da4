using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// Follows the window's focus as the host reports it (<see cref="InputState.Focused"/>): losing it
/// mutes the sound and, in a level, pauses it; regaining it undoes both. The "pauseOnFocusLoss"
/// setting turns this off.
/// </summary>
public sealed class FocusWatch : IFrameSystem
{
    bool focused = true;

    public void Step(FrameTime time)
    {
        var input = World.Current.Services.Find<InputState>();
        if (input is null || input.Focused == focused) return;
        focused = input.Focused;
        if (!GameSettings.current.pauseOnFocusLoss && !focused) return;
        var audio = World.Current.Services.Find<IAudioBackend>();
        if (audio is not null) audio.MasterVolume = focused ? 1f : 0f;
        if (!focused && inLevel) GamePause.inst.Hold(PauseReason.Focus);
        else GamePause.inst.Release(PauseReason.Focus);
        Log.Info(focused ? "focus: back; the sound is on again" : "focus: lost; the sound is muted" + (inLevel ? " and the level paused" : ""));
    }

    static bool inLevel => ViewMgr.inst.currentScene is MainUI;
}
