using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// A creature turning to face what it strikes: from its facing now to the new one over a short
/// time, easing out. One per creature, kept for its life, so the many turns of a fight (every
/// change of target) make nothing; a new turn takes over from the one under way.
/// </summary>
public sealed class FacingTurn : Behaviour
{
    Quaternion from, to;
    float duration, elapsed;
    bool turning;

    /// <summary>Turns <paramref name="t"/> to <paramref name="facing"/> over <paramref name="seconds"/>, with the turn kept on it.</summary>
    public static void Turn(Transform t, Quaternion facing, float seconds)
    {
        var o = t.SceneObject;
        (o.GetComponent<FacingTurn>() ?? o.AddComponent<FacingTurn>()).begin(facing, seconds);
    }

    void begin(Quaternion facing, float seconds)
    {
        from = Transform.Rotation;
        to = facing;
        duration = MathF.Max(0f, seconds);
        elapsed = 0f;
        turning = true;
        if (duration == 0f) finish();
    }

    protected override void OnUpdate()
    {
        if (!turning) return;
        elapsed += Time.DeltaTime;
        if (elapsed >= duration)
        {
            finish();
            return;
        }
        float k = elapsed / duration;
        // easing out, as the game's turns always have: quick at first, settling on the target
        Transform.Rotation = Quaternion.Slerp(from, to, 1f - (1f - k) * (1f - k));
    }

    void finish()
    {
        Transform.Rotation = to;
        turning = false;
    }
}
