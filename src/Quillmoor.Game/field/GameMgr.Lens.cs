using Quillmoor.Engine;
using Quillmoor.Tweens;

namespace Quillmoor.Game;

public sealed partial class GameMgr
{
    /// <summary>
    /// The follow camera's field of view in play. The islands author a wide lens (48°) from the rig's
    /// height and distance; on a portrait screen that leaves the trainer a few dozen pixels tall, so
    /// the lens is narrowed (the rig's offsets stay as authored): the trainer and the pets about it
    /// read at a glance while the fight around them stays in the picture.
    /// </summary>
    public const float FieldLens = 38f;

    /// <summary>The boss camera's lens while it shows the boss: wide enough for its face and body.</summary>
    public const float FlightLens = 58f;

    /// <summary>The lens of the camera under <paramref name="rig"/>, or null when it has none.</summary>
    static Camera? lensOf(Transform? rig) => rig is null || rig.SceneObject.IsDestroyed ? null : rig.SceneObject.GetComponentInChildren<Camera>();

    /// <summary>Sets the trainer camera's lens to <see cref="FieldLens"/> (the level's load).</summary>
    public static void useFieldLens()
    {
        if (lensOf(PlayerControl.current?.Camera) is { } lens) lens.FieldOfView = FieldLens;
    }

    /// <summary>The boss camera's lens eases from <see cref="FlightLens"/> to the trainer's over the flight's last leg.</summary>
    static void flightLens(SequenceHandle seq, Transform cam, float handOverAt, float seconds)
    {
        if (lensOf(cam) is not { } lens) return;
        lens.FieldOfView = FlightLens;
        float to = lensOf(PlayerControl.current?.Camera)?.FieldOfView ?? FieldLens;
        seq.Insert(handOverAt, Tween.Value(FlightLens, to, seconds, v =>
        {
            if (!lens.IsDestroyed) lens.FieldOfView = v;
        }));
    }

    /// <summary>The field HUD steps aside while the boss is shown (the island's banner stays).</summary>
    static void flightHud(bool flying)
    {
        if (ViewMgr.inst.currentScene is MainUI hud) hud.setFlightHud(flying);
    }
}
