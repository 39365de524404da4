namespace Quillmoor.Engine;

/// <summary>The built-in primitive shapes; <see cref="Custom"/> reads the renderer's own vertex arrays.</summary>
public enum MeshKind
{
    /// <summary>1 × 1 × 1, centred.</summary>
    Cube,
    /// <summary>Diameter 1, centred.</summary>
    Sphere,
    /// <summary>Radius 0.5, height 2 along Y, centred.</summary>
    Cylinder,
    /// <summary>Base radius 0.5 at y = -0.5, tip at y = 0.5.</summary>
    Cone,
    /// <summary>Radius 0.5, total height 2 along Y, centred.</summary>
    Capsule,
    /// <summary>1 × 1 in the XZ plane facing +Y.</summary>
    Plane,
    /// <summary>Ring of radius 0.5 (tube radius 0.15) in the XZ plane.</summary>
    Torus,
    /// <summary>A ramp in the unit cube: full height at -Z, zero at +Z.</summary>
    Wedge,
    Custom,
}
