using static Quillmoor.Tools.SceneGen.Blocks;
using static Quillmoor.Tools.SceneGen.Parts;

namespace Quillmoor.Tools.SceneGen;

/// <summary>
/// The plain stretches of the wall the gate stands in, one piece per theme: turf-topped dry stone on
/// the tutorial's meadow, a plank fence on the farm, adobe with merlons in the desert, a log palisade
/// in the forest, bamboo on the beach, ice blocks under snow, mossy logs in the swamp, basalt with
/// glowing seams by the volcano, crystal-studded stone in the caves and a marble balustrade in the sky.
/// A piece is <see cref="Span"/> wide along x with its face towards -z (the way comes from there); it
/// reaches well below its origin so it still meets the ground where the land falls towards the coast.
/// The pieces are scenery only: no colliders, so the walkable ground and what blocks it stay the
/// outline's and the gate's. Most parts are <see cref="Blocks"/>: rounded, and cheap beside spheres.
/// </summary>
static class GateWalls
{
    /// <summary>How far apart the pieces stand; each is a little wider so neighbours close up.</summary>
    public const float Span = 2.05f;
    const float W = 2.1f, Foot = -1.6f;

    /// <summary>The template of a theme's piece.</summary>
    public static string Of(string theme) => "gate_wall_" + theme.Replace(' ', '_');

    public static IEnumerable<Node> All() => Theme.All.Values.Select(t => Piece(t).Named(Of(t.Name)));

    static Node Piece(Theme t) => t.Name switch
    {
        "plain" => Planks(t),
        "desert" => Adobe(t),
        "forest" => Palisade(t),
        "beach" => Bamboo(t),
        "snowfield" => Ice(t),
        "swamp" => Logs(t),
        "volcano" => Basalt(t),
        "crystal caves" => Crystal(t),
        "sky isles" => Balustrade(t),
        _ => DryStone(t),
    };

    static Node DryStone(Theme t)
    {
        string stone = Tint.Mix(t.Rock, "#e3d5b8", 0.55f);
        return new Node("piece")
            .Add(Block("body", Tint.Shade(stone, -0.3f), 0, Foot, 0, W, 1.35f - Foot, 0.8f, 0.3f))
            .Add(FaceStones(stone, 0.42f))
            // a roll of turf along the top, a few flowers in it
            .Add(Part("turf", "Cylinder", t.Hill, V(0, 1.36f, 0), V(0.3f, W / 2, 0.88f), V(0, 0, 90)))
            .Add(Part("flowerA", "Sphere", "#ff5a6e", -0.55f, 1.52f, -0.3f, 0.16f, 0.12f, 0.16f))
            .Add(Part("flowerB", "Sphere", "#ffd23f", 0.3f, 1.53f, -0.22f, 0.14f, 0.1f, 0.14f));
    }

    static Node Planks(Theme t)
    {
        string wood = "#c98f55", woodLight = "#dba56a", stone = Tint.Mix(t.Rock, "#d9cdb4", 0.3f);
        var n = new Node("piece").Add(Block("footing", stone, 0, Foot, 0, W, 0.35f - Foot, 0.9f, 0.14f));
        for (int i = 0; i < 3; i++)
            n.Add(Block("plank" + i, i == 1 ? woodLight : wood, 0, 0.42f + 0.4f * i, -0.05f, W, 0.34f, 0.16f, 0.08f));
        // one post per piece: the row shows a post every span
        return n.Add(Part("post", "Cylinder", "#a8713f", 1.02f, 0.95f, 0.08f, 0.28f, 0.9f, 0.28f))
            .Add(Part("postCap", "Sphere", wood, 1.02f, 1.86f, 0.08f, 0.34f, 0.3f, 0.34f))
            .Add(Part("hay", "Cone", "#e9c45a", -0.6f, 0.5f, -0.42f, 0.36f, 0.3f, 0.2f));
    }

