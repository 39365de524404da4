namespace Quillmoor.Engine;

/// <summary>Where new particles appear and which way they fly.</summary>
public enum EmitterShape
{
    /// <summary>At the emitter, in every direction.</summary>
    Point,
    /// <summary>Inside a ball of ShapeRadius, flying outward.</summary>
    Sphere,
    /// <summary>On a disc of ShapeRadius across ShapeAxis, flying within ConeAngle of the axis.</summary>
    Cone,
    /// <summary>On a ring of ShapeRadius in the emitter's XZ plane, flying outward.</summary>
    Circle,
}

public enum SimulationSpace
{
    /// <summary>Particles stay where they were born when the emitter moves.</summary>
    World,
    /// <summary>Particles move with the emitter.</summary>
    Local,
}

/// <summary>One particle as the renderer draws it: a camera-facing quad.</summary>
public struct Billboard
{
    public System.Numerics.Vector3 Position;
    public float Size;
    public Color Color;
    /// <summary>Degrees about the view axis.</summary>
    public float Rotation;
}
