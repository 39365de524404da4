using System.Numerics;
using System.Text.Json.Nodes;
using static Quillmoor.Tools.SceneGen.Comp;
using static Quillmoor.Tools.SceneGen.Parts;

namespace Quillmoor.Tools.SceneGen;

/// <summary>Writes an island level's scene from its design.</summary>
sealed class IslandScene(IslandDesign d, bool trainerModel)
{
    readonly Terrain terrain = new(d);
    readonly List<Vector4> keepClear = new(); // x, z, radius: no scattered props here

    /// <summary>The follow camera's lens as seen from its target: behind and above, looking up the way.</summary>
    public static readonly Vector3 CameraOffset = new(0, 15.5f, -10.5f);
    public const float CameraPitch = 54f;
    public const float CameraFov = 48f;

    public JsonObject Build()
    {
        var objects = new List<Node>
        {
            Environment(),
            Walls(),
            Trainer(),
            Formation("petPointsBox", PetPoints()),
            Formation("startPoint", StartPoints()),
            CameraRig(),
            Exit(),
        };
        objects.AddRange(FieldObjectsOnWay());
        objects.Add(SpawnPoints());
        var scene = new JsonObject
        {
            ["name"] = $"Map{d.Lv}",
            ["render"] = Render(d.Theme, d.WaterLevel),
            ["navigation"] = NavigationBlock(),
            ["objects"] = new JsonArray(objects.Select(o => (JsonNode)o.ToJson()).ToArray()),
        };
        return scene;
    }

    public static JsonObject Render(Theme t, float water) => new()
    {
        ["SkyTop"] = t.SkyTop,
        ["SkyHorizon"] = t.SkyHorizon,
        ["Ambient"] = t.Ambient,
        ["LightColor"] = t.Light,
        ["LightDirection"] = Node.V(-0.35f, -1f, 0.55f),
        ["FogColor"] = t.SkyHorizon,
        ["FogStart"] = 45,
        ["FogEnd"] = 160,
        ["WaterLevel"] = water,
        ["WaterColor"] = t.Water,
    };

    JsonObject NavigationBlock()
    {
        var poly = new JsonArray();
        foreach (var p in d.WalkOutline) poly.Add(new JsonArray(Node.R(p.X), Node.R(p.Y)));
        return new JsonObject
        {
            ["cellSize"] = 0.5f,
            ["groundHeight"] = d.Ground,
            ["agentRadius"] = 0.35f,
            ["walkable"] = new JsonArray(new JsonObject { ["polygon"] = poly }),
        };
    }

    Node Environment()
    {
        var env = new Node("Environment");
        var t = d.Theme;
        var ground = terrain.Build();
        var colours = new Dictionary<Terrain.Kind, string>
        {
            [Terrain.Kind.Meadow] = t.Grass, [Terrain.Kind.Hill] = t.Hill, [Terrain.Kind.Beach] = t.Sand,
        };
        foreach (var (kind, mesh) in ground)
            if (!mesh.IsEmpty) env.Add(new Node("ground_" + kind.ToString().ToLowerInvariant()).With(CustomMesh(mesh, colours[kind])));
        var line = d.CentreLine().Where(p => p.Y <= d.Way.Last(s => !s.Pier).Z).ToList();
        env.Add(new Node("path").With(CustomMesh(Terrain.Ribbon(line, 1.05f, d.Ground + 0.02f), t.Path)));
        env.Add(Pier());
        env.Add(Landmarks());
        env.Add(Scatter());
        return env;
    }

