namespace Quillmoor.Engine;

public enum PoseMotionKind
{
    /// <summary>Moves back and forth along the axis by ±amplitude (world units).</summary>
    Bob,
    /// <summary>Rocks about the axis by ±amplitude degrees.</summary>
    Swing,
    /// <summary>Stretches along Y by ±amplitude (as a fraction) and shrinks the other two to match.</summary>
    Squash,
    /// <summary>Turns about the axis, amplitude degrees per cycle (360 = one full turn).</summary>
    Spin,
}
