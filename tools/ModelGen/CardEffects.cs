using System.Numerics;
using static Quillmoor.Tools.ModelGen.Creature;
using static Quillmoor.Tools.ModelGen.Motion;

namespace Quillmoor.Tools.ModelGen;

/// <summary>
/// The hub's card and egg effects, drawn inside UI holders: the sparkle of a finished egg on the
/// shelf, and for each card quality (1 blue, 2 gold, 3 red) the burst as a card turns and the glow
/// that stays behind it. They face the holder's camera (+Z); each keeps a faint, still disc larger
/// than everything that turns, so the holder's framing does not breathe as the rays go round.
/// </summary>
static class CardEffects
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    static readonly string[] QualityColours = ["#7fd8ff", "#ffc94a", "#ff5a7a"];

    public static void WriteAll(Output o)
    {
        o.Write("prefabs/eff/Eff_Eggstar", EggStar().ToJson());
        for (int lv = 1; lv <= 3; lv++)
        {
            o.Write($"prefabs/ani/Eff_Cardlv{lv}_burst", Burst(lv, QualityColours[lv - 1]).ToJson());
            o.Write($"prefabs/ani/Eff_Cardlv{lv}_hold", Hold(lv, QualityColours[lv - 1]).ToJson());
        }
    }

    /// <summary>A still disc in the picture plane: it sets the effect's bounds and barely shows.</summary>
    static Node Frame(float radius, string colour) =>
        Prim("frame", "Cylinder", Vector3.Zero, V(radius * 2f, 0.002f, radius * 2f), Surface.Glass(colour + "0a") with { Unlit = true }, V(90, 0, 0));

    /// <summary>A ready egg: a golden ring turning round it, twinkling points on the ring, sparkles rising.</summary>
    static Node EggStar()
    {
        var n = new Node("Eff_Eggstar");
        n.Add(Frame(0.5f, "#fff2a0"));
        var ring = new Node("ring").Move(Spin("", Z, 90f));
        ring.Add(Prim("band", "Torus", Vector3.Zero, V(0.9f, 0.04f, 0.9f), Surface.Glass("#ffe27ab0") with { Unlit = true }, V(90, 0, 0)));
        for (int i = 0; i < 5; i++)
        {
            float a = i * 72f * MathF.PI / 180f;
            var star = new Node($"star{i}").At(MathF.Sin(a) * 0.45f, MathF.Cos(a) * 0.45f, 0.02f).Move(Squash("", 0.45f, 2f, i * 0.2f));
            star.Add(Prim("glint", "Sphere", Vector3.Zero, new Vector3(0.07f), Surface.Glow("#fff8d0")));
            star.Add(Prim("ray_v", "Cone", Vector3.Zero, V(0.03f, 0.16f, 0.01f), Surface.Glow("#ffe98a")));
            star.Add(Prim("ray_h", "Cone", Vector3.Zero, V(0.03f, 0.16f, 0.01f), Surface.Glow("#ffe98a"), V(0, 0, 90)));
            ring.Add(star);
        }
        n.Add(ring);
        n.Add(Fx.Particles("sparkle", ("Rate", 7f), ("Lifetime", 1.3f), ("LifetimeVariation", 0.4f), ("StartSpeed", 0.25f), ("SpeedVariation", 0.1f),
            ("StartSize", 0.07f), ("EndSize", 0f), ("StartColor", "#fffbe0"), ("EndColor", "#ffd84a00"), ("Shape", "Sphere"), ("ShapeRadius", 0.4f),
            ("Gravity", -0.2f), ("Loop", true), ("PlayOnAwake", true), ("Additive", true), ("SimulationSpace", "Local"), ("MaxParticles", 16)));
        return n;
    }

    /// <summary>The turn of a card: sparks and a puff of light in its colour, more of both for the rarer ones.</summary>
    static Node Burst(int lv, string colour)
    {
        var n = new Node($"Eff_Cardlv{lv}_burst");
        n.Add(Fx.Particles("sparks", Fx.Burst(18 + lv * 10, 0.55f, 1.6f + lv * 0.3f, 0.1f + lv * 0.02f, "#ffffff", colour + "00", radius: 0.15f)));
        n.Add(Fx.Particles("flash", Fx.Burst(6 + lv * 2, 0.35f, 0.4f, 0.45f + lv * 0.1f, colour + "c0", colour + "00", radius: 0.1f)));
        if (lv >= 2) n.Add(Fx.Particles("stars", Fx.Burst(8 * lv, 0.9f, 1.1f, 0.08f, "#fff6c0", "#ffd84a00", gravity: 1.2f, radius: 0.3f)));
        return n;
    }

    /// <summary>The glow behind a turned card: rays turning in its colour over a soft halo, and drifting sparkles.</summary>
    static Node Hold(int lv, string colour)
    {
        var n = new Node($"Eff_Cardlv{lv}_hold");
        n.Add(Frame(0.75f, colour));
        n.Add(Prim("halo", "Cylinder", V(0, 0, -0.05f), V(1.0f, 0.002f, 1.0f), Surface.Glass(colour + "50") with { Unlit = true }, V(90, 0, 0)));
        int rays = 6 + lv * 2;
        var spin = new Node("rays").At(0, 0, -0.08f).Move(Spin("", Z, 30f + lv * 10f));
        for (int i = 0; i < rays; i++)
        {
            float deg = i * 360f / rays, a = deg * MathF.PI / 180f;
            spin.Add(Prim($"ray{i}", "Cone", V(MathF.Sin(a) * 0.42f, MathF.Cos(a) * 0.42f, 0), V(0.16f, 0.6f, 0.01f), Surface.Glass(colour + "70") with { Unlit = true }, V(0, 0, -deg + 180f)));
        }
        n.Add(spin);
        n.Add(Fx.Particles("sparkle", ("Rate", 4f + lv * 3f), ("Lifetime", 1.2f), ("LifetimeVariation", 0.3f), ("StartSpeed", 0.3f), ("SpeedVariation", 0.1f),
            ("StartSize", 0.06f), ("EndSize", 0f), ("StartColor", "#ffffff"), ("EndColor", colour + "00"), ("Shape", "Sphere"), ("ShapeRadius", 0.6f),
            ("Loop", true), ("PlayOnAwake", true), ("Additive", true), ("SimulationSpace", "Local"), ("MaxParticles", 24)));
        return n;
    }
}
