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
        env.Add(Ground.Nodes(terrain, t));
        var line = d.CentreLine().Where(p => p.Y <= d.Way.Last(s => s.OverLand).Z && !d.OverBridge(p.Y)).ToList();
        // the path breaks off where a bridge carries the way
        var run = new List<Vector2>();
        int piece = 0;
        for (int i = 0; i <= line.Count; i++)
        {
            if (i < line.Count && (run.Count == 0 || Vector2.Distance(run[^1], line[i]) < 3f)) { run.Add(line[i]); continue; }
            if (run.Count > 1)
                foreach (var part in Ground.Path(run, d.Ground, t)) env.Add(piece == 0 ? part : part.Named($"{part.Name}{piece}"));
            piece++;
            run = i < line.Count ? [line[i]] : [];
        }
        env.Add(Pier());
        if (d.Way.Any(w => w.Bridge)) env.Add(Bridges());
        if (!d.HasSea) env.Add(Undersides());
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
        foreach (var mark in ThemeLandmarks.For(d.Theme.Name)) Place(n, mark);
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
        n.Add(BossGround());
        // the lighthouse at the landward end of the pier: the goal is visible from the boss ring
        var pierStart = d.Way.First(w => w.Pier);
        var lh = new Vector3(pierStart.X + 5.5f, 0, pierStart.Z - 2f);
        n.Add(Node.From(Prefabs.Dir + (d.HasSea ? "lighthouse" : "sky_temple"), "lighthouse").At(lh.X, terrain.Height(lh.X, lh.Z) - 0.3f, lh.Z).Size(d.HasSea ? 1f : 0.6f));
        Clear(lh, 3f);
        // a nest under every spawn: the monsters' home patches
        foreach (var sp in d.Points.Take(d.Points.Count - 1))
        {
            // a ring of the theme's small things round where the monster lives
            var nest = new Node($"nest{sp.Id}").At(sp.Pos.X, g, sp.Pos.Z);
            for (int i = 0; i < 3; i++)
            {
                float a = i * 2.1f + sp.Id;
                var what = d.Theme.Smalls[(sp.Id + i) % d.Theme.Smalls.Length];
                nest.Add(Node.From(Prefabs.Dir + Boulders.Template(what, d.Theme.Name), "rim" + i).At(MathF.Cos(a) * 1.25f, 0, MathF.Sin(a) * 1.25f).Size(0.7f).Yaw(i * 71));
            }
            n.Add(nest);
        }
        return n;
    }

    float AnchorZ(Anchor a) => a switch
    {
        Anchor.Start => d.Start.Z,
        Anchor.First => d.Points[0].Pos.Z,
        Anchor.Middle => (d.Points[0].Pos.Z + (d.DoorZ ?? d.Boss.Z)) / 2,
        Anchor.Door => d.DoorZ ?? d.Boss.Z - 10,
        _ => d.Boss.Z,
    };

    /// <summary>Puts a landmark beside the way, on the ground there; one that would stand in the sea is left out (a floating rock hangs in the air).</summary>
    void Place(Node n, Landmark m)
    {
        float z = AnchorZ(m.At) + m.Dz;
        var at = d.At(z);
        float x = at.X + m.Side * (at.Half + m.Gap);
        bool floating = m.What == "floating_rock";
        if (!floating && terrain.Inland(x, z) < 1.2f) return;
        float y = floating ? d.Ground - 1.2f : terrain.Height(x, z) - 0.15f;
        n.Add(Node.From(Prefabs.Dir + m.What, $"{m.What}_{m.At.ToString().ToLowerInvariant()}{(m.Side < 0 ? "L" : "R")}")
            .At(x, y, z).Yaw(m.Yaw).Size(m.Scale));
        Clear(new Vector3(x, 0, z), 2.2f * m.Scale + 0.6f);
    }

    /// <summary>
    /// The boss's ground: a flagstone ring with standing stones round it, or, where the skill strikes
    /// fixed places, a paved field over exactly those places with their marks let into it (island
    /// 8's eight drop squares, island 10's three fire lanes), so a player learns where to stand.
    /// </summary>
    Node BossGround()
    {
        var g = d.Ground;
        var n = new Node("boss_ground");
        var b = d.Boss;
        if (d.Arena is { } a)
        {
            float cx = (a.X + a.Z) / 2, cz = (a.Y + a.W) / 2;
            n.Add(new Node("boss_floor").At(cx, g + 0.035f, cz).With(Mesh("Cube", d.Theme.Rock)).Size(a.Z - a.X, 0.01f, a.W - a.Y));
            n.Add(new Node("boss_border").At(cx, g + 0.03f, cz).With(Mesh("Cube", Tint.Shade(d.Theme.Rock, -0.25f))).Size(a.Z - a.X + 0.8f, 0.01f, a.W - a.Y + 0.8f));
            n.Add(BossRing.Kerb(d.Theme, a, g, z => d.At(z).X));
            if (d.Lv == 8)
            {
                // the eight drop zones of the boss's skill, each a scorched flagstone
                (float X, float Z)[] zones = [(21, 63), (27, 63), (21, 59.5f), (27, 59.5f), (21, 56), (27, 56), (24, 62), (24, 57)];
                for (int k = 0; k < zones.Length; k++)
                    n.Add(new Node("drop_zone" + k).At(zones[k].X + 1.5f, g + 0.045f + 0.003f * k, zones[k].Z + 1.5f)
                        .With(Mesh("Cube", Tint.Mix(d.Theme.Rock, d.Theme.Accent, 0.22f + 0.04f * (k % 3)))).Size(2.8f, 0.01f, 2.8f));
                // lava glowing in the seams between the two outer columns and the middle one
                foreach (var sx in new[] { 24f, 27f })
                    n.Add(new Node($"seam{sx:0}").At(sx, g + 0.05f, 61f).With(Glow("Cube", d.Theme.Accent, 0.85f)).Size(0.14f, 0.01f, 10.6f));
            }
            if (d.Lv == 10)
                for (int k = 0; k < 3; k++)
                {
                    float lx = 6.5f + 3f * k;
                    // each lane paved in slabs, so its length and its end read from the camera
                    const int slabs = 10;
                    float slab = (108f - 83.5f) / slabs;
                    for (int j = 0; j < slabs; j++)
                        n.Add(new Node($"fire_lane{k}_{j}").At(lx, g + 0.045f, 83.5f + (j + 0.5f) * slab)
                            .With(Mesh("Cube", Tint.Shade(d.Theme.Rock, j % 2 == 0 ? -0.16f : -0.24f))).Size(2f, 0.01f, slab - 0.12f));
                    n.Add(new Node("fire_lane_glow" + k).At(lx, g + 0.05f, (83.5f + 108f) / 2).With(Glow("Cube", d.Theme.Accent, 0.8f)).Size(0.3f, 0.01f, 108f - 83.5f));
                }
            for (int i = 0; i < 4; i++)
            {
                float sx = i % 2 == 0 ? a.X - 1.2f : a.Z + 1.2f, sz = i < 2 ? a.Y + 1.5f : a.W - 1.5f;
                n.Add(Node.From(Prefabs.Dir + Boulders.StandingStoneOf(d.Theme.Name), "stone" + i).At(sx, terrain.Height(sx, sz), sz).Yaw(i * 90));
            }
            // no props on the paved field: circles along its length, each as wide as the field
            for (float z = a.Y; z <= a.W + 0.01f; z += 2f) Clear(new Vector3(cx, g, z), (a.Z - a.X) / 2 + 1.4f);
            return n;
        }
        n.Add(BossRing.Parts(d.Theme, new Vector3(b.X, g, b.Z)));
        var ring = d.At(b.Z);
        for (int i = 0; i < 8; i++)
        {
            float ang = (i + 0.5f) * MathF.PI / 4;
            if (MathF.Abs(MathF.Sin(ang)) > 0.85f) continue; // leave the way in and out open
            var p = new Vector3(b.X + MathF.Cos(ang) * (ring.Half + 1.2f), g, b.Z + MathF.Sin(ang) * (ring.Half + 0.6f));
            n.Add(Node.From(Prefabs.Dir + Boulders.StandingStoneOf(d.Theme.Name), "stone" + i).At(p).Yaw(-ang * 180 / MathF.PI + 90));
        }
        Clear(new Vector3(b.X, g, b.Z), ring.Half + 2.5f);
        return n;
    }

    /// <summary>Rock hanging under the rim of isles that float in the sky, so their edges read as the tops of floating crags.</summary>
    Node Undersides()
    {
        var n = new Node("Undersides");
        int k = 0;
        foreach (var outline in d.LandOutlines)
            for (int i = 0; i < outline.Count; i++)
            {
                var a = outline[i];
                var b = outline[(i + 1) % outline.Count];
                float len = Vector2.Distance(a, b);
                for (float u = 0; u < len; u += 3.2f)
                {
                    var p = Vector2.Lerp(a, b, u / len);
                    var dir = Vector2.Normalize(new Vector2(b.Y - a.Y, a.X - b.X));
                    if (d.LandDistance(p + dir * 0.5f) < d.LandDistance(p)) dir = -dir;
                    var rim = p + dir * (d.Margin - 0.6f);
                    float size = 2.6f + 1.4f * Shape2.Hash(k, 3, d.Seed);
                    n.Add(new Node("crag" + k++).At(rim.X, d.Ground - 0.5f - size * 0.9f, rim.Y).Turn(180, k * 37)
                        .With(Mesh("Cone", k % 2 == 0 ? d.Theme.Rock : Tint.Shade(d.Theme.Rock, -0.12f), true)).Size(size, size * 1.8f, size));
                }
            }
        return n;
    }

    /// <summary>Decks over the open air between the sky isles, posts at both ends.</summary>
    Node Bridges()
    {
        var n = new Node("Bridges");
        int k = 0;
        for (int i = 0; i + 1 < d.Way.Count; i++)
        {
            var a = d.Way[i];
            var b = d.Way[i + 1];
            if (!(a.Bridge && b.Bridge)) continue;
            for (float z = a.Z - 2f; z <= b.Z + 2.01f; z += 2f)
                n.Add(Node.From(Prefabs.Dir + "pier_segment", "plank" + k++).At(a.X, d.Ground, z));
            foreach (var (z, side) in new[] { (a.Z - 2.5f, -1), (a.Z - 2.5f, 1), (b.Z + 2.5f, -1), (b.Z + 2.5f, 1) })
                n.Add(Node.From(Prefabs.Dir + "lamp", "post" + k++).At(a.X + side * 1.9f, d.Ground, z));
        }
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
                bool thicket = false;
                if (off > (d.Trees >= 1f ? 0.9f : 1.3f) && inland > 2.6f && pick < d.Trees) what = t.Trees[(int)(roll * 97) % t.Trees.Length];
                // in thick woods the trees crowd in over the edge of the way, their trunks in the way
                else if (d.Trees >= 1f && off > -1.1f && off < 0.9f && pick < 0.55f) { what = t.Trees[(int)(roll * 97) % t.Trees.Length]; thicket = true; }
                else if (off > 0.7f && off < 1.4f && inland > 2.5f && pick < 0.5f) what = pick < 0.25f && t.Trees.Contains("bush") ? "bush" : t.Smalls[(int)(roll * 89) % t.Smalls.Length];
                else if (off < -0.5f && off > -1.8f && pick < 0.28f) { what = t.Smalls[(int)(roll * 89) % t.Smalls.Length]; size = 0.9f + 0.3f * roll; }
                // young trees of the theme along the walls, where the follow camera sees them
                else if (off < -0.4f && off > -1.4f && pick > 0.86f && !d.OverBridge(z)) { what = t.Trees[(int)(roll * 97) % t.Trees.Length]; size = 0.5f + 0.15f * roll; }
                else if (inland > 0.4f && inland < 1.8f && pick < 0.12f) { what = t.Smalls[(int)(roll * 89) % t.Smalls.Length]; size = 0.8f; }
                // a few small things out on the open ground, so the wide areas are not bare
                else if (off < -1.8f && pick < 0.07f) { what = t.Smalls[(int)(roll * 89) % t.Smalls.Length]; size = 0.8f + 0.3f * roll; }
                if (what is null && off < -1.6f && pick > 0.955f && !d.OverBridge(z) &&
                    GroundDetail.At(t.Name, $"detail_{k++}", new Vector3(x, d.Ground, z), roll) is { } detail)
                    n.Add(detail);
                if (what is null) continue;
                float y = terrain.Height(x, z);
                var prop = Node.From(Prefabs.Dir + Boulders.Template(what, t.Name), $"{what}_{k++}").At(x, y - 0.05f, z).Yaw(MathF.Round(roll * 360)).Size(size);
                if (thicket) prop.With(Box(new Vector3(0.6f, 2f, 0.6f), new Vector3(0, 1f, 0), navStatic: true));
                n.Add(prop);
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
        if (d.PropBox is { } pb && Vector2.Distance(new Vector2(pb.X, pb.Z), new Vector2(x, z)) < 2.2f) return true;
        if (d.Teleporter is { } tp && (Vector2.Distance(new Vector2(tp.Pad.X, tp.Pad.Z), new Vector2(x, z)) < 2.4f ||
                                       Vector2.Distance(new Vector2(tp.Target.X, tp.Target.Z), new Vector2(x, z)) < 1.6f)) return true;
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

    /// <summary>Where a wall piece stands: on the lowest ground under its length and depth, so no end of it floats.</summary>
    float WallFoot(float x, float z)
    {
        float low = float.MaxValue;
        for (int i = -1; i <= 1; i++)
            for (int j = -1; j <= 1; j += 2)
                low = MathF.Min(low, terrain.Height(x + i * GateWalls.Span / 2, z + j * 0.4f));
        return low - 0.1f;
    }

    IEnumerable<Node> FieldObjectsOnWay()
    {
        var g = d.Ground;
        var t = d.Theme;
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
                    rocks.Add(Node.From(Prefabs.Dir + Boulders.Of(t.Name), $"rock{(side < 0 ? "L" : "R")}{i}").At(x, terrain.Height(x, fz) - 0.1f, fz + 0.4f * i).Size(1.3f - 0.15f * i).Yaw(40 * i));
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
                    float x = at.X + side * (FieldObjects.DoorWidth / 2 + 1.95f + GateWalls.Span * i);
                    if (terrain.Inland(x, dz) < 0.5f) break;
                    wall.Add(Node.From(Prefabs.Dir + GateWalls.Of(t.Name), $"wall{(side < 0 ? "L" : "R")}{i}").At(x, WallFoot(x, dz), dz));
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
                grass.Add(Node.From(Prefabs.Dir + IslandProps.GrassOf(d.Theme.Name), "grass" + n++).At(p.X, g, p.Z).Yaw(a * 57.3f % 360).With(Behaviour("GrassControl")));
            }
        yield return grass;
        if (d.PropBox is { } box)
        {
            yield return Node.From(Prefabs.Dir + "prop_box", "Prop_Box").At(box).Yaw(-90)
                .With(Behaviour("ObstacleControl", ("Type", 6), ("height", 1.2f)));
        }
        int r = 0;
        foreach (var rz in d.RainZones)
        {
            // the zone's trigger, and the grey clouds that tell a player where the rain falls
            var c = new Vector3((rz.X + rz.Z) / 2, g, (rz.Y + rz.W) / 2);
            var zone = new Node("RainZone" + (r == 0 ? "" : r.ToString(System.Globalization.CultureInfo.InvariantCulture))).At(c)
                .With(Box(new Vector3(rz.Z - rz.X, 3f, rz.W - rz.Y), new Vector3(0, 1.5f, 0), trigger: true))
                .With(Behaviour("SnareCreateControl"));
            // clouds hang along both edges (over the middle they would hide the fight from the
            // camera); puddles on the way show where the rain has fallen before
            int clouds = Math.Max(2, (int)((rz.W - rz.Y) / 4f));
            for (int i = 0; i < clouds; i++)
            {
                float cz = rz.Y + (i + 0.5f) * (rz.W - rz.Y) / clouds;
                var edge = d.At(cz);
                int side = i % 2 == 0 ? -1 : 1;
                zone.Add(Node.From(Prefabs.Dir + "rain_cloud", "cloud" + i).At(edge.X + side * (edge.Half + 0.6f) - c.X, -1.2f, cz - c.Z).Yaw(i * 70).Size(0.75f));
            }
            for (int i = 0; i < clouds * 2; i++)
            {
                float pz = rz.Y + (i + 0.5f) * (rz.W - rz.Y) / (clouds * 2);
                var at = d.At(pz);
                float px = at.X + (Shape2.Hash(i, r, d.Seed) - 0.5f) * 1.6f * at.Half;
                float size = 1.1f + 0.9f * Shape2.Hash(i, r + 7, d.Seed);
                zone.Add(new Node("puddle" + i).At(px - c.X, 0.03f, pz - c.Z).Yaw(i * 37)
                    .With(Mesh("Cylinder", Tint.Mix(t.Grass, t.Water, 0.6f) + "88", false, m => m["Transparent"] = true)).Size(size, 0.005f, size * 0.7f));
            }
            yield return zone;
            r++;
        }
        if (d.Teleporter is { } tp)
        {
            yield return Node.From(Prefabs.Dir + "teleporter", "Portal").At(tp.Pad)
                .With(Behaviour("ObstacleControl", ("Type", 5), ("height", 2.6f)))
                .With(Behaviour("PortalGameControl", ("targetPos", Node.Ref("/PortalTarget"))));
            yield return new Node("PortalTarget").At(tp.Target)
                .Add(Lit("mark", "Cylinder", "#4ff0ff", new Vector3(0, 0.03f, 0), new Vector3(1.6f, 0.01f, 1.6f), 0.5f));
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
