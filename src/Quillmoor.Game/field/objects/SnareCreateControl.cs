/*
 * Starts two timers when the trainer enters, a single early rain and a repeating one, and stops
 * both on exit. Both lead to createSnare, which drops a rain at the trainer's position and makes
 * sure it carries a SnareControl to do the damage.
 */
using Foundation;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>A rain zone: while the trainer stays inside, rain falls where it stands, first after 10 s, then every 60 s.</summary>
public sealed class SnareCreateControl : FieldTrigger
{
    public bool inSnare;

    readonly Action<object?> firstRain;
    readonly TimerCallBack everyRain;

    public SnareCreateControl()
    {
        firstRain = createSnare;
        everyRain = _ => createSnare(null);
    }

    public override void onTrainerEnter()
    {
        // Without this guard a second trainer collider would start the timers again.
        if (inSnare) return;
        inSnare = true;
        UiTimers.CallLater(10f, firstRain);
        // Counts from entry, not from the first rain.
        Foundation.Timer.Instance?.Register("createSnare", 60f, -1, everyRain);
    }

    public override void onTrainerExit()
    {
        if (!inSnare) return;
        inSnare = false;
        UiTimers.Remove(firstRain);
        Foundation.Timer.Instance?.UnRegister("createSnare");
    }

    public void createSnare(object? o)
    {
        var player = PlayerControl.current;
        if (player is null) return;
        // The position is read when the rain falls, so the trainer can walk out of it.
        var rain = FieldSpawn.At("prefabs/Eff/Eff_Rain", player.Transform.Position);
        if (rain.GetComponent<SnareControl>() is null) rain.AddComponent<SnareControl>();
    }

    protected override void OnDestroy() => UiTimers.Remove(firstRain);
}
