using System.Globalization;
using Quillmoor.Tweens;

namespace Quillmoor.Game;

/// <summary>The tower's own coin, jewel and stamina counters.</summary>
public sealed partial class ClimbTowerScene
{
    float powerBarValue;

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
        if (view is { } v) v.playerPower.num.Text = OriginalScene.powerText(DataMgr.inst.userPower);
    }

    /// <summary><paramref name="param"/>[0] is the regeneration progress 0..1: the bar runs there in 0.8 s; at exactly 1 the counter pulses.</summary>
    public void refreshOnlinePower(object?[]? param)
    {
        if (view is not { } v || param is not { Length: > 0 }) return;
        float target = param[0] switch { float f => f, double d => (float)d, int i => i, _ => float.NaN };
        if (float.IsNaN(target)) return;
        var bar = v.playerPower.bar;
        powerBarValue = bar.FillAmount;
        Tween.To(() => powerBarValue, x =>
        {
            powerBarValue = x;
            if (view is { } now) now.playerPower.bar.FillAmount = Math.Clamp(x, 0f, 1f);
        }, target, OriginalScene.PowerBarSeconds).SetTarget(v);
        if (target == 1f) v.playerPower.t0.Play(null, 1, 0);
    }
}