    /// <summary>The deck from the beach out to where the ship docks, lamps along it.</summary>
    Node Pier()
    {
        var pier = new Node("pier");
        var first = d.Way.First(s => s.Pier);
        float z0 = first.Z - 2.5f, z1 = d.Way[^1].Z;
        int i = 0;
        for (float z = z0 + 1f; z <= z1 + 0.01f; z += 2f, i++)
            pier.Add(Node.From(Prefabs.Dir + "pier_segment", "deck" + i).At(first.X, d.Ground, z));
        pier.Add(Node.From(Prefabs.Dir + "lamp", "lampL").At(first.X - 1.6f, d.Ground, z0 + 3f));
        pier.Add(Node.From(Prefabs.Dir + "lamp", "lampR").At(first.X + 1.6f, d.Ground, z1 - 1f));
        pier.Add(Node.From(Prefabs.Dir + "barrel", "barrel").At(first.X - 2.4f, d.Ground, z0 - 1.2f));
        pier.Add(Node.From(Prefabs.Dir + "crate", "crate").At(first.X + 2.6f, d.Ground, z0 - 1.5f).Yaw(20));
        return pier;
    }

    Node Landmarks()
    {
        var g = d.Ground;
        var n = new Node("Landmarks");
        var s = d.At(d.Start.Z);
        // the start: a windmill on the hill beside the clearing and a signpost pointing up the way
        var mill = new Vector3(s.X - s.Half - 3.2f, 0, d.Start.Z + 2f);
        n.Add(Node.From(Prefabs.Dir + "windmill", "windmill").At(mill.X, terrain.Height(mill.X, mill.Z) - 0.2f, mill.Z).Yaw(20));
        Clear(mill, 3f);
        n.Add(Sign("sign_start", d.Start + new Vector3(-2.2f, 0, 2.6f), -60));
        // the landing beach behind the start: the trainer's camp
        var camp = d.Start + new Vector3(3.2f, 0, -4.2f);
        n.Add(Node.From(Prefabs.Dir + "camp", "camp").At(camp).Yaw(-20));
        Clear(camp, 2.2f);
        if (d.FenceZ is float fz) n.Add(Sign("sign_fence", new Vector3(d.At(fz + 4).X + 2.6f, g, fz + 4f), -60));
        if (d.DoorZ is float dz)
        {
            n.Add(Sign("sign_door", new Vector3(d.At(dz + 4.5f).X - 2.8f, g, dz + 4.5f), -60));
            n.Add(Node.From(Prefabs.Dir + "flag", "flag_doorL").At(d.At(dz).X - 3.6f, g, dz - 0.8f));
            n.Add(Node.From(Prefabs.Dir + "flag", "flag_doorR").At(d.At(dz).X + 3.6f, g, dz - 0.8f));
        }
        // the boss ring: a flagstone floor and standing stones just outside the way
        var b = d.Boss;
        n.Add(new Node("boss_floor").At(b.X, g + 0.015f, b.Z).With(Mesh("Cylinder", d.Theme.Rock)).Size(9f, 0.01f, 9f));
        n.Add(new Node("boss_inner").At(b.X, g + 0.025f, b.Z).With(Mesh("Cylinder", d.Theme.Sand)).Size(6f, 0.01f, 6f));
        var ring = d.At(b.Z);
        for (int i = 0; i < 8; i++)
        {
            float a = (i + 0.5f) * MathF.PI / 4;
            if (MathF.Abs(MathF.Sin(a)) > 0.85f) continue; // leave the way in and out open
            var p = new Vector3(b.X + MathF.Cos(a) * (ring.Half + 1.2f), g, b.Z + MathF.Sin(a) * (ring.Half + 0.6f));
            n.Add(Node.From(Prefabs.Dir + "standing_stone", "stone" + i).At(p).Yaw(-a * 180 / MathF.PI + 90));
        }
        Clear(new Vector3(b.X, g, b.Z), ring.Half + 2.5f);
        // the lighthouse at the landward end of the pier: the goal is visible from the boss ring
        var pierStart = d.Way.First(w => w.Pier);
        var lh = new Vector3(pierStart.X + 5.5f, 0, pierStart.Z - 2f);
        n.Add(Node.From(Prefabs.Dir + "lighthouse", "lighthouse").At(lh.X, terrain.Height(lh.X, lh.Z) - 0.3f, lh.Z));
        Clear(lh, 3f);
        // a nest under every spawn: the monsters' home patches
        foreach (var sp in d.Points.Take(d.Points.Count - 1))
            n.Add(new Node($"nest{sp.Id}").At(sp.Pos.X, g + 0.012f, sp.Pos.Z).With(Mesh("Cylinder", d.Theme.Hill)).Size(2.8f, 0.01f, 2.8f));
        return n;
    }

