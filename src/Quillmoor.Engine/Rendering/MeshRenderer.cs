namespace Quillmoor.Engine;

/// <summary>
/// Draws one mesh at its object's transform with the lit shader. In templates:
/// {"type": "MeshRenderer", "Mesh": "Sphere", "SharedMaterial": {"Color": "#ffcc33"}, "CastShadow": true}
/// or "MaterialPath": "Materials/slime" to share a stored material.
/// </summary>
public sealed class MeshRenderer : Component
{
    Material shared = new();
    Material? instance;
    bool registered;

    public MeshKind Mesh = MeshKind.Cube;

    /// <summary>Geometry for <see cref="MeshKind.Custom"/>.</summary>
    public MeshData? CustomMesh;

    /// <summary>Puts a soft round shadow on the ground below the object.</summary>
    public bool CastShadow;

    public bool Visible = true;

    /// <summary>The stored material to share; resolved when the renderer is created.</summary>
    public string MaterialPath = "";

    /// <summary>
    /// The material other renderers may share. Setting it drops this renderer's own copy.
    /// </summary>
    public Material SharedMaterial
    {
        get => shared;
        set
        {
            shared = value ?? new Material();
            instance = null;
        }
    }

    /// <summary>
    /// This renderer's own material: the first read copies the shared one, so changes stay local.
    /// </summary>
    public Material Material
    {
        get => instance ??= shared.Copy();
        set => instance = value;
    }

    /// <summary>What is drawn now: the own copy if one was made, else the shared material.</summary>
    public Material DrawnMaterial => instance ?? shared;

    /// <summary>The geometry drawn, or null for an empty custom mesh.</summary>
    public MeshData? Geometry => Mesh == MeshKind.Custom ? CustomMesh : PrimitiveGeometry.Get(Mesh);

    /// <summary>True when the host should draw it this frame.</summary>
    public bool IsDrawn => Visible && !IsDestroyed && SceneObject.ActiveInHierarchy;

    internal override bool Created()
    {
        if (registered) return false;
        registered = true;
        if (MaterialPath.Length > 0 && Materials.Load(MaterialPath) is { } m) SharedMaterial = m;
        if (Mesh == MeshKind.Custom && CustomMesh is not null && !CustomMesh.Prepare(Name)) CustomMesh = null;
        RenderRegistry.Current.Renderers.Add(this);
        return true;
    }

    internal override void Destroyed()
    {
        if (!registered) return;
        registered = false;
        RenderRegistry.Remove(RenderRegistry.Current.Renderers, this);
    }
}