    static Node Adobe(Theme t)
    {
        string clay = Tint.Mix(t.Sand, t.Rock, 0.35f), clayLight = Tint.Shade(clay, 0.15f);
        return new Node("piece")
            .Add(Block("body", clay, 0, Foot, 0, W, 1.25f - Foot, 0.9f, 0.2f))
            .Add(Block("band", t.Accent, 0, 0.78f, 0, W, 0.16f, 0.96f, 0.04f))
            .Add(Block("merlonA", clayLight, -0.5f, 1.2f, 0, 0.66f, 0.48f, 0.8f, 0.24f))
            .Add(Block("merlonB", clayLight, 0.53f, 1.2f, 0, 0.66f, 0.48f, 0.8f, 0.24f))
            .Add(Lit("glyph", "Cube", "#3fc2d8", V(0, 0.42f, -0.46f), V(0.16f, 0.16f, 0.02f), 1f, V(0, 0, 45)));
    }

    static Node Palisade(Theme t)
    {
        var n = new Node("piece").Add(Block("footing", Tint.Shade(t.Rock, -0.2f), 0, Foot, 0, W, 0.2f - Foot, 0.7f, 0.12f));
        for (int i = 0; i < 4; i++)
        {
            float x = -0.77f + i * Span / 4, h = 1.7f + 0.18f * ((i * 2 + 1) % 3);
            string log = i % 2 == 0 ? "#8a5a36" : "#9a6b43";
            n.Add(Part("log" + i, "Cylinder", log, x, h / 2, 0, 0.5f, h / 2, 0.5f));
            n.Add(Part("tip" + i, "Cone", "#c99a66", x, h + 0.2f, 0, 0.5f, 0.4f, 0.5f));
        }
        return n.Add(Part("lash", "Cylinder", "#d9c58f", V(0, 1.1f, -0.22f), V(0.12f, W / 2, 0.12f), V(0, 0, 90)))
            .Add(Part("moss", "Sphere", t.Hill, -0.3f, 0.12f, -0.25f, 0.7f, 0.3f, 0.4f));
    }

    static Node Bamboo(Theme t)
    {
        var n = new Node("piece").Add(Block("footing", Tint.Mix(t.Sand, t.Rock, 0.4f), 0, Foot, 0, W, 0.3f - Foot, 0.8f, 0.14f));
        for (int i = 0; i < 5; i++)
        {
            float h = 1.45f + 0.2f * ((i * 3) % 4) / 3f;
            n.Add(Part("cane" + i, "Cylinder", i % 2 == 0 ? "#d8c27a" : "#c3ad62", -0.82f + i * Span / 5, h / 2 + 0.2f, 0, 0.3f, h / 2, 0.3f));
        }
        foreach (var (name, y) in new[] { ("ropeLow", 0.65f), ("ropeHigh", 1.3f) })
            n.Add(Part(name, "Cylinder", "#f2e3c0", V(0, y, -0.17f), V(0.09f, W / 2, 0.09f), V(0, 0, 90)));
        return n.Add(Part("shell", "Sphere", "#ffd6c9", 0.5f, 0.34f, -0.38f, 0.26f, 0.14f, 0.2f));
    }

    static Node Ice(Theme t)
    {
        string ice = "#8fc8ea", iceLight = "#b2dcf4";
        return new Node("piece")
            .Add(Block("row", ice, 0, Foot, 0, W, 0.7f - Foot, 0.86f, 0.16f))
            .Add(Block("blockA", iceLight, -0.52f, 0.72f, 0, 1.0f, 0.58f, 0.8f, 0.18f))
            .Add(Block("blockB", ice, 0.53f, 0.72f, 0, 1.0f, 0.58f, 0.8f, 0.18f))
            // a rounded pillow of snow along the top, icicles under its front edge
            .Add(Part("snow", "Cylinder", "#ffffff", V(0, 1.33f, 0), V(0.3f, W / 2, 0.92f), V(0, 0, 90)))
            .Add(Enumerable.Range(0, 3).Select(i => Part("icicle" + i, "Cone", "#e6f7ff",
                V(-0.6f + 0.55f * i, 1.08f - 0.04f * i, -0.43f), V(0.12f, 0.32f - 0.06f * (i % 2), 0.12f), V(180, 0, 0))));
    }

