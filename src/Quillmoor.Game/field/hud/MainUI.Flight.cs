using Quillmoor.Tweens;
using Quillmoor.UI;

namespace Quillmoor.Game;

public sealed partial class MainUI
{
    /// <summary>Seconds the HUD takes to come back after the boss flight.</summary>
    public const float FlightHudFade = 0.3f;

    readonly List<UiObject> hiddenForFlight = new();

    /// <summary>
    /// While the boss camera flies (<paramref name="flying"/>) the counters, health, lineup and
    /// settings are put away so the boss fills the screen; afterwards what was up fades back in.
    /// The island's banner is not touched: it belongs to the flight.
    /// </summary>
    public void setFlightHud(bool flying)
    {
        if (view is not { IsDisposed: false } v) return;
        if (flying)
        {
            hiddenForFlight.Clear();
            foreach (UiObject o in new UiObject[] { v.btn_set, v.playerHead, v.list_anm, v.playerCoin, v.playerJewel, v.playerHp })
            {
                if (!o.Visible) continue;
                o.Visible = false;
                hiddenForFlight.Add(o);
            }
            return;
        }
        foreach (var o in hiddenForFlight)
        {
            if (o.IsDisposed) continue;
            o.Visible = true;
            o.Alpha = 0f;
            Tween.Value(0f, 1f, FlightHudFade, a =>
            {
                if (!o.IsDisposed) o.Alpha = a;
            });
        }
        hiddenForFlight.Clear();
    }

    /// <summary>The HUD is put away for the boss flight.</summary>
    public bool isFlightHudHidden => hiddenForFlight.Count > 0;
}
