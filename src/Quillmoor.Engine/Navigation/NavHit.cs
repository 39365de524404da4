using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>A point found on the walkable surface.</summary>
public struct NavHit
{
    public Vector3 Position;
    public float Distance;
    public bool Hit;
}
