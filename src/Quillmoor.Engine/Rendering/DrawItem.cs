using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>One mesh to draw this frame, resolved for the camera.</summary>
public readonly struct DrawItem
{
    public DrawItem(MeshRenderer renderer, MeshData mesh, Material material, Matrix4x4 world, float depth)
    {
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
}
