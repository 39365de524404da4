using System.Numerics;
using System.Text.Json.Nodes;
using static Quillmoor.Tools.SceneGen.Comp;
using static Quillmoor.Tools.SceneGen.Parts;

namespace Quillmoor.Tools.SceneGen;

/// <summary>
/// A gym's arena: an oval stone-rimmed court on a small island of its own, dressed in the island's
/// theme. The player's nine rings lie on the -z half, the gym's on the +z half, each trainer stands
/// behind its side, and the camera looks up the court from behind the player's trainer; for the
/// fight its pivot turns it steeply down over the middle.
/// </summary>
sealed class ArenaStage(int gym, bool trainerModel)
{
    /// <summary>Half sizes of the court's walkable oval.</summary>
    public const float CourtX = 10.5f, CourtZ = 12.5f;

    /// <summary>Ring grid: columns across, rows back from the middle line.</summary>
    static readonly float[] RingX = [-3.4f, 0f, 3.4f];
    static readonly float[] RingZ = [3.2f, 5.8f, 8.4f];

    public const float TrainerZ = 11.6f;
    public const float CameraPitch = 38f;
    public const float CameraDistance = 27f;
    public const float CameraFov = 60f;

    readonly Theme theme = Theme.All[Designs.ThemeOf(gym)];

    /// <summary>The court's colours: the island's own, but for a ground so pale that the court, its lines and the white pets on it would wash out.</summary>
    Theme court => CourtLook(theme);

    /// <summary>Snow gets a court of slate ice with a darker track and rim, on which white lines, both ring colours and pale pets all stand out.</summary>
    static Theme CourtLook(Theme t) => t.Name == "snowfield"
        ? t with { Grass = "#aec3d8", Hill = "#7d97b4", Path = "#5f7796", Rock = "#556780", Accent = "#2f9be0" }
        : t;

    /// <summary>The snow island round the court: a shaded lower tier under a bright shore, so the white props stand off it.</summary>
    static (string Island, string Shore) SurroundLook(Theme t) => t.Name == "snowfield" ? ("#c2d2e2", "#e6eff7") : (t.Sand, t.Grass);

    public JsonObject Build()
    {
        var objects = new List<Node>
        {
            Court(),
            Surroundings(),
            Rings("P1_Position", "Arena_Torus_p1_", -1f, "#5fd0ff"),
            Rings("P2_Position", "Arena_Torus_p2_", 1f, "#ff7a5c"),
            Trainer("player", -TrainerZ, 0f),
            Trainer("enemy", TrainerZ, 180f),
            new Node("playerBall").At(0.35f, 1.5f, -TrainerZ + 0.6f),
            new Node("enemyBall").At(-0.35f, 1.5f, TrainerZ - 0.6f),
            new Node("CameraRig").Add(new Node("CameraPivot").Turn(CameraPitch, 0)
                .Add(new Node("Main Camera") { Tag = "MainCamera" }.At(0, 0, -CameraDistance).With(Comp.Camera(CameraFov)))),
            new Node("arenaScene").With(Behaviour("ArenaScene",
                ("mainCamera", Node.Ref("/CameraRig/CameraPivot/Main Camera")), ("player", Node.Ref("/player")),
                ("enemy", Node.Ref("/enemy")), ("P1", Node.Ref("/P1_Position")), ("P2", Node.Ref("/P2_Position")))),
        };
        var poly = new JsonArray();
        for (int i = 0; i < 32; i++)
        {
            float a = MathF.Tau * i / 32f;
            poly.Add(new JsonArray(Node.R(CourtX * MathF.Cos(a)), Node.R(CourtZ * MathF.Sin(a))));
        }
        var json = new JsonObject
        {
            ["name"] = $"Arena{gym}",
            ["render"] = IslandScene.Render(theme, -0.9f),
            ["navigation"] = new JsonObject
            {
                ["cellSize"] = 0.5f,
                ["groundHeight"] = 0,
                ["agentRadius"] = 0.35f,
                ["walkable"] = new JsonArray(new JsonObject { ["polygon"] = poly }),
            },
            ["objects"] = new JsonArray(objects.Select(o => (JsonNode)o.ToJson()).ToArray()),
        };
        PutOnRayLayer(json);
        return json;
    }

    /// <summary>The player's ring shapes are what the drag's ray casts find.</summary>
    static void PutOnRayLayer(JsonObject o)
    {
        if (o["name"]?.ToString() is string n && n.StartsWith("Arena_Torus_p1", StringComparison.Ordinal)) o["layer"] = "ray";
        foreach (var key in new[] { "objects", "children" })
            if (o[key] is JsonArray kids)
                foreach (var k in kids)
                    if (k is JsonObject ko) PutOnRayLayer(ko);
    }

