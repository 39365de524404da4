/*
 * Generates the scene JSON of the home island. Build() makes a Terrain from Design(), hangs the
 * ground and the house's props under "Environment", adds the harbour, the player, the portal, the
 * cameras and the FloatScene behaviour, then serialises these nodes beside the render and
 * navigation blocks. The terrain and the walkable polygon both come from the Way in Design(), so a
 * change there moves both. Props are placed by hand against that shape and do not follow it.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using static Quillmoor.Tools.SceneGen.Comp;
using static Quillmoor.Tools.SceneGen.Parts;

namespace Quillmoor.Tools.SceneGen;

/// <summary>
/// The home island: a round island with the trainer's house and the breeding portal, and a long
/// harbour quay running up +z with a pen every 7 units (one per island) and the islands' boats
/// moored beside them. The breeding camera rides along the pens.
/// </summary>
sealed class HomeScene(bool trainerModel)
{
    /// <summary>Distance between pens along z: one island's worth of the breeding camera's ride.</summary>
    public const float PenStep = 7f;
    /// <summary>
    /// Pens stand inside the quay's walkable strip, which Design() centres on x -1.8 with half
    /// width 4.4, so from -6.2 to 2.6. BoatX lies beyond its right edge, out of reach on foot.
    /// Check both when the strip changes.
    /// </summary>
    public const float PenX = -4.2f;
    public const float BoatX = 5.2f;
    /// <summary>
    /// Used for the design's Start, the playerObj node and FloatScene's startPos, which must agree.
    /// </summary>
    public static readonly Vector3 PlayerStart = new(1.8f, 0, -7.5f);
    public static readonly Vector3 PortalAt = new(1.6f, 0, -2.6f);
    /// <summary>
    /// The "Animal Camera" sits 3.5 further along z inside this node, so it starts at z 7, level
    /// with the first pen (PenStep * 1).
    /// </summary>
    public static readonly Vector3 RideStart = new(5.5f, 9f, 3.5f);

    /// <summary>
    /// No station is marked Pier or Bridge, so the whole way counts as land in one outline.
    /// IslandScene.Pier() needs a Pier station; here Down() lays the quay instead.
    /// </summary>
    public static IslandDesign Design()
    {
        var way = new List<Station>();
        for (int i = 0; i <= 10; i++)
        {
            // Walks half a circle of radius 8.5 round z -11. The minus before the cosine makes z
            // rise, as IslandDesign.At needs: i = 0 gives z -19.5 with the sine's 0 raised to half
            // width 2.5, i = 5 gives z -11 and 8.5.
            float a = MathF.PI * i / 10f;
            way.Add(new Station(-11f - 8.5f * MathF.Cos(a), 0.3f, MathF.Max(2.5f, 8.5f * MathF.Sin(a))));
        }
        // Drops the circle's closing station (z -2.5, half width 2.5), which would pinch the
        // passage to the quay. The outline now widens from about 2.6 at z -2.9 to 5.2 at z -1.5.
        way.RemoveAt(way.Count - 1);
        way.Add(new Station(-1.5f, -1.2f, 5.2f));
        way.Add(new Station(1f, -1.8f, 4.4f));
        for (float z = 8; z <= 80; z += 8) way.Add(new Station(z, -1.8f, 4.4f));
        way.Add(new Station(82.5f, -1.8f, 3f));
        return new IslandDesign
        {
            Lv = 11,
            Theme = Theme.All["meadow"],
            Way = way,
            Points = [new SpawnPoint(0, new Vector3(0, 0, -11))],
            Start = PlayerStart,
            Margin = 3.2f,
            Seed = 11,
        };
    }

    public JsonObject Build()
    {
        var d = Design();
        var terrain = new Terrain(d);
        var env = new Node("Environment");
        env.Add(Ground.Nodes(terrain, d.Theme));
        env.Add(Home(terrain));

        // FloatScene finds its nodes by path, so renaming "floatUp", "floatDown", "playerObj" or
        // either camera node means changing the matching Node.Ref too.
        var objects = new List<Node>
        {
            env,
            Down(),
            Up(),
            new Node("playerObj").At(PlayerStart).Yaw(160)
                .With(new JsonObject { ["type"] = "CharacterController", ["Radius"] = 0.35f, ["Height"] = 1.6f, ["Center"] = Node.V(0, 0.8f, 0) })
                .Add(trainerModel ? Node.From("prefabs/ani/Player", "playerBody") : Node.From(Prefabs.Dir + "trainer_standin", "playerBody")),
            Node.From(Prefabs.Dir + "portal_float", "FloatPortal").At(PortalAt).Yaw(180)
                .With(Behaviour("PortalControl", ("portalType", "Float"))),
            new Node("Main Camera") { Tag = "MainCamera" }.At(11f, 12.5f, -27.5f).Turn(28, -24).With(Comp.Camera(44)),
            new Node("CamerPosition").At(RideStart)
                .Add(new Node("Animal Camera").At(0, 0, 3.5f).Turn(42, -90).With(Comp.Camera(50, depth: 1))),
            new Node("sceneScript").With(Behaviour("FloatScene",
                ("mainCamera", Node.Ref("/Main Camera")), ("animalCamera", Node.Ref("/CamerPosition/Animal Camera")),
                ("player", Node.Ref("/playerObj")), ("up", Node.Ref("/floatUp")), ("down", Node.Ref("/floatDown")),
                ("startPos", Node.V(PlayerStart)))),
        };
        return new JsonObject
        {
            ["name"] = "Home",
            ["render"] = IslandScene.Render(d.Theme, -0.3f),
            ["navigation"] = new JsonObject
            {
                ["cellSize"] = 0.5f,
                ["groundHeight"] = 0,
                ["walkable"] = new JsonArray(new JsonObject { ["polygon"] = new JsonArray(d.WalkOutline.Select(p => (JsonNode)new JsonArray(Node.R(p.X), Node.R(p.Y))).ToArray()) }),
            },
            ["objects"] = new JsonArray(objects.Select(o => (JsonNode)o.ToJson()).ToArray()),
        };
    }

    /// <summary>The house, its garden and the way down to the quay.</summary>
    static Node Home(Terrain terrain)
    {
        var n = new Node("Home");
        n.Add(Node.From(Prefabs.Dir + "house", "house").At(-2.6f, 0, -13.5f).Yaw(200));
        n.Add(Node.From(Prefabs.Dir + "windmill", "windmill").At(-6.2f, terrain.Height(-6.2f, -9f), -9f).Yaw(120));
        n.Add(Node.From(Prefabs.Dir + "lighthouse", "lighthouse").At(-7.6f, 0, -15.5f).Size(0.8f));
        n.Add(Node.From(Prefabs.Dir + "signpost", "sign_pens").At(-0.8f, 0, -3.2f).Yaw(-90));
        n.Add(Node.From(Prefabs.Dir + "lamp", "lamp1").At(3.2f, 0, -4.2f));
        n.Add(Node.From(Prefabs.Dir + "lamp", "lamp2").At(-0.2f, 0, -1.2f));
        (string What, float X, float Z, float S)[] garden =
        [
            ("tree_round", -6.5f, -15f, 1.1f), ("tree_round", 4.5f, -18f, 0.9f), ("tree_pine", -4f, -18.5f, 1f), ("bush", 0.6f, -12.2f, 1f),
            ("bush", -5.5f, -12f, 0.9f), ("flower_red", 0.2f, -10f, 1.2f), ("flower_yellow", -0.8f, -9.6f, 1.2f), ("flower_white", 1.2f, -10.6f, 1.2f),
            ("flower_red", -4.2f, -6.5f, 1.1f), ("flower_yellow", 5.5f, -9f, 1.1f), ("haystack", 4.6f, -7.2f, 0.8f), ("crate", 2.6f, -1.2f, 1f),
            ("barrel", 3.4f, -0.6f, 1f), ("rock", 7f, -11f, 0.9f), ("palm", 6.8f, -6f, 0.9f), ("tree_round", -7.6f, -4.2f, 0.8f),
        ];
        // The name takes i before the increment and the yaw after it: the first tree is
        // "tree_round_0" turned 47 degrees, the sixteenth piece has index 15 and turns 752 % 360 =
        // 32. The index keeps repeated props' names unique.
        int i = 0;
        foreach (var (what, x, z, s) in garden)
            n.Add(Node.From(Prefabs.Dir + what, $"{what}_{i++}").At(x, terrain.Height(x, z) - 0.05f, z).Size(s).Yaw(i * 47 % 360));
        return n;
    }

    /// <summary>"floatDown": the quay, the ten pens and the boats, the ship at the end of the row.</summary>
    static Node Down()
    {
        var n = new Node("floatDown");
        // Segments stand at z 1, 3 ... 81, just short of the way's last station at 82.5.
        for (int k = 0; k < 41; k++) n.Add(Node.From(Prefabs.Dir + "pier_segment", "quay" + k).At(1.4f, 0, 1f + 2f * k));
        for (int lv = 1; lv <= 10; lv++)
        {
            // Pen and boat share this z, so they face each other across the quay, from 7 to 70;
            // "Ship_End" takes the eleventh slot at 77.
            float z = PenStep * lv;
            var theme = Theme.All[Designs.ThemeOf(lv)];
            var pen = Node.From(Prefabs.Dir + "pen", $"pen{lv:00}").At(PenX, 0, z)
                .Add(Node.From(Prefabs.Dir + theme.Trees[0], "keepsake").At(-1.2f, 0, -1.4f).Size(0.55f))
                .Add(Node.From(Prefabs.Dir + theme.Smalls[0], "trinket").At(0.6f, 0, 1.6f).Size(1.2f))
                .Add(new Node("banner").At(-3.2f, 0, 1.6f).Add(Part("pole", "Cylinder", "#f4f1e8", 0, 1.1f, 0, 0.08f, 1.1f, 0.08f))
                    .Add(Part("cloth", "Cube", theme.Accent, 0, 1.8f, 0.35f, 0.05f, 0.5f, 0.7f)));
            n.Add(pen);
            var name = lv <= 9 ? $"Ship_Bio0{lv}" : "Ship_Bio10";
            n.Add(Node.From(Prefabs.Dir + $"ship_bio{lv:00}", name).At(BoatX, 0, z).Yaw(90));
        }
        n.Add(Node.From(Prefabs.Dir + "ship_end", "Ship_End").At(BoatX + 0.6f, 0, PenStep * 11).Yaw(90));
        return n;
    }

    /// <summary>"floatUp": a little sky islet over the harbour, hidden while the breeding camera rides.</summary>
    static Node Up() => new Node("floatUp").At(7f, 9f, 16f)
        .With(Pose(5f, new Motion("", "Bob", V(0, 1, 0), 0.35f)))
        .Add(Part("rock", "Cone", "#a3a9b4", 0, -1.2f, 0, 4.2f, 2.6f, 4.2f, true).Turn(180, 0))
        .Add(Part("turf", "Cylinder", "#8fd460", 0, 0.05f, 0, 4.4f, 0.15f, 4.4f))
        .Add(Node.From(Prefabs.Dir + "tree_round", "tree").At(-0.6f, 0.1f, 0.3f).Size(0.8f))
        .Add(Node.From(Prefabs.Dir + "flower_yellow", "flower").At(1f, 0.1f, -0.8f).Size(1.4f))
        .Add(Node.From(Prefabs.Dir + "cloud_small", "cloud1").At(-2.6f, -0.6f, 0.5f).Size(2.2f))
        .Add(Node.From(Prefabs.Dir + "cloud_small", "cloud2").At(2.4f, -0.9f, -0.3f).Size(1.8f));
}