    static Node Logs(Theme t)
    {
        var n = new Node("piece").Add(Block("footing", Tint.Shade(t.Rock, -0.15f), 0, Foot, 0, W, 0.05f - Foot, 0.7f, 0.1f));
        for (int i = 0; i < 3; i++)
            n.Add(Part("log" + i, "Cylinder", i == 1 ? "#6a5c44" : "#7a6a4e", V(0, 0.24f + 0.42f * i, -0.02f * i), V(0.44f, W / 2, 0.44f), V(0, 0, 90)));
        return n.Add(Part("stake", "Cylinder", "#5a4a3c", 1.02f, 0.85f, -0.24f, 0.24f, 0.85f, 0.24f))
            .Add(Part("moss", "Sphere", "#7f9e55", -0.35f, 1.14f, -0.05f, 0.9f, 0.26f, 0.5f))
            .Add(Part("capStem", "Cylinder", "#f1e7d0", -0.75f, 0.18f, -0.36f, 0.08f, 0.1f, 0.08f))
            .Add(Part("cap", "Sphere", t.Accent, -0.75f, 0.3f, -0.36f, 0.26f, 0.14f, 0.26f));
    }

    static Node Basalt(Theme t)
    {
        string rock = Tint.Shade(t.Rock, -0.12f), rockLight = Tint.Shade(t.Rock, 0.08f);
        return new Node("piece")
            .Add(Block("body", rock, 0, Foot, 0, W, 1.3f - Foot, 0.85f, 0.28f))
            .Add(FaceStones(rockLight, 0.44f))
            // lava shows in the joints between the face stones
            .Add(Lit("seam", "Cube", "#ff7a2a", V(0, 0.5f, -0.45f), V(W - 0.1f, 0.05f, 0.02f)))
            .Add(Lit("seamUp", "Cube", "#ff9a3a", V(-0.06f, 0.25f, -0.45f), V(0.05f, 0.44f, 0.02f)))
            .Add(Lit("ember", "Sphere", "#ffb347", V(0.55f, 1.34f, -0.1f), V(0.22f, 0.14f, 0.22f)));
    }

    static Node Crystal(Theme t)
    {
        return new Node("piece")
            .Add(Block("body", Tint.Shade(t.Rock, -0.2f), 0, Foot, 0, W, 1.2f - Foot, 0.85f, 0.3f))
            .Add(FaceStones(Tint.Shade(t.Rock, 0.3f), 0.44f))
            .Add(Lit("crystalA", "Cone", t.Accent, V(-0.45f, 1.5f, 0), V(0.34f, 0.8f, 0.34f), 1f, V(0, 0, 12)))
            .Add(Lit("crystalB", "Cone", "#ff8af0", V(-0.2f, 1.38f, 0.1f), V(0.22f, 0.5f, 0.22f), 1f, V(0, 0, -20)))
            .Add(Part("crystalC", "Cone", "#9b7dff", V(0.6f, 1.4f, -0.05f), V(0.28f, 0.6f, 0.28f), V(8, 0, -6)));
    }

    static Node Balustrade(Theme t)
    {
        string marble = "#fbf8ef", shade = "#e6e0d0";
        var n = new Node("piece")
            .Add(Block("base", shade, 0, Foot, 0, W, 0.35f - Foot, 0.9f, 0.12f))
            .Add(Block("pillar", marble, 1.02f, 0.3f, 0, 0.4f, 1.1f, 0.5f, 0.1f))
            .Add(Part("finial", "Sphere", t.Accent, 1.02f, 1.52f, 0, 0.26f, 0.26f, 0.26f))
            .Add(Block("rail", marble, 0, 1.12f, 0, W, 0.2f, 0.56f, 0.09f));
        for (int i = 0; i < 3; i++)
            n.Add(Part("baluster" + i, "Cylinder", marble, -0.68f + 0.68f * i, 0.74f, 0, 0.26f, 0.4f, 0.26f));
        return n;
    }

    /// <summary>Rounded stones standing proud of a wall's face in two courses, the joints between them left dark.</summary>
    static IEnumerable<Node> FaceStones(string colour, float half)
    {
        (float X, float Y, float Wd, float H, float Shade)[] stones =
        [
            (-0.55f, 0.0f, 0.92f, 0.5f, 0.08f), (0.47f, 0.02f, 1.0f, 0.46f, -0.04f),
            (-0.72f, 0.58f, 0.6f, 0.48f, -0.02f), (0.0f, 0.56f, 0.8f, 0.52f, 0.12f), (0.72f, 0.58f, 0.6f, 0.46f, 0.03f),
        ];
        return stones.Select((s, i) => Block("stone" + i, Tint.Shade(colour, s.Shade), s.X, s.Y, -half, s.Wd, s.H, 0.2f, 0.14f, pebble: true));
    }
}
