namespace Quillmoor.Engine;

/// <summary>
/// A line of text that hangs in the world at its object's position, facing the viewer (level
/// numbers on health bars, name plates). The host draws it over the 3D picture at the projected
/// point, sized by its distance, so nearer text reads larger; it is not hidden behind scenery.
/// </summary>
public sealed class WorldText : Component
{
    bool registered;

    public string Text = "";

    /// <summary>Height of a line, in world units.</summary>
    public float Size = 0.35f;

    public Color Color = Color.White;

    /// <summary>Outline drawn around the glyphs; transparent for none.</summary>
    public Color OutlineColor = new(0.1f, 0.12f, 0.18f, 0.85f);

    public bool Bold = true;

    public bool Visible = true;

    /// <summary>True when the host should draw it this frame.</summary>
    public bool IsDrawn => Visible && Text.Length > 0 && !IsDestroyed && SceneObject.ActiveInHierarchy;

    internal override bool Created()
    {
        if (registered) return false;
        registered = true;
        RenderRegistry.Current.Texts.Add(this);
        return true;
    }

    internal override void Destroyed()
    {
        if (!registered) return;
        registered = false;
        RenderRegistry.Remove(RenderRegistry.Current.Texts, this);
    }
}