    Node Sign(string name, Vector3 at, float yaw)
    {
        Clear(at, 1f);
        return Node.From(Prefabs.Dir + "signpost", name).At(at).Yaw(yaw);
    }

    void Clear(Vector3 at, float r) => keepClear.Add(new Vector4(at.X, at.Z, r, 0));

    /// <summary>Trees on the hills, bushes at the edge of the way, small things on the grass and the beach.</summary>
    Node Scatter()
    {
        var n = new Node("Props");
        var (x0, z0, x1, z1) = terrain.Bounds();
        var t = d.Theme;
        int k = 0;
        const float step = 1.9f;
        for (int j = 0; j * step + z0 < z1; j++)
            for (int i = 0; i * step + x0 < x1; i++)
            {
                float x = x0 + (i + 0.2f + 0.6f * Shape2.Hash(i, j, d.Seed * 31 + 1)) * step;
                float z = z0 + (j + 0.2f + 0.6f * Shape2.Hash(i, j, d.Seed * 31 + 2)) * step;
                float pick = Shape2.Hash(i, j, d.Seed * 31 + 3), roll = Shape2.Hash(i, j, d.Seed * 31 + 4);
                if (Blocked(x, z)) continue;
                float off = terrain.OffWay(x, z), inland = terrain.Inland(x, z);
                string? what = null;
                float size = 0.85f + 0.4f * roll;
                if (off > 1.3f && inland > 2.6f && pick < 0.8f) what = t.Trees[(int)(roll * 97) % t.Trees.Length];
                else if (off > 0.7f && off < 1.4f && inland > 2.5f && pick < 0.5f) what = pick < 0.25f ? "bush" : t.Smalls[(int)(roll * 89) % t.Smalls.Length];
                else if (off < -0.5f && off > -1.8f && pick < 0.28f) { what = t.Smalls[(int)(roll * 89) % t.Smalls.Length]; size = 0.9f + 0.3f * roll; }
                else if (inland > 0.4f && inland < 1.8f && pick < 0.12f) { what = t.Smalls[(int)(roll * 89) % t.Smalls.Length]; size = 0.8f; }
                if (what is null) continue;
                float y = terrain.Height(x, z);
                n.Add(Node.From(Prefabs.Dir + what, $"{what}_{k++}").At(x, y - 0.05f, z).Yaw(MathF.Round(roll * 360)).Size(size));
            }
        return n;
    }

    bool Blocked(float x, float z)
    {
        foreach (var c in keepClear)
            if ((x - c.X) * (x - c.X) + (z - c.Y) * (z - c.Y) < c.Z * c.Z) return true;
        foreach (var sp in d.Points)
            if (Vector2.Distance(new Vector2(sp.Pos.X, sp.Pos.Z), new Vector2(x, z)) < 1.8f) return true;
        if (Vector2.Distance(new Vector2(d.Heal.X, d.Heal.Z), new Vector2(x, z)) < 2.2f) return true;
        if (Vector2.Distance(new Vector2(d.Start.X, d.Start.Z), new Vector2(x, z)) < 3.6f) return true;
        foreach (var gz in new[] { d.FenceZ, d.DoorZ })
            if (gz is float zz && MathF.Abs(z - zz) < 1.6f) return true;
        return false;
    }

