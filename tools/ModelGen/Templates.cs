using System.Numerics;
using System.Text.Json.Nodes;
using static Quillmoor.Tools.ModelGen.Creature;
using static Quillmoor.Tools.ModelGen.Motion;

namespace Quillmoor.Tools.ModelGen;

/// <summary>
/// The field, reward-stage and effect templates. Effects that the game keeps and replays (hit,
/// heal, walking smoke) are particles only, with the emitter on the first child; one-off effects
/// add simple glowing meshes so they read from the follow camera.
/// </summary>
static class Templates
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);
    static Vector3 S(float s) => new(s);

    /// <summary>Bullet colours by table name: the island's element.</summary>
    static readonly Dictionary<string, (string Core, string Glow)> BulletLook = new()
    {
        ["Eff_Bullet_01"] = ("#b8ff7a", "#5ed13a"), ["Eff_Bullet_02"] = ("#fff08a", "#e0b030"),
        ["Eff_Bullet_03"] = ("#fffbe0", "#ffd23a"), ["Eff_Bullet_04"] = ("#ffd88a", "#e08a30"),
        ["Eff_Bullet_05"] = ("#d8ff8a", "#7ac03a"), ["Eff_Bullet_06"] = ("#9ae8ff", "#3aa8e0"),
        ["Eff_Bullet_07"] = ("#e0fbff", "#8ad8ff"), ["Eff_Bullet_08"] = ("#d8ff6a", "#9a4ad0"),
        ["Eff_Bullet_09"] = ("#ffe07a", "#ff5a1a"), ["Eff_Bullet_10"] = ("#e0ffff", "#7ac8ff"),
        ["Eff_Bullet_11"] = ("#fff8c0", "#ffd84a"),
    };

    /// <summary>Egg shell and pattern colours by island.</summary>
    static readonly (string Shell, string Pattern)[] EggLook =
    [
        ("#f4fbe8", "#7fd35a"), ("#fff6dc", "#e8b84a"), ("#fff0d8", "#e09a4a"), ("#eef8e4", "#5aa04a"), ("#eefaff", "#4ab8e8"),
        ("#f6fbff", "#8ac8ff"), ("#f0f4e4", "#8a6ad0"), ("#fff0e8", "#ff6a2a"), ("#f0f0ff", "#7ac8f0"), ("#ffffff", "#ffd84a"),
    ];

    static readonly string[] QualityColours = ["#7fcf5a", "#4aa8ff", "#b46cff", "#ffb32a"];

    public static void WriteAll(Output o, JsonArray monsters)
    {
        Animation.WriteAll(o);
        o.Write("prefabs/component/animal", CreatureBody().ToJson());
        o.Write("prefabs/component/arenaAnimal", CreatureBody("arenaAnimal").ToJson());
        o.Write("prefabs/component/Player", Trainer.Build().ToJson());
        o.Write("prefabs/ani/Player", new Node("Player") { Template = "prefabs/component/Player" }.ToJson());
        o.Write("prefabs/component/Player_Sphere", Ball().ToJson());
        var bullets = new SortedSet<string>(StringComparer.Ordinal) { "Eff_Bullet_03" };
        foreach (var m in monsters)
            if (m!["bullet"]!.GetValue<string>() is var b && b != "null") bullets.Add(b);
        foreach (var b in bullets)
        {
            o.Write("prefabs/component/" + b, Bullet(b, 1f).ToJson());
            o.Write("prefabs/component/" + b + "_big", Bullet(b + "_big", 1.8f, b).ToJson());
        }
        o.Write("prefabs/component/blood_pet", Bar("blood_pet", "#5ee05a").ToJson());
        o.Write("prefabs/component/blood_monster", Bar("blood_monster", "#ff4a4a").ToJson());
        for (int q = 1; q <= 4; q++)
        {
            o.Write($"prefabs/component/title{q}", Title(q, false).ToJson());
            o.Write($"prefabs/component/title{q}_eng", Title(q, true).ToJson());
        }
        for (int lv = 1; lv <= EggLook.Length; lv++) o.Write($"prefabs/component/egg0{lv}A", Egg(lv).ToJson());
        o.Write("prefabs/component/Oth_Gold coin", Coin().ToJson());
        o.Write("prefabs/component/Oth_Gem", Gem().ToJson());
        o.Write("prefabs/component/CameraR", BossCamera().ToJson());
        Effects.WriteAll(o);
        Indicators.WriteAll(o);
        SkillEffects.WriteAll(o);
        Stages.WriteAll(o);
    }

    /// <summary>The creature object: its first child holds the model; agent and obstacle start off.</summary>
    static Node CreatureBody(string name = "animal")
    {
        var n = new Node(name);
        n.Add(new Node("model"));
        n.With(new JsonObject { ["type"] = "NavAgent", ["Radius"] = 0.4, ["Height"] = 1.2, ["Speed"] = 3.5, ["StoppingDistance"] = 0.2, ["Enabled"] = false });
        n.With(new JsonObject { ["type"] = "NavObstacle", ["Radius"] = 0.4, ["Height"] = 1.2, ["Enabled"] = false });
        n.With(new JsonObject { ["type"] = "CapsuleCollider", ["Radius"] = 0.4, ["Height"] = 1.2, ["Center"] = Node.Vec(V(0, 0.6f, 0)), ["IsTrigger"] = true });
        return n;
    }

    /// <summary>
    /// The thrown ball, big enough to follow in the air: the first child is the shell whose rim light
    /// ("_FresnelPower") the catch animates; red over white with a band and a glowing button, and a
    /// trail of sparkles that draws its arc.
    /// </summary>
    static Node Ball()
    {
        var n = new Node("Player_Sphere");
        var shell = new Node("ball") { DrawOnSelf = true, Draw = new Shape("Sphere", S(0.5f), new Surface("#ff4a4a", Fresnel: 2f, FresnelColor: "#fff2a0")) };
        shell.Add(Prim("belly", "Sphere", V(0, -0.05f, 0), V(0.505f, 0.4f, 0.505f), new Surface("#fbf7f0", Fresnel: 2f, FresnelColor: "#fff2a0")));
        shell.Add(Prim("band", "Torus", Vector3.Zero, V(0.41f, 0.2f, 0.41f), Surface.Of("#3a2a3a")));
        shell.Add(Prim("button", "Cylinder", V(0, 0, 0.235f), V(0.16f, 0.03f, 0.16f), Surface.Of("#ffffff"), V(90, 0, 0)));
        shell.Add(Prim("dot", "Cylinder", V(0, 0, 0.255f), V(0.09f, 0.01f, 0.09f), Surface.Glow("#ffe27a"), V(90, 0, 0)));
        n.Add(shell);
        n.Add(Fx.Particles("sparkle", ("Rate", 45f), ("Lifetime", 0.45f), ("LifetimeVariation", 0.1f), ("StartSpeed", 0.15f), ("StartSize", 0.16f), ("EndSize", 0.02f),
            ("StartColor", "#fff6c0"), ("EndColor", "#ff8a4a00"), ("Shape", "Sphere"), ("ShapeRadius", 0.12f), ("Additive", true), ("MaxParticles", 28)));
        return n;
    }

    static Node Bullet(string name, float scale, string? look = null)
    {
        var (core, glow) = BulletLook.TryGetValue(look ?? name, out var c) ? c : ("#ffffff", "#ffd23a");
        var n = new Node(name).Scaled(scale);
        n.Add(Fx.Particles("trail", ("Rate", 40f), ("Lifetime", 0.3f), ("StartSpeed", 0.1f), ("StartSize", 0.22f), ("EndSize", 0.02f),
            ("StartColor", glow), ("EndColor", glow + "00"), ("Shape", "Sphere"), ("ShapeRadius", 0.06f), ("Additive", true), ("MaxParticles", 16)));
        var orb = new Node("orb") { Draw = new Shape("Sphere", S(0.22f), Surface.Glow(core)) }.Move(Squash("", 0.15f, 6f));
        orb.Add(Prim("halo", "Sphere", Vector3.Zero, S(0.36f), Surface.Glass(glow + "80") with { Unlit = true }));
        n.Add(orb);
        var ring = new Node("spin").Move(Spin("", Z, 720f));
        for (int i = 0; i < 3; i++)
        {
            float a = i * 120f * MathF.PI / 180f;
            ring.Add(Prim($"spark{i}", "Cone", V(MathF.Sin(a) * 0.18f, MathF.Cos(a) * 0.18f, 0), V(0.06f, 0.14f, 0.06f), Surface.Glow(glow), V(0, 0, -i * 120f)));
        }
        n.Add(ring);
        return n;
    }

    /// <summary>
    /// A health bar standing upright, facing -Z (its owner tilts it back towards the camera): frame,
    /// fill (its x scale is the part left; the pivot is the left end so it empties towards the left),
    /// level badge, level text. The badge hangs at the bar's left end, so folded to the badge it sits
    /// beside its owner's head rather than on it.
    /// </summary>
    static Node Bar(string name, string fill)
    {
        var n = new Node(name).At(0, 1.55f, 0);
        n.Add(Prim("bloodBg", "Cube", Vector3.Zero, V(1.1f, 0.2f, 0.04f), Surface.Of("#2a2230") with { Unlit = true }));
        var f = new Node("blood").At(-0.52f, 0, -0.02f);
        f.Draw = new Shape("Cube", V(1.04f, 0.14f, 0.04f), Surface.Glow(fill)) { Offset = V(0.52f, 0, 0) };
        n.Add(f);
        var lv = new Node("lv").At(-0.68f, 0, -0.03f);
        lv.Add(Prim("badge", "Cylinder", Vector3.Zero, V(0.3f, 0.02f, 0.3f), Surface.Glow("#ffcf3a"), V(90, 0, 0)));
        lv.Add(Prim("rim", "Torus", V(0, 0, -0.01f), V(0.32f, 0.3f, 0.32f), Surface.Glow("#b87a1a"), V(90, 0, 0)));
        n.Add(lv);
        // the level number the bar's owner writes into its fourth child
        n.Add(new Node("text").At(-0.68f, 0, -0.06f).With(new JsonObject { ["type"] = "WorldText", ["Size"] = 0.26f }));
        return n;
    }

    /// <summary>
    /// A boss name plate lying face up, in the quality's colour; the renderer is on its root. Its
    /// owner tilts it by -37° to face the follow camera, which a face-up plate does: one standing
    /// upright would be seen edge on. Its top (the crown) points away from the viewer, up the screen.
    /// </summary>
    static readonly string[] QualityNames = ["普通", "稀有", "史诗", "传说"];
    static readonly string[] QualityNamesEnglish = ["Common", "Rare", "Epic", "Legendary"];

    /// <summary>From the plate's drawing (x right, y up, z out of its face) to the face-up plate.</summary>
    static Vector3 FaceUp(float x, float y, float z) => V(-x, z, y);

    static Node Title(int quality, bool english)
    {
        string c = QualityColours[quality - 1];
        var n = new Node(english ? $"title{quality}_eng" : $"title{quality}") { DrawOnSelf = true, Draw = new Shape("Cube", V(1.3f, 0.05f, 0.3f), Surface.Of(c) with { Unlit = true }) };
        n.Add(Prim("edge", "Cube", FaceUp(0, 0, -0.01f), V(1.4f, 0.04f, 0.38f), Surface.Glow(Tint.Dark(c, 0.35f))));
        for (int side = -1; side <= 1; side += 2)
            n.Add(Prim(side < 0 ? "wingL" : "wingR", "Sphere", FaceUp(side * 0.72f, 0, 0), V(0.3f, 0.04f, 0.3f), Surface.Glow(Tint.Dark(c, 0.2f))));
        for (int i = -1; i <= 1; i++)
            n.Add(Prim($"crown{i + 1}", "Cone", FaceUp(i * 0.1f, 0.3f + (i == 0 ? 0.03f : 0), 0.01f), V(0.1f, i == 0 ? 0.2f : 0.15f, 0.04f), Surface.Glow("#ffd84a"), V(90, 0, 0)));
        n.Add(Prim("crownband", "Cube", FaceUp(0, 0.22f, 0.01f), V(0.32f, 0.04f, 0.06f), Surface.Glow("#ffd84a")));
        for (int i = 0; i < quality; i++)
            n.Add(Prim($"star{i}", "Sphere", FaceUp((i - (quality - 1) * 0.5f) * 0.2f, -0.28f, 0.03f), V(0.12f, 0.02f, 0.12f), Surface.Glow(english ? "#ffffff" : "#fff6c8")));
        // the quality's name across the plate
        n.Add(new Node("name") { Position = FaceUp(0, 0, 0.04f) }.With(new JsonObject
        {
            ["type"] = "WorldText",
            ["Text"] = (english ? QualityNamesEnglish : QualityNames)[quality - 1],
            ["Size"] = english ? 0.17f : 0.24f,
        }));
        return n;
    }

    /// <summary>An island's egg: the first child is the shell, its pattern parts are the shell's children.</summary>
    static Node Egg(int lv)
    {
        var (shellColour, pattern) = EggLook[lv - 1];
        var n = new Node($"egg0{lv}A");
        var shell = new Node("shell") { DrawOnSelf = true }.At(0, 0.36f, 0);
        shell.Draw = new Shape("Sphere", V(0.52f, 0.68f, 0.52f), new Surface(shellColour, Fresnel: 3f, FresnelColor: Tint.Light(pattern, 0.5f)));
        shell.Move(Swing("", Z, 5f));
        // a zigzag band of cones and a few spots, in the island's colour
        for (int i = 0; i < 8; i++)
        {
            float yaw = i * 45f, a = yaw * MathF.PI / 180f;
            shell.Add(Prim($"zig{i}", "Cone", V(MathF.Sin(a) * 0.245f, (i % 2 == 0 ? 0.02f : -0.02f), MathF.Cos(a) * 0.245f), V(0.14f, 0.12f, 0.03f), Surface.Of(pattern), V(i % 2 == 0 ? 0 : 180, yaw, 0)));
        }
        shell.Add(Prim("band", "Torus", V(0, 0, 0), V(0.5f, 0.3f, 0.5f), Surface.Of(pattern)));
        for (int i = 0; i < 4 + lv % 3; i++)
        {
            var p = Kit.OnSphere(Vector3.Zero, V(0.26f, 0.34f, 0.26f), i * 97f + 20f, i % 2 == 0 ? 40f : -40f);
            shell.Add(Prim($"spot{i}", "Sphere", p, new Vector3(0.08f), Surface.Of(Tint.Light(pattern, 0.2f))));
        }
        n.Add(shell);
        n.Children[0].Draw = n.Children[0].Draw! with { Shadow = true };
        return n;
    }

    static Node Coin()
    {
        var n = new Node("Oth_Gold coin");
        var face = new Node("coin").At(0, 0.35f, 0).Move(Spin("", Y, 360f, 1f), Bob("", Y, 0.05f));
        face.Draw = new Shape("Cylinder", V(0.34f, 0.03f, 0.34f), new Surface("#ffc933", Fresnel: 2f, FresnelColor: "#fff6c0")) { Euler = V(90, 0, 0), Shadow = true };
        face.Add(Prim("rim", "Torus", Vector3.Zero, V(0.36f, 0.3f, 0.36f), Surface.Of("#e0a020"), V(90, 0, 0)));
        face.Add(Prim("mark", "Cube", V(0, 0, 0.035f), V(0.05f, 0.16f, 0.02f), Surface.Of("#e0a020")));
        n.Add(face);
        return n;
    }

    static Node Gem()
    {
        var n = new Node("Oth_Gem");
        var g = new Node("gem").At(0, 0.4f, 0).Move(Spin("", Y, 360f, 1f), Bob("", Y, 0.05f));
        var look = new Surface("#5ae0ff", Fresnel: 2f, FresnelColor: "#ffffff");
        g.Draw = new Shape("Cone", V(0.3f, 0.16f, 0.3f), look) { Offset = V(0, 0.08f, 0), Shadow = true };
        g.Add(Prim("bottom", "Cone", V(0, -0.1f, 0), V(0.3f, 0.24f, 0.3f), look, V(180, 0, 0)));
        g.Add(Prim("shine", "Sphere", V(0.04f, 0.1f, 0.1f), V(0.05f, 0.05f, 0.02f), Surface.Glow("#ffffff")));
        n.Add(g);
        return n;
    }

    /// <summary>
    /// The boss-flight camera. The root is the rig the flight moves and turns: it starts high over
    /// the boss looking down, then moves by (0, -5.07, 4.94) to the boss's front and turns to face
    /// it. Its first child carries the camera, which draws over the trainer's (depth 1) from the
    /// level's load until the flight ends and switches the rig off.
    /// </summary>
    static Node BossCamera()
    {
        var n = new Node("CameraR").At(0, 11f, 2.5f).Turn(80, 180, 0);
        n.Add(new Node("Camera").With(new JsonObject { ["type"] = "Camera", ["FieldOfView"] = 48, ["Depth"] = 1 }));
        return n;
    }
}
