using Game;
using Quillmoor.Tweens;

namespace Quillmoor.Game;

/// <summary>The stamina counter's regeneration bar, as the hub and the tower show it: it runs to the progress in 0.8 s and the counter pulses when it is full.</summary>
public sealed class StaminaBar
{
    public const float Seconds = 0.8f;

    /// <summary>The bar's value being tweened; the image shows it capped at a full bar.</summary>
    float value;
    TweenHandle tween;
    btn_addPower? counter;

    /// <summary><paramref name="param"/>[0] is the regeneration progress 0..1 (a float, a double or an int); anything else does nothing.</summary>
    public void show(btn_addPower shown, object?[]? param)
    {
        if (param is not { Length: > 0 }) return;
        float target = param[0] switch
        {
            float f => f,
            double d => (float)d,
            int i => i,
            _ => float.NaN,
        };
        if (float.IsNaN(target)) return;
        stop();
        counter = shown;
        value = shown.bar.FillAmount;
        tween = Tween.To(get, set, target, Seconds);
        if (target == 1f) shown.GetTransition("t0")?.Play(null, 1, 0);
    }

    public void stop()
    {
        if (tween.IsActive) tween.Kill(false);
        tween = default;
        counter = null;
    }

    float get() => value;

    void set(float v)
    {
        value = v;
        if (counter is { IsDisposed: false } c) c.bar.FillAmount = Math.Clamp(v, 0f, 1f);
    }
}