    /// <summary>The court: a turf oval with a sand track, a stone rim, the middle line and circle, corner posts with banners.</summary>
    Node Court()
    {
        var n = new Node("Court");
        var t = court;
        n.Add(Part("base", "Cylinder", t.Rock, 0, -0.9f, 0, 2 * CourtX + 4.4f, 0.8f, 2 * CourtZ + 4.4f, true));
        n.Add(Part("turf", "Cylinder", t.Grass, 0, -0.1f, 0, 2 * CourtX + 1.4f, 0.1f, 2 * CourtZ + 1.4f));
        n.Add(Part("track", "Cylinder", t.Path, 0, -0.06f, 0, 2 * CourtX - 1.2f, 0.08f, 2 * CourtZ - 1.2f));
        n.Add(Part("field", "Cylinder", t.Hill, 0, -0.03f, 0, 2 * CourtX - 3.2f, 0.06f, 2 * CourtZ - 3.2f));
        // the rim: low stone blocks round the oval (a torus that size would be metres thick)
        const int blocks = 44;
        for (int i = 0; i < blocks; i++)
        {
            float a = MathF.Tau * i / blocks;
            float x = (CourtX + 0.9f) * MathF.Cos(a), z = (CourtZ + 0.9f) * MathF.Sin(a);
            // local +x along the oval's tangent (a yaw θ turns +x into (cos θ, 0, −sin θ))
            float tangent = MathF.Atan2((CourtZ + 0.9f) * MathF.Cos(a), (CourtX + 0.9f) * MathF.Sin(a)) * 180f / MathF.PI;
            n.Add(Part("rim" + i, "Cube", i % 2 == 0 ? t.Rock : Tint(t.Rock), V(x, 0.2f, z), V(1.9f, 0.4f, 0.7f), V(0, tangent, 0), true));
        }
        n.Add(Lit("line", "Cube", "#ffffff", V(0, 0.02f, 0), V(2 * CourtX - 4f, 0.02f, 0.22f), 0.85f));
        n.Add(Lit("circle", "Torus", "#ffffff", V(0, 0.02f, 0), V(3.6f, 0.05f, 3.6f), 0.85f));
        n.Add(Lit("spot", "Cylinder", t.Accent, V(0, 0.01f, 0), V(1.4f, 0.01f, 1.4f), 0.9f));
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * (i + 0.5f) / 8f;
            float x = (CourtX + 1.6f) * MathF.Cos(a), z = (CourtZ + 1.6f) * MathF.Sin(a);
            string cloth = i % 2 == 0 ? t.Accent : "#ffffff";
            n.Add(new Node("post" + i).At(x, 0, z).Yaw(90 - a * 180 / MathF.PI)
                .Add(Part("pole", "Cylinder", "#f4f1e8", 0, 1.4f, 0, 0.22f, 1.4f, 0.22f, true))
                .Add(Part("cap", "Sphere", t.Accent, 0, 2.9f, 0, 0.42f, 0.42f, 0.42f))
                .Add(Sway("flag", 4f, 2.6f, i * 0.13f).Add(Part("cloth", "Cube", cloth, 0, 2.3f, 0.45f, 0.05f, 0.7f, 0.8f))));
        }
        return n;
    }

    /// <summary>A slightly lighter shade, for alternate rim blocks.</summary>
    static string Tint(string hex)
    {
        int r = Convert.ToInt32(hex.Substring(1, 2), 16), g = Convert.ToInt32(hex.Substring(3, 2), 16), b = Convert.ToInt32(hex.Substring(5, 2), 16);
        int up(int c) => Math.Min(255, c + (255 - c) / 4);
        return $"#{up(r):x2}{up(g):x2}{up(b):x2}";
    }

    /// <summary>The island round the court, planted with the theme's trees and smaller props.</summary>
    Node Surroundings()
    {
        var n = new Node("Surroundings");
        var t = theme;
        var (island, shore) = SurroundLook(t);
        n.Add(Part("island", "Cylinder", island, 0, -1.2f, 0, 2 * CourtX + 16f, 0.6f, 2 * CourtZ + 16f));
        n.Add(Part("shore", "Cylinder", shore, 0, -0.75f, 0, 2 * CourtX + 11f, 0.25f, 2 * CourtZ + 11f));
        var rnd = new Random(100 + gym);
        for (int i = 0; i < 26; i++)
        {
            float a = MathF.Tau * i / 26f + (float)rnd.NextDouble() * 0.12f;
            float r = 1.18f + (float)rnd.NextDouble() * 0.12f;
            float x = (CourtX + 2.6f) * r * MathF.Cos(a), z = (CourtZ + 2.6f) * r * MathF.Sin(a);
            // the camera looks over the player's end: nothing tall there
            bool behindCamera = z < -CourtZ;
            string what = behindCamera ? t.Smalls[i % t.Smalls.Length] : t.Trees[i % t.Trees.Length];
            float size = behindCamera ? 1.3f : 0.9f + (float)rnd.NextDouble() * 0.35f;
            n.Add(Node.From(Prefabs.Dir + what, $"{what}_{i}").At(x, -0.55f, z).Size(size).Yaw(i * 53 % 360));
        }
        return n;
    }

    /// <summary>Nine rings on one half (<paramref name="side"/> −1: the player's), front row first.</summary>
    static Node Rings(string name, string ringName, float side, string colour)
    {
        var n = new Node(name);
        int k = 0;
        foreach (var z in RingZ)
            foreach (var x in RingX)
            {
                var ring = new Node(ringName + k++).At(x * -side, 0.03f, z * side)
                    .With(Box(new Vector3(2.2f, 0.2f, 2.2f), new Vector3(0, 0.1f, 0), trigger: true));
                ring.Add(Lit("torus", "Torus", colour, V(0, 0, 0), V(1.9f, 0.3f, 1.9f), 0.9f));
                ring.Add(Lit("disc", "Cylinder", colour, V(0, 0, 0), V(1.7f, 0.01f, 1.7f), 0.25f));
                n.Add(ring);
            }
        return n;
    }

    /// <summary>A trainer on a little podium behind its side.</summary>
    Node Trainer(string name, float z, float yaw)
    {
        var body = trainerModel ? Node.From("prefabs/ani/Player", name + "Body") : Node.From(Prefabs.Dir + "trainer_standin", name + "Body");
        return new Node(name).At(0, 0, z).Yaw(yaw).Size(1.6f)
            .Add(Part("podium", "Cylinder", court.Accent, 0, 0.05f, 0, 1.1f, 0.05f, 1.1f))
            .Add(body.At(0, 0.1f, 0));
    }
}
