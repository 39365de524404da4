using System.Globalization;
using Quillmoor.Tweens;

namespace Quillmoor.Game;

/// <summary>The coin, jewel and stamina counters and the stamina regeneration bar.</summary>
public sealed partial class OriginalScene
{
    /// <summary>The bar's value being tweened; the image shows it capped at a full bar.</summary>
    float powerBarValue;
    TweenHandle powerBarTween;

    public void refreshCoin(object?[]? param)
    {
        if (view is { } v) v.playerCoin.num.Text = DataMgr.inst.userCoin.ToString(CultureInfo.InvariantCulture);
    }

    public void refreshJewel(object?[]? param)
    {
        if (view is { } v) v.playerJewel.num.Text = DataMgr.inst.userJewel.ToString(CultureInfo.InvariantCulture);
    }

    public void refreshPower(object?[]? param)
    {
        if (view is { } v) v.playerPower.num.Text = powerText(DataMgr.inst.userPower);
    }

    /// <summary>"n/50", or the fixed "99/50" for a stock of 99 or more.</summary>
    public static string powerText(int power) =>
        power >= PowerShownMax ? "99/50" : power.ToString(CultureInfo.InvariantCulture) + "/" + PowerShownCap.ToString(CultureInfo.InvariantCulture);

    /// <summary><paramref name="param"/>[0] is the regeneration progress 0..1: the bar runs there in 0.8 s; at exactly 1 the counter pulses.</summary>
    public void refreshOnlinePower(object?[]? param)
    {
        var v = view;
        if (v == null || param is not { Length: > 0 }) return;
        float target = param[0] switch
        {
            float f => f,
            double d => (float)d,
            int i => i,
            _ => float.NaN,
        };
        if (float.IsNaN(target)) return;
        var bar = v.playerPower.bar;
        killPowerBarTween();
        powerBarValue = bar.FillAmount;
        powerBarTween = Tween.To(getPowerBar, setPowerBar, target, PowerBarSeconds);
        if (target == 1f) v.playerPower.GetTransition("t0")?.Play(null, 1, 0);
    }

    float getPowerBar() => powerBarValue;

    void setPowerBar(float value)
    {
        powerBarValue = value;
        if (view is { } v) v.playerPower.bar.FillAmount = Math.Clamp(value, 0f, 1f);
    }

    void killPowerBarTween()
    {
        if (powerBarTween.IsActive) powerBarTween.Kill(false);
        powerBarTween = default;
    }
}
