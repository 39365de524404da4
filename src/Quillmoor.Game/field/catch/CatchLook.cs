using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>What the catch adds to its own moves: the burst where the monster goes into the ball, the ball's struggle and the burst when it is caught.</summary>
public static class CatchLook
{
    public const string SwallowEffect = "prefabs/eff/Eff_CatchBurst";
    public const string CaughtEffect = "prefabs/eff/Eff_CatchDone";

    /// <summary>Seconds an effect lives before it goes (its bursts are over by then).</summary>
    public const float EffectSeconds = 1.4f;

    /// <summary>When the ball starts to shake, and for how long: it ends before the ball comes down to the hand.</summary>
    public const float ShakeAt = 3.2f, ShakeSeconds = 0.9f;

    /// <summary>The shake's largest swing, degrees; three swings that die away.</summary>
    public const float ShakeDegrees = 30f;

    public static readonly Vector3 BurstLift = new(0f, 0.5f, 0f);

    /// <summary>The ball's roll at <paramref name="t"/> (0..1) through the shake.</summary>
    public static float Shake(float t) => ShakeDegrees * MathF.Sin(t * 3f * 2f * MathF.PI) * (1f - t);

    /// <summary>The sound of the monster going into the ball.</summary>
    public const string SwallowSound = FieldFeel.HitSound;

    public static void Burst(string effect, Vector3 at)
    {
        if (effect == SwallowEffect) FieldAudio.play(SwallowSound);
        var e = FieldSpawn.At(effect, at);
        SceneObject.Destroy(e, EffectSeconds);
    }
}
