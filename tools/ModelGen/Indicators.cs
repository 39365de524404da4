namespace Quillmoor.Tools.ModelGen;

/// <summary>
/// The boss's ground telegraphs under prefabs/component, each a pair: "…a" the outline (a bright
/// red rim over a faint plate that shows the whole danger area at once) and "…b" the fill that the
/// game grows to the outline while the strike charges. All are drawn at unit size (radius 1, or a
/// lane 1 wide and 1 long running ahead from its base); the game scales them. They lie a few
/// centimetres up, over the painted tiles and seams of the boss grounds: the round ones lower in
/// the template, as the game scales them in height too.
/// </summary>
static class Indicators
{
    /// <summary>The rim: red at full strength, as the game fades it from.</summary>
    const string Rim = "#ff0000ff";
    /// <summary>The fill: (0.98, 0.05, 0.17) at alpha 0.4.</summary>
    const string Fill = "#fa0d2b66";
    /// <summary>The faint plate under the rim.</summary>
    const string Plate = "#ff2a3a24";

    /// <summary>Where the level-9 ring starts, as a share of its outer radius (2.5 of 7).</summary>
    const float RingInner = 2.5f / 7f;

    public static void WriteAll(Output o)
    {
        o.Write("prefabs/component/indicator_90a", Part("indicator_90a",
            new Flat().Band(0f, 1f, -45f, 45f, 0.03f),
            new Flat().Band(0.95f, 1f, -45f, 45f, 0.04f).Spoke(-45f, 1f, 0.035f, 0.04f).Spoke(45f, 1f, 0.035f, 0.04f)));
        o.Write("prefabs/component/indicator_90b", Part("indicator_90b", null, new Flat().Band(0f, 1f, -45f, 45f, 0.035f), Fill));
        o.Write("prefabs/component/indicator_360a", Part("indicator_360a",
            new Flat().Band(0f, 1f, y: 0.03f), new Flat().Band(0.94f, 1f, y: 0.04f)));
        o.Write("prefabs/component/indicator_360b", Part("indicator_360b", null, new Flat().Band(0f, 1f, y: 0.035f), Fill));
        o.Write("prefabs/component/indicator_Spa", Part("indicator_Spa",
            new Flat().Band(RingInner, 1f, y: 0.03f),
            new Flat().Band(0.96f, 1f, y: 0.04f).Band(RingInner, RingInner + 0.02f, y: 0.04f)));
        o.Write("prefabs/component/indicator_Spb", Part("indicator_Spb", null, new Flat().Band(RingInner, 1f, y: 0.035f), Fill));
        o.Write("prefabs/component/indicator_raca", Part("indicator_raca",
            new Flat().Rect(-0.5f, 0f, 0.5f, 1f, 0.065f),
            new Flat().Rect(-0.5f, 0f, -0.45f, 1f, 0.08f).Rect(0.45f, 0f, 0.5f, 1f, 0.08f).Rect(-0.5f, 0.99f, 0.5f, 1f, 0.08f).Rect(-0.5f, 0f, 0.5f, 0.01f, 0.08f)));
        o.Write("prefabs/component/indicator_racb", Part("indicator_racb", null, new Flat().Rect(-0.5f, 0f, 0.5f, 1f, 0.07f), Fill));
    }

    /// <summary>One telegraph part: an optional faint plate and its main shape.</summary>
    static System.Text.Json.Nodes.JsonObject Part(string name, Flat? plate, Flat shape, string colour = Rim) => Build(name, plate, shape, colour).ToJson();

    static Node Build(string name, Flat? plate, Flat shape, string colour)
    {
        var n = new Node(name).With(shape.Renderer(colour));
        if (plate is not null) n.Add(new Node("plate").With(plate.Renderer(Plate)));
        return n;
    }
}
