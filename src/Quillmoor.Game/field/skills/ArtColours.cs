using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// The colours a piece of art's meshes came with ("_BaseColor"), found once: a telegraph that fades
/// scales their alpha, and one taken again starts from them.
/// </summary>
public sealed class ArtColours : Behaviour
{
    public const string Property = "_BaseColor";

    List<(MeshRenderer Renderer, Color Color)>? parts;

    public static ArtColours Of(SceneObject o)
    {
        var c = o.GetComponent<ArtColours>() ?? o.AddComponent<ArtColours>();
        c.collect();
        return c;
    }

    void collect()
    {
        if (parts is not null) return;
        parts = new();
        foreach (var r in SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            parts.Add((r, r.Material.GetColor(Property)));
    }

    /// <summary>The meshes at <paramref name="alpha"/> times their own alpha (1: as made).</summary>
    public void Fade(float alpha)
    {
        collect();
        foreach (var (r, c) in parts!)
            if (!r.IsDestroyed) r.Material.SetColor(Property, c.WithAlpha(c.A * alpha));
    }
}
