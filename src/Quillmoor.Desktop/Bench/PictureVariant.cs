namespace Quillmoor.Desktop;

/// <summary>One way of drawing the picture that the benches measure: the look pass, the edge smoothing and each frame-cost saving on or off.</summary>
public readonly record struct PictureVariant(string Name, bool Plain, AntiAliasing Aa, bool VertexLighting = true, bool HolderDetail = true, bool Overlap = true, bool GroundVertexLit = true)
{
    /// <summary>The picture the command line asks for, with every saving on (as the game draws it).</summary>
    public static PictureVariant Game(DesktopOptions options) => new("game", options.Plain, options.AntiAliasing);

    public void Apply(DesktopApp app)
    {
        app.ApplyLook(Plain, Aa);
        app.Renderer.VertexLighting = VertexLighting;
        app.Renderer.GroundVertexLit = GroundVertexLit;
        app.Renderer.HolderDetail = HolderDetail;
        app.Renderer.Overlap = Overlap;
    }
}