    /// <summary>Invisible walls along the edge of the way; at the pier's end the wall stands beyond the gangway.</summary>
    Node Walls()
    {
        var n = new Node("Walls");
        var o = d.WalkOutline;
        int right = d.Way.Count; // the edge from the last right point to the last left point closes the pier end
        for (int i = 0; i < o.Count; i++)
        {
            var a = o[i];
            var b = o[(i + 1) % o.Count];
            var dir = b - a;
            float len = dir.Length();
            if (len < 1e-3f) continue;
            dir /= len;
            var normal = new Vector2(dir.Y, -dir.X);
            var mid = (a + b) / 2 + normal * (i == right - 1 ? 2.3f : 0.3f);
            float yaw = MathF.Atan2(-dir.Y, dir.X) * 180 / MathF.PI;
            n.Add(new Node("wall" + i).At(mid.X, d.Ground, mid.Y).Yaw(yaw).With(Box(new Vector3(len + 0.4f, 3f, 0.6f), new Vector3(0, 1.5f, 0))));
        }
        return n;
    }

    Node Trainer()
    {
        var body = trainerModel ? Node.From("prefabs/ani/Player", "playerBody") : Node.From(Prefabs.Dir + "trainer_standin", "playerBody");
        body.Add(new Node("ball").At(0.32f, 1.15f, 0.3f));
        body.Add(new Node("bullet").At(0, 1.0f, 0.55f));
        return new Node("playerObj").At(d.Start)
            .With(new JsonObject { ["type"] = "CharacterController", ["Radius"] = 0.35f, ["Height"] = 1.6f, ["Center"] = Node.V(0, 0.8f, 0) })
            .With(Behaviour("PlayerControl",
                ("player", Node.Ref("playerBody")), ("ball", Node.Ref("playerBody/ball")), ("bullet", Node.Ref("playerBody/bullet")),
                ("arrow1", Node.Ref("arrow1")), ("arrow2", Node.Ref("arrow2")), ("sheld", Node.Ref("sheld")),
                ("petPointsBox", Node.Ref("/petPointsBox")), ("startPoint", Node.Ref("/startPoint")), ("Camera", Node.Ref("/Camera"))))
            .Add(body)
            .Add(Node.From(Prefabs.Dir + "guide_arrow", "arrow1").At(0, 0.05f, 1.7f).Off())
            .Add(Node.From(Prefabs.Dir + "guide_arrow", "arrow2").At(0, 0.05f, 1.7f).Off())
            .Add(Node.From(Prefabs.Dir + "shield", "sheld").Off());
    }

    /// <summary>The pets' follow points: two loose rows behind the trainer.</summary>
    static IEnumerable<Vector3> PetPoints()
    {
        float[] xs = [-1.1f, 1.1f, -2.1f, 2.1f, -0.5f, 0.5f, -1.6f, 1.6f];
        float[] zs = [-1.2f, -1.2f, -0.5f, -0.5f, -2.2f, -2.2f, -2.6f, -2.6f];
        for (int i = 0; i < 8; i++) yield return new Vector3(xs[i], 0, zs[i]);
    }

