using System.Globalization;

namespace Quillmoor.Game;

/// <summary>The coin, jewel and stamina counters and the stamina regeneration bar.</summary>
public sealed partial class OriginalScene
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
        if (view is { } v) v.playerPower.num.Text = powerText(DataMgr.inst.userPower);
    }

    /// <summary>"n/50", or the fixed "99/50" for a stock of 99 or more.</summary>
    public static string powerText(int power) =>
        power >= PowerShownMax ? "99/50" : power.ToString(CultureInfo.InvariantCulture) + "/" + PowerShownCap.ToString(CultureInfo.InvariantCulture);

    /// <summary><paramref name="param"/>[0] is the regeneration progress 0..1: the bar runs there in 0.8 s; at exactly 1 the counter pulses.</summary>
    public void refreshOnlinePower(object?[]? param)
    {
        if (view is { } v) powerBar.show(v.playerPower, param);
    }

    void killPowerBarTween() => powerBar.stop();
}
