using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>One mesh to draw this frame, resolved for the camera.</summary>
public readonly struct DrawItem
{
    public DrawItem(MeshRenderer renderer, MeshData mesh, Material material, Matrix4x4 world, float depth, float screenRadius = float.PositiveInfinity)
    {
        ScreenRadius = screenRadius;
        Renderer = renderer;
        Mesh = mesh;
        Material = material;
        World = world;
        Depth = depth;
    }

    public MeshRenderer Renderer { get; }

    public MeshData Mesh { get; }

    public Material Material { get; }

    /// <summary>Local to world (row vectors).</summary>
    public Matrix4x4 World { get; }

    /// <summary>Distance ahead of the camera of the object's origin.</summary>
    public float Depth { get; }

    /// <summary>The radius of the mesh's bounding sphere in the picture's pixels (infinite when not known).</summary>
    public float ScreenRadius { get; }
}
