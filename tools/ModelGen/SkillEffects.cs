/*
 * Builds the node tree of each boss skill effect in code and writes it out as a prefab's JSON.
 * WriteAll is the entry: it calls one builder per prefab, turns the returned Node into JSON and
 * hands it to the Output. The builders share no state; they combine small helpers that lay flat
 * plates on the ground (Plate), add turning rings (Ring), charge-up particles (Charging) and
 * replayable bursts (Pulse), and attach timing and area components (Stage, Trigger). Numbers
 * repeated between a builder's plates, particles and components describe the same area, so they
 * have to change together.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using static Quillmoor.Tools.ModelGen.Creature;
using static Quillmoor.Tools.ModelGen.Motion;

namespace Quillmoor.Tools.ModelGen;

/// <summary>
/// The boss skill effects under prefabs/eff, drawn at the size of the areas they strike (the game
/// places them unscaled). An effect that charges and then strikes carries a "build" child and
/// "stage" children timed by its SkillEffectStage; a lane carries the trigger volume that is its
/// area; "pulse" is the burst replayed on every beat of a lasting area; "impact" (hidden) is what
/// a one-strike area leaves behind for a moment when it goes.
/// </summary>
static class SkillEffects
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Every root node carries the last part of its path as its name, so renaming a prefab means
    /// changing the path here and also the name given to the Node, which sits in the builder or,
    /// for Gather and FireLane, in the argument.
    /// </summary>
    public static void WriteAll(Output o)
    {
        // The order follows the skill's level, not the number in the file name: 112c is level 1,
        // 102c level 2 and 111c level 5.
        o.Write("prefabs/eff/Eff_AnmSkill_112c", Slash().ToJson());
        o.Write("prefabs/eff/Eff_AnmSkill_102c", Slam().ToJson());
        o.Write("prefabs/eff/Eff_AnmSkill_103c", Summon().ToJson());
        o.Write("prefabs/eff/Eff_Anm103c_target", SummonMark().ToJson());
        o.Write("prefabs/eff/Eff_AnmSkill_104c", Blob().ToJson());
        o.Write("prefabs/eff/Eff_AnmSkill_111c", Charge().ToJson());
        // The gathering at the boss and the strike are separate prefabs here (106c with 106c_hit,
        // 107c with 107c_fire). Neither half carries a Stage, so nothing inside the prefabs times
        // one against the other.
        o.Write("prefabs/eff/Eff_AnmSkill_106c", Gather("Eff_AnmSkill_106c", "#ffb86a", "#ff7a1a").ToJson());
        o.Write("prefabs/eff/Eff_AnmSkill_106c_hit", Pillar().ToJson());
        o.Write("prefabs/eff/Eff_AnmSkill_107c", Gather("Eff_AnmSkill_107c", "#ffd04a", "#ff4a1a").ToJson());
        o.Write("prefabs/eff/Eff_AnmSkill_107c_fire", FireLane("Eff_AnmSkill_107c_fire", 1f, 7f).ToJson());
        o.Write("prefabs/eff/Eff_AnmSkill_108c_st", SkyCall().ToJson());
        o.Write("prefabs/eff/Eff_AnmSkill_108c_hit", Meteor().ToJson());
        o.Write("prefabs/eff/Eff_AnmSkill_109c", Shock().ToJson());
        o.Write("prefabs/eff/Eff_AnmSkill_110c_st", Gather("Eff_AnmSkill_110c_st", "#ff9a4a", "#e0201a").ToJson());
        o.Write("prefabs/eff/Eff_AnmSkill_110c_burst_st", Flare().ToJson());
        // the lanes pour from the far end of the boss's ground back towards its near end
        o.Write("prefabs/eff/Eff_AnmSkill_110c_burst", FireLane("Eff_AnmSkill_110c_burst", 2f, 24.5f).Turn(0f, 180f).ToJson());
    }

    /// <summary>
    /// The first argument is stageLife, not a delay: Stage(0f, 2f) gives delays [2] and leaves the
    /// stageLife key out, while Stage(0.6f, 1.3f, 3.1f, 5.1f) gives stageLife 0.6 and three delays.
    /// Callers pass one delay for each "stageN" child, in the same order.
    /// </summary>
    static JsonObject Stage(float stageLife, params float[] delays)
    {
        var d = new JsonArray();
        foreach (var x in delays) d.Add(Node.Num(x));
        var o = new JsonObject { ["type"] = "SkillEffectStage", ["delays"] = d };
        if (stageLife > 0f) o["stageLife"] = Node.Num(stageLife);
        return o;
    }

    /// <summary>
    /// The centre is relative to the node that carries the box, so a lane starting at the boss
    /// needs a z centre of half its length: size 7 with centre 3.5 covers z 0 to 7.
    /// </summary>
    static JsonObject Trigger(Vector3 size, Vector3 centre) =>
        new() { ["type"] = "BoxCollider", ["Size"] = Node.Vec(size), ["Center"] = Node.Vec(centre), ["IsTrigger"] = true };

    /// <summary>
    /// Puts the mesh on the named node itself rather than on a child, so a motion chained to the
    /// result, as in Summon, turns the plate.
    /// </summary>
    static Node Plate(string name, Flat shape, string colour) => new Node(name).With(shape.Renderer(colour));

    /// <summary>Embers spiralling in to the boss while a skill charges.</summary>
    static Node Charging(string core, string edge, float radius = 1.6f) =>
        new Node("build").Add(Fx.Particles("embers", ("Rate", 36f), ("Lifetime", 0.8f), ("StartSpeed", -1.8f), ("SpeedVariation", 0.4f),
                ("StartSize", 0.2f), ("EndSize", 0.04f), ("StartColor", core), ("EndColor", edge + "00"), ("Shape", "Circle"), ("ShapeRadius", radius),
                ("Gravity", -1.2f), ("Loop", true), ("Additive", true), ("MaxParticles", 48)).At(0, 0.3f, 0))
            .Add(Ring("glow", radius * 0.55f, 0.05f, edge + "90", 220f));

    /// <summary>
    /// The outer node holds the height and the spin, its child the torus. Size is a diameter, hence
    /// the doubling: Charging's default radius 1.6 asks for a ring of 0.88, which makes a torus
    /// 1.76 across. The y size stays at 0.25 whatever the radius.
    /// </summary>
    static Node Ring(string name, float radius, float y, string colour, float spin) =>
        new Node(name).At(0, y, 0).Move(Spin("", Y, spin, 1f)).Add(Prim(name + "_r", "Torus", default, V(radius * 2f, 0.25f, radius * 2f), Surface.Glass(colour) with { Unlit = true }));

    /// <summary>
    /// The end colour must come as six hex digits, because "00" is appended to make the particles
    /// fade to nothing; a colour with its own alpha would end up two digits too long.
    /// </summary>
    static Node Pulse(int count, float speed, string from, string to, string shape = "Sphere", float radius = 0.5f, Vector3? axis = null, float cone = 30f)
    {
        var f = new List<(string, object)>(Fx.Burst(count, 0.55f, speed, 0.3f, from, to + "00", gravity: 1.5f, shape: shape, radius: radius));
        // Drops any PlayOnAwake that Fx.Burst supplied before adding false, so the list holds the
        // key once and the burst stays silent until something plays it.
        f.RemoveAll(x => x.Item1 == "PlayOnAwake");
        f.Add(("PlayOnAwake", false));
        // The cone angle is written only along with an axis; passing cone without axis has no
        // effect.
        if (axis is { } a) { f.Add(("ShapeAxis", a)); f.Add(("ConeAngle", cone)); }
        return Fx.Particles("pulse", f.ToArray()).At(0, 0.2f, 0);
    }

    /// <summary>Level 1: a quarter-circle claw sweep five units ahead.</summary>
    static Node Slash()
    {
        var n = new Node("Eff_AnmSkill_112c").With(Stage(0f, 2f)).Add(Charging("#fff0b0", "#ff8a2a"));
        var s = new Node("stage0");
        s.Add(Plate("sweep", new Flat().Band(0.3f, 5f, -45f, 45f, 0.1f), "#ffb050a0"));
        // Lies 0.01 above the sweep it overlaps. Two flats at the same height would flicker
        // against each other, so stacked plates in this class each get their own y.
        s.Add(Plate("edge", new Flat().Band(4.7f, 5f, -45f, 45f, 0.11f), "#fff0b0f0"));
        // Each claw's mesh sits ahead of its pivot, so swinging the pivot about Y sweeps it
        // through an arc. The blade is 3 long around z 3.2, reaching from 1.7 to 4.7, where the
        // bright edge begins; the last Swing argument staggers the three.
        for (int i = 0; i < 3; i++)
            s.Add(new Node($"claw{i}").At(0, 0.3f + i * 0.12f, 0).Move(Swing("", Y, 40f, 2f, i * 0.15f))
                .Add(Prim($"claw{i}_m", "Cube", V((i - 1) * 0.5f, 0, 3.2f), V(0.14f, 0.06f, 3f), Surface.Glow("#fff2c0"))));
        s.Add(Pulse(26, 6f, "#fff6c0", "#ff7a2a", "Cone", 0.4f, V(0, 0.15f, 1), 40f));
        return n.Add(s);
    }

    /// <summary>Level 2: the ground heaves, then a shock wave four units wide.</summary>
    static Node Slam()
    {
        var n = new Node("Eff_AnmSkill_102c");
        // The bracket closes n.Add before the second Add, so the rim ring hangs on the root beside
        // "build", not inside it, unlike the glow ring in Charging.
        n.Add(new Node("build").Add(Fx.Particles("dust", ("Rate", 30f), ("Lifetime", 0.9f), ("StartSpeed", 0.8f), ("StartSize", 0.35f), ("EndSize", 0.8f),
            ("StartColor", "#e8d8b0a0"), ("EndColor", "#e8d8b000"), ("Shape", "Circle"), ("ShapeRadius", 3.4f), ("Gravity", -0.6f), ("Loop", true), ("MaxParticles", 40))))
            .Add(Ring("rim", 3.8f, 0.05f, "#ffcf7a60", 60f));
        // Everything that shows the strike itself goes under this hidden node, so nothing of it
        // appears until the node is switched on. The wave's outer radius of 4 is the struck area.
        var hit = new Node("impact").Hidden();
        hit.Add(Plate("wave", new Flat().Band(0f, 4f, y: 0.1f), "#ffe2a070"));
        hit.Add(Plate("crest", new Flat().Band(3.6f, 4f, y: 0.12f), "#fff4d0e0"));
        // These bursts come straight from Fx.Burst, without the PlayOnAwake = false that Pulse
        // sets.
        hit.Add(Fx.Particles("rocks", Fx.Burst(40, 0.8f, 5f, 0.32f, "#d8b078", "#8a6a4a", gravity: 6f, shape: "Circle", radius: 1.2f)));
        hit.Add(Fx.Particles("flash", Fx.Burst(16, 0.4f, 2f, 0.9f, "#fffbe8", "#ffd27a", shape: "Point")));
        return n.Add(hit);
    }

    /// <summary>Level 3: a violet rune turns at the boss while it calls.</summary>
    static Node Summon()
    {
        var n = new Node("Eff_AnmSkill_103c");
        n.Add(Plate("rune", new Flat().Band(1.7f, 1.9f, y: 0.09f).Band(1.1f, 1.2f, y: 0.09f), "#c07affb0").Move(Spin("", Y, 120f)));
        // The spokes are separate nodes with the rune's own spin of 120; a different speed on
        // either would make them drift apart.
        for (int i = 0; i < 6; i++)
            n.Add(Plate($"spoke{i}", new Flat().Spoke(i * 60f, 1.9f, 0.08f, 0.09f), "#c07aff90").Move(Spin("", Y, 120f)));
        n.Add(Fx.Particles("motes", ("Rate", 40f), ("Lifetime", 1f), ("StartSpeed", 1.6f), ("StartSize", 0.18f), ("EndSize", 0.02f), ("StartColor", "#f0d8ff"),
            ("EndColor", "#9a4aff00"), ("Shape", "Circle"), ("ShapeRadius", 1.8f), ("Gravity", -2f), ("Loop", true), ("Additive", true), ("MaxParticles", 60)));
        return n;
    }

    /// <summary>Where a called monster steps in: a violet column and a burst.</summary>
    static Node SummonMark()
    {
        var n = new Node("Eff_Anm103c_target");
        // The centre height and the y size of an upright cylinder go together: both are 1.4 here,
        // 1.8 in Pillar and 3 in Meteor. Change one with the other or the column leaves the
        // ground.
        n.Add(Prim("column", "Cylinder", V(0, 1.4f, 0), V(1.4f, 1.4f, 1.4f), Surface.Glass("#d8a8ff50") with { Unlit = true }));
        n.Add(Fx.Particles("burst", Fx.Burst(24, 0.9f, 2.5f, 0.22f, "#f4e0ff", "#9a4aff00", gravity: -1.5f, shape: "Circle", radius: 0.6f)));
        return n;
    }

    /// <summary>Level 4: goo gathers, then a bubbling blob with a toxic pool two units round.</summary>
    static Node Blob()
    {
        var n = new Node("Eff_AnmSkill_104c").With(Stage(0f, 3.5f));
        // The negative speed pulls the goo inwards: 2.4 for 0.7 seconds covers 1.68 of the 1.8
        // radius, so the drops fade just before they meet.
        n.Add(new Node("build").Add(Fx.Particles("gather", ("Rate", 30f), ("Lifetime", 0.7f), ("StartSpeed", -2.4f), ("StartSize", 0.26f), ("EndSize", 0.1f),
            ("StartColor", "#c8ff8a"), ("EndColor", "#4ad04a00"), ("Shape", "Sphere"), ("ShapeRadius", 1.8f), ("Loop", true), ("MaxParticles", 32)).At(0, 0.5f, 0)));
        var s = new Node("stage0");
        s.Add(Plate("pool", new Flat().Band(0f, 2f, y: 0.09f), "#5ad04a50"));
        s.Add(Plate("rim", new Flat().Band(1.85f, 2f, y: 0.1f), "#b4ff6ac0"));
        // Goo and eyes share this moving parent, so the eyes follow the squash and the bob instead
        // of sliding over the body.
        var body = new Node("body").At(0, 0.55f, 0).Move(Squash("", 0.12f, 2f), Bob("", Y, 0.08f, 2f));
        body.Add(Ball("goo", default, V(1.3f, 1.1f, 1.3f), new Surface("#4ac03a", Fresnel: 2.5f, FresnelColor: "#d8ff9a")));
        // With the goo's half sizes 0.65, 0.55 and 0.65, this point lies about 0.98 of the way
        // out, so the eye is half sunk into the surface.
        body.Add(Ball("eyeL", V(-0.22f, 0.2f, 0.55f), V(0.2f, 0.26f, 0.1f), Surface.Glow("#fffbd0")));
        body.Add(Ball("eyeR", V(0.22f, 0.2f, 0.55f), V(0.2f, 0.26f, 0.1f), Surface.Glow("#fffbd0")));
        s.Add(body);
        s.Add(Fx.Particles("bubbles", ("Rate", 10f), ("Lifetime", 0.9f), ("StartSpeed", 0.6f), ("StartSize", 0.16f), ("EndSize", 0.05f), ("StartColor", "#c8ff8ac0"),
            ("EndColor", "#6ae04a00"), ("Shape", "Circle"), ("ShapeRadius", 1.4f), ("Gravity", -0.5f), ("Loop", true), ("MaxParticles", 16)));
        s.Add(Pulse(14, 2.5f, "#e0ffb0", "#4ad04a", "Circle", 1.5f));
        return n.Add(s);
    }

    /// <summary>Level 5: a charge, then a lane of wind 1.5 wide and 7 long ahead.</summary>
    static Node Charge()
    {
        // The trigger sits on the root, not on "stage0". Its x from -0.75 to 0.75 and z from 0 to
        // 7 match the lane plate below, so what is drawn and what is struck agree.
        var n = new Node("Eff_AnmSkill_111c").With(Stage(0f, 1.2f)).With(Trigger(V(1.5f, 2f, 7f), V(0, 1f, 3.5f)));
        n.Add(Charging("#e8fbff", "#6ac8ff", 1.2f));
        var s = new Node("stage0");
        s.Add(Plate("lane", new Flat().Rect(-0.75f, 0f, 0.75f, 7f, 0.1f), "#8ad8ff50"));
        s.Add(Plate("edges", new Flat().Rect(-0.75f, 0f, -0.65f, 7f, 0.11f).Rect(0.65f, 0f, 0.75f, 7f, 0.11f), "#e0f8ffd0"));
        // Speed 11 for 0.6 seconds carries a gust 6.6 units, just short of the lane's end. About
        // 30 are alive at once (50 a second for 0.6 seconds), below the cap of 40.
        s.Add(Fx.Particles("gust", ("Rate", 50f), ("Lifetime", 0.6f), ("StartSpeed", 11f), ("StartSize", 0.2f), ("EndSize", 0.5f), ("StartColor", "#f0fcffc0"),
            ("EndColor", "#8ad8ff00"), ("Shape", "Cone"), ("ShapeAxis", V(0, 0, 1)), ("ConeAngle", 5f), ("ShapeRadius", 0.5f), ("Loop", true), ("MaxParticles", 40)).At(0, 0.6f, 0));
        s.Add(Pulse(20, 8f, "#ffffff", "#6ac8ff", "Cone", 0.5f, V(0, 0, 1), 8f));
        return n.Add(s);
    }

    /// <summary>Energy drawn into the boss before a strike elsewhere (levels 6, 7 and 10).</summary>
    static Node Gather(string name, string core, string edge) =>
        new Node(name).Add(Charging(core, edge, 1.8f))
            .Add(Fx.Particles("core", ("Rate", 14f), ("Lifetime", 0.5f), ("StartSpeed", 0.3f), ("StartSize", 0.6f), ("EndSize", 0.1f), ("StartColor", core),
                ("EndColor", edge + "00"), ("Shape", "Sphere"), ("ShapeRadius", 0.3f), ("Loop", true), ("Additive", true), ("MaxParticles", 12)).At(0, 1.2f, 0));

    /// <summary>Level 6: a column of fire bursts from the ground 2.5 round.</summary>
    static Node Pillar()
    {
        var n = new Node("Eff_AnmSkill_106c_hit");
        n.Add(Plate("scorch", new Flat().Band(0f, 2.5f, y: 0.09f), "#ff7a2a90"));
        n.Add(Plate("glow", new Flat().Band(0f, 1.4f, y: 0.095f), "#ffd27aa0"));
        n.Add(Plate("rim", new Flat().Band(2.3f, 2.5f, y: 0.1f), "#ffe0a0f0"));
        // The motions are on the parent and the mesh on its child, so the squash scales the column
        // from the ground rather than from its middle.
        n.Add(new Node("column").Move(Squash("", 0.08f, 4f), Spin("", Y, 90f))
            .Add(Prim("column_m", "Cylinder", V(0, 1.8f, 0), V(1.2f, 1.8f, 1.2f), Surface.Glass("#fff0c060") with { Unlit = true })));
        n.Add(Fx.Particles("flames", ("Rate", 40f), ("Lifetime", 0.8f), ("StartSpeed", 3.2f), ("SpeedVariation", 1f), ("StartSize", 0.5f), ("EndSize", 0.1f),
            ("StartColor", "#fff0a0"), ("EndColor", "#ff3a1a00"), ("Shape", "Circle"), ("ShapeRadius", 1.8f), ("Gravity", -1f), ("Loop", true), ("Additive", true), ("MaxParticles", 48)));
        n.Add(Pulse(24, 5f, "#fff6c0", "#ff5a1a", "Circle", 1.6f, V(0, 1, 0), 20f));
        return n;
    }

    /// <summary>A lane of fire <paramref name="width"/> wide running <paramref name="length"/> ahead; its trigger is its area.</summary>
    static Node FireLane(string name, float width, float length)
    {
        float h = width / 2f;
        // Trigger and "lane" plate are both derived from width and length, so resizing the lane
        // moves them together.
        var n = new Node(name).With(Trigger(V(width, 2f, length), V(0, 1f, length / 2f)));
        n.Add(Plate("lane", new Flat().Rect(-h, 0f, h, length, 0.1f), "#ff6a1ac0"));
        n.Add(Plate("core", new Flat().Rect(-h * 0.35f, 0f, h * 0.35f, length, 0.11f), "#ffe27ae0"));
        // a few emitters along the lane, each a flame bed one step long: enough to read as fire,
        // few enough that three long lanes stay cheap to draw
        int beds = Math.Max(2, (int)(length / 6f));
        // Length 7 gives 1 by the division, raised to 2 beds of 3.5; length 24.5 gives 4 beds of
        // 6.125. Dividing the length by the bed count, not by 6, makes the beds fill the lane
        // exactly.
        float step = length / beds;
        // The half step puts each emitter in the middle of its bed: for length 7 they stand at z
        // 1.75 and 5.25.
        for (int i = 0; i < beds; i++)
            n.Add(Fx.Particles($"flames{i}", ("Rate", 16f), ("Lifetime", 0.7f), ("StartSpeed", 2.4f), ("StartSize", width * 0.45f), ("EndSize", 0.1f),
                ("StartColor", "#fff0a0"), ("EndColor", "#ff3a1a00"), ("Shape", "Cone"), ("ShapeAxis", V(0, 1, 0)), ("ConeAngle", 20f), ("ShapeRadius", h * 0.8f),
                ("Gravity", -1.5f), ("Loop", true), ("Additive", true), ("MaxParticles", 14)).At(0, 0.1f, step * (i + 0.5f)));
        n.Add(Pulse(18, 4f, "#fff6c0", "#ff5a1a", "Circle", h).At(0, 0.2f, length / 2f));
        return n;
    }

    /// <summary>Level 8: the boss calls down the sky.</summary>
    static Node SkyCall() =>
        new Node("Eff_AnmSkill_108c_st").Add(Charging("#e0d8ff", "#7a6aff", 1.5f))
            .Add(Fx.Particles("beam", ("Rate", 30f), ("Lifetime", 0.9f), ("StartSpeed", 6f), ("StartSize", 0.3f), ("EndSize", 0.05f), ("StartColor", "#f0ecff"),
                ("EndColor", "#7a6aff00"), ("Shape", "Cone"), ("ConeAngle", 6f), ("ShapeRadius", 0.3f), ("Loop", true), ("Additive", true), ("MaxParticles", 32)).At(0, 1.5f, 0));

    /// <summary>A falling star's impact one unit round.</summary>
    static Node Meteor()
    {
        var n = new Node("Eff_AnmSkill_108c_hit");
        n.Add(Plate("crater", new Flat().Band(0f, 1f, y: 0.09f), "#7a6affa0"));
        // Reaches 0.05 beyond the crater's radius of 1, so the rim frames its edge.
        n.Add(Plate("rim", new Flat().Band(0.85f, 1.05f, y: 0.1f), "#e8e0ffe0"));
        n.Add(Prim("streak", "Cylinder", V(0, 3f, 0), V(0.35f, 3f, 0.35f), Surface.Glass("#e8e0ff60") with { Unlit = true }));
        n.Add(Fx.Particles("sparks", Fx.Burst(26, 0.7f, 4.5f, 0.26f, "#ffffff", "#8a7aff00", gravity: 4f, shape: "Circle", radius: 0.4f)));
        n.Add(Fx.Particles("smoke", Fx.Burst(10, 1.2f, 0.8f, 0.7f, "#d0c8e8a0", "#a098c000", gravity: -0.4f, radius: 0.5f)));
        return n;
    }

    /// <summary>Level 9: lightning gathers, then three shocks: a disc of 3, a ring from 2.5 to 7, a disc of 4.5.</summary>
    static Node Shock()
    {
        var n = new Node("Eff_AnmSkill_109c").With(Stage(0.6f, 1.3f, 3.1f, 5.1f)).Add(Charging("#f0fcff", "#5ab8ff", 1.4f));
        (float In, float Out)[] waves = [(0f, 3f), (2.5f, 7f), (0f, 4.5f)];
        // The index names the stage, and Stage above lists one delay per wave in this order; a
        // fourth wave needs a fourth delay.
        for (int i = 0; i < waves.Length; i++)
        {
            var (inner, outer) = waves[i];
            var s = new Node("stage" + i);
            s.Add(Plate("wave", new Flat().Band(inner, outer, y: 0.1f), "#9ad8ff60"));
            // The crest marks the outer edge, 0.25 wide: 6.75 to 7 for the second wave.
            s.Add(Plate("crest", new Flat().Band(outer - 0.25f, outer, y: 0.11f), "#f0fcffe0"));
            // The arcs start on a circle midway between the radii: 1.5, 4.75 and 2.25.
            s.Add(Fx.Particles("arcs", Fx.Burst(30, 0.5f, 3f, 0.22f, "#ffffff", "#5ab8ff00", shape: "Circle", radius: (inner + outer) / 2f)));
            n.Add(s);
        }
        return n;
    }

    /// <summary>Where a level-10 lane starts: a fountain of sparks and a ring.</summary>
    static Node Flare()
    {
        var n = new Node("Eff_AnmSkill_110c_burst_st");
        n.Add(Ring("ring", 1f, 0.05f, "#ffb04ad0", 200f));
        // 40 a second living 0.7 seconds keeps about 28 sparks alive, so the cap of 32 does not
        // cut the fountain short.
        n.Add(Fx.Particles("fountain", ("Rate", 40f), ("Lifetime", 0.7f), ("StartSpeed", 4f), ("StartSize", 0.22f), ("EndSize", 0.04f), ("StartColor", "#fff0a0"),
            ("EndColor", "#ff4a1a00"), ("Shape", "Cone"), ("ConeAngle", 18f), ("ShapeRadius", 0.3f), ("Gravity", 5f), ("Loop", true), ("Additive", true), ("MaxParticles", 32)));
        return n;
    }
}
