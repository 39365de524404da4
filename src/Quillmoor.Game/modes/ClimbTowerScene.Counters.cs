using System.Globalization;

namespace Quillmoor.Game;

/// <summary>The tower's own coin, jewel and stamina counters.</summary>
public sealed partial class ClimbTowerScene
{
    readonly StaminaBar powerBar = new();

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
        if (view is { } v) powerBar.show(v.playerPower, param);
    }
}
