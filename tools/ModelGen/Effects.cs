/*
 * Generates the field effects as node trees and writes them out as JSON prefabs. WriteAll is the
 * entry point; the other methods build a fresh tree per call and share no state beyond the small
 * vector helpers. Simple effects are one emitter node wrapped by Only, while the larger ones mix
 * emitters with drawn shapes and motions. Colours carry their alpha in a last pair of hex digits,
 * so an end colour finishing in 00 makes particles fade out instead of popping. Child order
 * matters wherever the game looks up a first child, as in Only and under "EggPosition".
 */
using System.Numerics;
using System.Text.Json.Nodes;
using static Quillmoor.Tools.ModelGen.Creature;
using static Quillmoor.Tools.ModelGen.Motion;

namespace Quillmoor.Tools.ModelGen;

/// <summary>Field effects under prefabs/eff (the paths are case-insensitive: "prefabs/Eff/x" finds them).</summary>
static class Effects
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);
    static Vector3 S(float s) => new(s);

    /// <summary>
    /// The name given to the root node repeats the last part of the path in each case, so rename
    /// both together.
    /// </summary>
    public static void WriteAll(Output o)
    {
        o.Write("prefabs/eff/Eff_appearup", AppearUp().ToJson());
        // The second emitter is attached to the "sparks" node itself through With. As a separate
        // child it would not be the first one, which is the one the game plays.
        o.Write("prefabs/eff/Eff_Animal_hit", Only("Eff_Animal_hit", Fx.Particles("sparks", Fx.Burst(14, 0.35f, 3.2f, 0.22f, "#fff6b0", "#ff7a2a00"))
            .With(Fx.Emitter(Fx.Burst(4, 0.25f, 0.2f, 0.7f, "#ffffffc0", "#ffd04a00", shape: "Point")))).ToJson());
        o.Write("prefabs/eff/Eff_Anmcure", Only("Eff_Anmcure", Fx.Particles("plus", Fx.Burst(12, 0.9f, 0.9f, 0.2f, "#9dff8a", "#3ad05a00", gravity: -1.5f, shape: "Circle", radius: 0.45f))).ToJson());
        // Nine puffs a second living 0.6 seconds keep about 5 alive, well under the cap of 12;
        // raise MaxParticles along with the rate or lifetime.
        o.Write("prefabs/eff/Eff_walksmoke", Only("Eff_walksmoke", Fx.Particles("dust", ("Rate", 9f), ("Lifetime", 0.6f), ("LifetimeVariation", 0.2f), ("StartSpeed", 0.4f), ("SpeedVariation", 0.2f),
            ("StartSize", 0.16f), ("EndSize", 0.42f), ("StartColor", "#e8dcc8b0"), ("EndColor", "#e8dcc800"), ("Shape", "Cone"), ("ConeAngle", 50f), ("ShapeRadius", 0.2f),
            ("Gravity", -0.3f), ("Loop", true), ("PlayOnAwake", true), ("MaxParticles", 12))).ToJson());
        o.Write("prefabs/eff/Eff_AnmDeath", Death().ToJson());
        o.Write("prefabs/eff/Eff_AnmWeak", Weak().ToJson());
        o.Write("prefabs/eff/Eff_EggAppear", EggAppear().ToJson());
        o.Write("prefabs/eff/Eff_Rain", Rain().ToJson());
        o.Write("prefabs/eff/Eff_CatchBurst", CatchBurst().ToJson());
        o.Write("prefabs/eff/Eff_CatchDone", Only("Eff_CatchDone", Fx.Particles("stars", Fx.Burst(22, 0.8f, 2.4f, 0.2f, "#fff6a0", "#ffd04a00", gravity: 1.2f))
            .With(Fx.Emitter(Fx.Burst(8, 0.5f, 0.6f, 0.5f, "#ffffffd0", "#fff0a000", shape: "Point")))).ToJson());
        o.Write("prefabs/eff/AnmCircle01", Circle("AnmCircle01", "#ff6a4a", 1.1f, false).ToJson());
        o.Write("prefabs/eff/AnmCircle02", Circle("AnmCircle02", "#c04aff", 0.5f, true).ToJson());
    }

    /// <summary>A replayable effect: nothing but its emitters (the first child's is the one the game plays).</summary>
    static Node Only(string name, Node emitter) => new Node(name).Add(emitter);

    /// <summary>
    /// The release flash: a burst of sparks, rising sparkles in a column of light and a glowing ring
    /// that opens on the ground, all in the ball's warm white and a sky blue.
    /// </summary>
    static Node AppearUp()
    {
        var n = new Node("Eff_appearup");
        // The opening 20 plus 40 a second over a 0.9 second life peak at about 56 particles, just
        // inside the cap of 64. With Loop off, emission ends after 1.2 seconds.
        n.Add(Fx.Particles("rise", ("Rate", 40f), ("BurstCount", 20), ("Lifetime", 0.9f), ("StartSpeed", 2.2f), ("SpeedVariation", 0.8f), ("StartSize", 0.2f), ("EndSize", 0.02f),
            ("StartColor", "#fffbe0"), ("EndColor", "#5ac8ff00"), ("Shape", "Circle"), ("ShapeRadius", 0.5f), ("Duration", 1.2f), ("Loop", false), ("Additive", true), ("MaxParticles", 64)));
        n.Add(Fx.Particles("burst", Fx.Burst(18, 0.5f, 3.4f, 0.22f, "#ffffff", "#7fe0ff00", gravity: 1.5f)).At(0, 0.5f, 0));
        var ring = new Node("ring").At(0, 0.03f, 0).Move(Squash("", -0.9f, 0f, 0.25f), Spin("", Y, 180f));
        ring.Draw = new Shape("Torus", V(1.6f, 0.16f, 1.6f), Surface.Glow("#7fe8ff"));
        n.Add(ring);
        n.Add(Prim("glow", "Cylinder", V(0, 0.02f, 0), V(1.5f, 0.005f, 1.5f), Surface.Glass("#9ff0ff70") with { Unlit = true }));
        // Beam and core share centre and height, so the narrower, more opaque core stays inside
        // the beam; change the two together.
        n.Add(Prim("beam", "Cylinder", V(0, 1.1f, 0), V(0.7f, 1.1f, 0.7f), Surface.Glass("#bff6ff48") with { Unlit = true }));
        n.Add(Prim("core", "Cylinder", V(0, 1.1f, 0), V(0.3f, 1.1f, 0.3f), Surface.Glass("#ffffff70") with { Unlit = true }));
        return n;
    }

    /// <summary>The ball swallows the monster: a flash, a ring of stars and a puff of its light.</summary>
    static Node CatchBurst()
    {
        var n = new Node("Eff_CatchBurst");
        n.Add(Fx.Particles("flash", Fx.Burst(6, 0.35f, 0.3f, 0.9f, "#ffffffe0", "#ffe27a00", shape: "Point")));
        // Positive gravity pulls the stars down while the negative value below lets the motes
        // float up, which separates the two bursts as they spread.
        n.Add(Fx.Particles("stars", Fx.Burst(24, 0.7f, 3f, 0.2f, "#fff6a0", "#ff8a4a00", gravity: 1f)));
        n.Add(Fx.Particles("motes", Fx.Burst(12, 0.9f, 0.9f, 0.3f, "#ffd0e0c0", "#ff6a8a00", gravity: -0.8f, radius: 0.5f)));
        return n;
    }

    /// <summary>The death burst: stars and a puff of smoke, gone with the effect a second later.</summary>
    static Node Death()
    {
        var n = new Node("Eff_AnmDeath");
        n.Add(Fx.Particles("stars", Fx.Burst(18, 0.7f, 2.6f, 0.24f, "#fff6a0", "#ffb04a00", gravity: 2f)));
        n.Add(Fx.Particles("smoke", Fx.Burst(10, 0.9f, 0.8f, 0.5f, "#f4f0ffc0", "#c8c0e000", gravity: -0.6f, radius: 0.4f)));
        var puff = new Node("puff").Move(Spin("", Y, 90f));
        for (int i = 0; i < 5; i++)
        {
            // Sine goes to x and cosine to z, so cloud 0 sits at +Z and the five close a full
            // circle in 72 degree steps. Odd clouds are lifted by 0.05 to break up the flat ring.
            float a = i * 72f * MathF.PI / 180f;
            puff.Add(Ball($"cloud{i}", V(MathF.Sin(a) * 0.3f, 0.05f * (i % 2), MathF.Cos(a) * 0.3f), S(0.34f), Surface.Glass("#ffffffa0") with { Unlit = true }));
        }
        n.Add(puff);
        return n;
    }

    /// <summary>Dizzy stars circling over a weakened monster until it is caught.</summary>
    static Node Weak()
    {
        var n = new Node("Eff_AnmWeak");
        n.Add(Fx.Particles("sweat", ("Rate", 3f), ("Lifetime", 0.8f), ("StartSpeed", 0.5f), ("StartSize", 0.1f), ("EndSize", 0.04f), ("StartColor", "#bfe8ff"), ("EndColor", "#bfe8ff00"),
            ("Shape", "Sphere"), ("ShapeRadius", 0.3f), ("Gravity", 1f), ("Loop", true), ("MaxParticles", 8)));
        // The pivot's spin carries the stars round the head, while each star also turns about its
        // own Z axis.
        var orbit = new Node("stars").At(0, 1.15f, 0).Move(Spin("", Y, 200f, 1f));
        for (int i = 0; i < 3; i++)
        {
            float a = i * 120f * MathF.PI / 180f;
            var star = new Node($"star{i}").At(MathF.Sin(a) * 0.35f, 0.04f * i, MathF.Cos(a) * 0.35f).Move(Spin("", Z, 360f, 2f));
            // 1.2566 radians is 72 degrees, a fifth of a turn, and must agree with the -k * 72 in
            // the rotation: the first places a point on the star and the second turns its cone
            // outwards. For k = 1 the cone sits at (0.048, 0.015) and leans 72 degrees towards +x.
            for (int k = 0; k < 5; k++)
                star.Add(Prim($"pt{k}", "Cone", V(MathF.Sin(k * 1.2566f) * 0.05f, MathF.Cos(k * 1.2566f) * 0.05f, 0), V(0.06f, 0.08f, 0.03f), Surface.Glow("#ffe44a"), V(0, 0, -k * 72f)));
            orbit.Add(star);
        }
        n.Add(orbit);
        return n;
    }

    /// <summary>
    /// Where an egg appears: a light column and a sparkle ring; "EggPosition"'s first child holds the
    /// egg, which rises and turns while "Eff_EggAppearDoing" plays and bobs in "Eff_EggAppearHold".
    /// </summary>
    static Node EggAppear()
    {
        var n = new Node("Eff_EggAppear").With(Animation.Animator(Animation.EggAppearPath));
        n.Add(Fx.Particles("sparkle", ("Rate", 10f), ("BurstCount", 16), ("Lifetime", 1f), ("StartSpeed", 1.2f), ("StartSize", 0.14f), ("EndSize", 0.02f),
            ("StartColor", "#fff8c0"), ("EndColor", "#ffd84a00"), ("Shape", "Circle"), ("ShapeRadius", 0.6f), ("Loop", true), ("Additive", true), ("MaxParticles", 32)));
        // The first clip ends at a height of 0.35, and the second holds that same height before
        // adding its bob, so the egg does not jump when the clips change. The full 360 degree turn
        // likewise ends at the facing it began with.
        var pos = new Node("EggPosition").Move(
            Rise("Eff_EggAppearDoing", "Bob", Y, 0.35f), Spin("Eff_EggAppearDoing", Y, 360f),
            HoldBob("Eff_EggAppearHold", Y, 0.35f), Bob("Eff_EggAppearHold", Y, 0.08f), Swing("Eff_EggAppearHold", Z, 6f));
        // Has to stay the first child of "EggPosition", so add any further nodes after it.
        pos.Add(new Node("egg"));
        n.Add(pos);
        // the beam: a soft golden column round a bright core, rising sparkles inside
        n.Add(Prim("beam", "Cylinder", V(0, 1.6f, 0), V(0.9f, 1.6f, 0.9f), Surface.Glass("#ffd84a38") with { Unlit = true }));
        n.Add(Prim("core", "Cylinder", V(0, 1.6f, 0), V(0.34f, 1.6f, 0.34f), Surface.Glass("#fff8d088") with { Unlit = true }));
        n.Add(Fx.Particles("motes", ("Rate", 14f), ("Lifetime", 1.3f), ("StartSpeed", 1.6f), ("StartSize", 0.1f), ("EndSize", 0.02f), ("StartColor", "#fff6c0"), ("EndColor", "#ffd84a00"),
            ("Shape", "Circle"), ("ShapeRadius", 0.3f), ("Loop", true), ("Additive", true), ("MaxParticles", 24)));
        var ring = new Node("ring").At(0, 0.03f, 0).Move(Spin("", Y, 120f));
        ring.Draw = new Shape("Torus", V(1.3f, 0.15f, 1.3f), Surface.Glow("#ffe27a"));
        n.Add(ring);
        return n;
    }

    /// <summary>A rain cloud and its shower, about three units across, that stays where it fell.</summary>
    static Node Rain()
    {
        var n = new Node("Eff_Rain");
        // The axis points down, so drops leave at 5 units a second and cover 3.5 of the 3.6 units
        // to the ground in their 0.7 seconds; gravity makes up the rest. About 42 are alive at
        // once, under the cap of 64. The source lies 0.3 below the cloud's centre, which hides
        // where drops appear.
        n.Add(Fx.Particles("drops", ("Rate", 60f), ("Lifetime", 0.7f), ("StartSpeed", 5f), ("StartSize", 0.07f), ("EndSize", 0.07f), ("StartColor", "#a8d8ffd0"), ("EndColor", "#a8d8ff60"),
            ("Shape", "Cone"), ("ShapeAxis", V(0, -1, 0)), ("ConeAngle", 4f), ("ShapeRadius", 1.4f), ("Gravity", 4f), ("Loop", true), ("MaxParticles", 64)).At(0, 3.6f, 0));
        var cloud = new Node("cloud").At(0, 3.9f, 0).Move(Bob("", Y, 0.08f), Squash("", 0.03f));
        for (int i = 0; i < 7; i++)
        {
            // Puff 0 is the larger one in the middle, raised by 0.25; the other six stand 0.9 out,
            // at 51.4 to 308.4 degrees. With their radius of 0.5 the cloud reaches about 1.4 from
            // its centre, close to the spread of the drops and the puddle.
            float a = i * 51.4f * MathF.PI / 180f;
            float r = i == 0 ? 0 : 0.9f;
            cloud.Add(Ball($"puff{i}", V(MathF.Sin(a) * r, i == 0 ? 0.25f : 0, MathF.Cos(a) * r), S(i == 0 ? 1.4f : 1f), Surface.Of("#8a94b0")));
        }
        n.Add(cloud);
        n.Add(Prim("puddle", "Cylinder", V(0, 0.02f, 0), V(3f, 0.01f, 3f), Surface.Glass("#6aa8e060")));
        return n;
    }

    /// <summary>A glowing ring round a monster's feet (the boss's one is placed at scale 3, with spikes).</summary>
    static Node Circle(string name, string colour, float size, bool boss)
    {
        var n = new Node(name).Move(Spin("", Y, boss ? 40f : 60f, 1f));
        // Colour must be a plain six-digit value, because the alpha pair is appended here and for
        // the disc. The ring is drawn by the root itself, so it is raised with Offset, leaving the
        // root's position to whoever places the circle.
        n.Draw = new Shape("Torus", V(size, 0.12f, size), Surface.Glass(colour + "c0") with { Unlit = true }) { Offset = V(0, 0.03f, 0) };
        n.Add(Prim("disc", "Cylinder", V(0, 0.015f, 0), V(size * 0.92f, 0.005f, size * 0.92f), Surface.Glass(colour + "40") with { Unlit = true }));
        int marks = boss ? 8 : 4;
        for (int i = 0; i < marks; i++)
        {
            // Keeps the angle in degrees for the cone's rotation and in radians for its position,
            // so a boss spike lies flat and faces the way it is offset. Size is the ring's full
            // width, hence the half: with size 0.5 and 8 marks, mark 2 is at 90 degrees and x =
            // 0.25.
            float a = i * 360f / marks, rad = a * MathF.PI / 180f;
            n.Add(Prim($"mark{i}", boss ? "Cone" : "Sphere", V(MathF.Sin(rad) * size * 0.5f, 0.04f, MathF.Cos(rad) * size * 0.5f), boss ? V(size * 0.12f, size * 0.16f, size * 0.06f) : V(size * 0.08f, 0.02f, size * 0.08f),
                Surface.Glow(colour), boss ? V(90, a, 0) : default));
        }
        return n;
    }
}