    /// <summary>Where the pets appear at the start: an arc in front of the trainer, where the balls land.</summary>
    static IEnumerable<Vector3> StartPoints()
    {
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.PI * (0.15f + 0.7f * i / 7f);
            float r = i % 2 == 0 ? 2.4f : 3.3f;
            yield return new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
        }
    }

    Node Formation(string name, IEnumerable<Vector3> pts)
    {
        var n = new Node(name).At(d.Start);
        int i = 0;
        foreach (var p in pts) n.Add(new Node("point" + i++).At(p));
        return n;
    }

    Node CameraRig() => new Node("Camera").At(d.Start)
        .With(Behaviour("CameraControl", ("player", Node.Ref("/playerObj"))))
        .Add(new Node("Main Camera") { Tag = "MainCamera" }.At(CameraOffset).Turn(CameraPitch, 0).With(Comp.Camera(CameraFov)));

    Node Exit()
    {
        var ship = Node.From(Prefabs.Dir + "ship", "ship").At(d.ShipAt);
        return new Node("Exit").Add(ship)
            .Add(Node.From(Prefabs.Dir + "portal_final", "Final").At(d.PortalAt)
                .With(Behaviour("PortalControl", ("portalType", "Final"))));
    }

    IEnumerable<Node> FieldObjectsOnWay()
    {
        var g = d.Ground;
        if (d.FenceZ is float fz)
        {
            var at = d.At(fz);
            yield return Node.From(Prefabs.Dir + "fence", "fence").At(at.X, g, fz)
                .With(Behaviour("ObstacleControl", ("Type", 0), ("height", 1.2f)));
            // boulders close the pass on both sides of the fence
            var rocks = new Node("fence_rocks");
            for (int side = -1; side <= 1; side += 2)
                for (int i = 0; i < 3; i++)
                {
                    float x = at.X + side * (at.Half + 0.9f + 1.3f * i);
                    rocks.Add(Node.From(Prefabs.Dir + "rock", $"rock{(side < 0 ? "L" : "R")}{i}").At(x, terrain.Height(x, fz) - 0.1f, fz + 0.4f * i).Size(1.3f - 0.15f * i).Yaw(40 * i));
                }
            yield return rocks;
        }
        if (d.DoorZ is float dz)
        {
            var at = d.At(dz);
            yield return Node.From(Prefabs.Dir + $"door{d.Lv:00}", "door").At(at.X, g, dz)
                .With(Behaviour("ObstacleControl", ("Type", 1), ("height", 1.5f)));
            // the wall the gate stands in runs out to the coast on both sides
            var wall = new Node("gate_wall");
            for (int side = -1; side <= 1; side += 2)
                for (int i = 0; i < 12; i++)
                {
                    float x = at.X + side * (FieldObjects.DoorWidth / 2 + 1.95f + 2.05f * i);
                    if (terrain.Inland(x, dz) < 0.5f) break;
                    wall.Add(Node.From(Prefabs.Dir + "gate_wall", $"wall{(side < 0 ? "L" : "R")}{i}").At(x, terrain.Height(x, dz) - 0.1f, dz));
                }
            yield return wall;
        }
        yield return Node.From(Prefabs.Dir + "heal_circle", "ReplyBlood").At(d.Heal).With(Behaviour("ReplyBloodControl"));
        var grass = new Node("Grass");
        int n = 0;
        foreach (var patch in d.GrassPatches)
            for (int i = 0; i < 4; i++)
            {
                float a = i * 1.7f + patch.X;
                var p = patch + new Vector3(MathF.Cos(a) * (0.3f + 0.5f * i % 2), 0, MathF.Sin(a) * 0.9f * (i % 3));
                grass.Add(Node.From(Prefabs.Dir + "grass", "grass" + n++).At(p.X, g, p.Z).Yaw(a * 57.3f % 360).With(Behaviour("GrassControl")));
            }
        yield return grass;
        if (d.PropBox is { } box)
        {
            yield return Node.From(Prefabs.Dir + "prop_box", "Prop_Box").At(box).Yaw(-90)
                .With(Behaviour("ObstacleControl", ("Type", 6), ("height", 1.2f)));
        }
        if (d.TrapZone is { } tz)
        {
            var c = new Vector3((tz.X + tz.Z) / 2, g, (tz.Y + tz.W) / 2);
            yield return new Node("Trap").At(c).With(Box(new Vector3(tz.Z - tz.X, 3f, tz.W - tz.Y), new Vector3(0, 1.5f, 0), trigger: true))
                .With(Behaviour("TrapControl"));
        }
    }

    Node SpawnPoints()
    {
        var n = new Node("SpawnPoints");
        foreach (var p in d.Points) n.Add(new Node("point" + p.Id).At(p.Pos));
        return n;
    }
}
