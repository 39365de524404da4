using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// One periodic motion of a model part while a state plays, e.g.
/// {"State": "run", "Kind": "Swing", "Axis": [1,0,0], "Amplitude": 30, "Cycles": 2, "Phase": 0.5}.
/// </summary>
public sealed class PoseMotion
{
    /// <summary>The animator state it belongs to; "" plays in every state.</summary>
    public string State = "";

    public PoseMotionKind Kind = PoseMotionKind.Bob;

    public Vector3 Axis = Vector3.UnitY;

    public float Amplitude = 0.1f;

    /// <summary>Full cycles per loop of the state.</summary>
    public float Cycles = 1f;

    /// <summary>Offset in cycles (0.5 = half a cycle later: the other leg).</summary>
    public float Phase;

    internal bool Matches(string state) => State.Length == 0 || string.Equals(State, state, StringComparison.OrdinalIgnoreCase);

    /// <summary>The wave value at a state's normalised time: sin over the cycle, or for spin the turned angle.</summary>
    internal float Value(float normalizedTime)
    {
        float cycle = normalizedTime * Cycles + Phase;
        return Kind == PoseMotionKind.Spin ? cycle * Amplitude : MathF.Sin(cycle * 2f * MathF.PI) * Amplitude;
    }
}
