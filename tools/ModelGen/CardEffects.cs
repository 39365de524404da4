using System.Numerics;
using static Quillmoor.Tools.ModelGen.Creature;
using static Quillmoor.Tools.ModelGen.Motion;

namespace Quillmoor.Tools.ModelGen;

/// <summary>
/// The hub's card and egg effects, drawn inside UI holders: the sparkle of a finished egg on the
/// shelf, and for each card quality (1 blue, 2 gold, 3 red) the burst as a card turns and the glow
/// that stays on it. They face the holder's camera (+Z); each keeps a faint, still disc larger
/// than everything that moves, so the holder's framing does not breathe as its parts pulse.
/// </summary>
static class CardEffects
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    static readonly string[] QualityColours = ["#7fd8ff", "#ffc94a", "#ff5a7a"];

    public static void WriteAll(Output o)
    {
        o.Write("prefabs/eff/Eff_Eggstar", EggStar().ToJson());
        o.Write("prefabs/ani/Eff_Cardstar", CardStar().ToJson());
        for (int lv = 1; lv <= 3; lv++)
        {
            o.Write($"prefabs/ani/Eff_Cardlv{lv}_burst", Burst(lv, QualityColours[lv - 1]).ToJson());
            o.Write($"prefabs/ani/Eff_Cardlv{lv}_hold", Hold(lv, QualityColours[lv - 1]).ToJson());
        }
    }

    /// <summary>A still disc in the picture plane: it sets the effect's bounds and barely shows.</summary>
    static Node Frame(float radius, string colour) =>
        Prim("frame", "Cylinder", Vector3.Zero, V(radius * 2f, 0.002f, radius * 2f), Surface.Glass(colour + "0a") with { Unlit = true }, V(90, 0, 0));

    /// <summary>A ready egg: four-pointed glints that pulse round its outline, and sparkles drifting up past it.</summary>
    static Node EggStar()
    {
        var n = new Node("Eff_Eggstar");
        n.Add(Frame(0.5f, "#fff2a0"));
        // the frame's box is the holder's view, which the egg nearly fills: the glints sit on its shell near the edge
        (float X, float Y, float Size)[] glints = [(-0.34f, 0.4f, 0.36f), (0.4f, 0.12f, 0.28f), (0.28f, -0.42f, 0.32f), (-0.42f, -0.22f, 0.24f), (0.06f, 0.46f, 0.2f)];
        for (int i = 0; i < glints.Length; i++)
        {
            var (x, y, size) = glints[i];
            var g = new Node($"glint{i}").At(x, y, 0.1f).Move(Squash("", 0.35f, 1.5f, i * 0.23f), Spin("", Z, 45f));
            g.Add(Prim("core", "Sphere", Vector3.Zero, new Vector3(size * 0.35f), Surface.Glow("#ffffff")));
            g.Add(Prim("ray_v", "Cone", V(0, size * 0.25f, 0), V(size * 0.22f, size * 0.5f, 0.01f), Surface.Glow("#ffe66a")));
            g.Add(Prim("ray_d", "Cone", V(0, -size * 0.25f, 0), V(size * 0.22f, size * 0.5f, 0.01f), Surface.Glow("#ffe66a"), V(0, 0, 180)));
            g.Add(Prim("ray_r", "Cone", V(size * 0.25f, 0, 0), V(size * 0.22f, size * 0.5f, 0.01f), Surface.Glow("#ffe66a"), V(0, 0, -90)));
            g.Add(Prim("ray_l", "Cone", V(-size * 0.25f, 0, 0), V(size * 0.22f, size * 0.5f, 0.01f), Surface.Glow("#ffe66a"), V(0, 0, 90)));
            n.Add(g);
        }
        n.Add(Fx.Particles("sparkle", ("Rate", 9f), ("Lifetime", 1.3f), ("LifetimeVariation", 0.4f), ("StartSpeed", 0.35f), ("SpeedVariation", 0.15f),
            ("StartSize", 0.09f), ("EndSize", 0f), ("StartColor", "#fffbe0"), ("EndColor", "#ffd84a00"), ("Shape", "Sphere"), ("ShapeRadius", 0.55f),
            ("Gravity", -0.3f), ("Loop", true), ("PlayOnAwake", true), ("Additive", true), ("SimulationSpace", "Local"), ("MaxParticles", 20)));
        return n;
    }

    /// <summary>The shop's goods cards: a few soft gold twinkles drifting over the card, so the offers look alive without pulling the eye from the prices.</summary>
    static Node CardStar()
    {
        var n = new Node("Eff_Cardstar");
        n.Add(Frame(0.75f, "#ffe08a"));
        (float X, float Y, float Size)[] twinkles = [(-0.36f, 0.5f, 0.18f), (0.4f, 0.22f, 0.14f), (-0.2f, -0.46f, 0.12f)];
        for (int i = 0; i < twinkles.Length; i++)
        {
            var (x, y, size) = twinkles[i];
            var g = new Node($"twinkle{i}").At(x, y, 0.05f).Move(Squash("", 0.3f, 1.3f, i * 0.4f), Spin("", Z, 30f));
            g.Add(Prim("core", "Sphere", Vector3.Zero, new Vector3(size * 0.4f), Surface.Glow("#ffffff")));
            g.Add(Prim("ray_v", "Cone", V(0, size * 0.28f, 0), V(size * 0.2f, size * 0.55f, 0.01f), Surface.Glow("#ffe08a")));
            g.Add(Prim("ray_d", "Cone", V(0, -size * 0.28f, 0), V(size * 0.2f, size * 0.55f, 0.01f), Surface.Glow("#ffe08a"), V(0, 0, 180)));
            n.Add(g);
        }
        n.Add(Fx.Particles("sparkle", ("Rate", 4f), ("Lifetime", 1.6f), ("LifetimeVariation", 0.4f), ("StartSpeed", 0.12f), ("SpeedVariation", 0.06f),
            ("StartSize", 0.06f), ("EndSize", 0f), ("StartColor", "#fffbe0"), ("EndColor", "#ffd84a00"), ("Shape", "Sphere"), ("ShapeRadius", 0.5f),
            ("Gravity", -0.12f), ("Loop", true), ("PlayOnAwake", true), ("Additive", true), ("SimulationSpace", "Local"), ("MaxParticles", 10)));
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

    /// <summary>
    /// The glow that stays on a turned card, drawn over it: glints pulsing at its four corners and
    /// sparkles drifting across it in its colour, more of them for the rarer ones. The frame is the
    /// holder's view at its close padding, in which the card spans about ±0.48 by ±0.62.
    /// </summary>
    static Node Hold(int lv, string colour)
    {
        var n = new Node($"Eff_Cardlv{lv}_hold");
        n.Add(Frame(0.75f, colour));
        float size = 0.16f + lv * 0.04f;
        for (int i = 0; i < 4; i++)
        {
            float x = i % 2 == 0 ? -0.47f : 0.47f, y = i < 2 ? 0.61f : -0.61f;
            var g = new Node($"corner{i}").At(x, y, 0.05f).Move(Squash("", 0.4f, 1.2f, i * 0.25f));
            g.Add(Prim("core", "Sphere", Vector3.Zero, new Vector3(size * 0.45f), Surface.Glow("#ffffff")));
            g.Add(Prim("ray_v", "Cone", V(0, size * 0.3f, 0), V(size * 0.25f, size * 0.6f, 0.01f), Surface.Glow(colour)));
            g.Add(Prim("ray_d", "Cone", V(0, -size * 0.3f, 0), V(size * 0.25f, size * 0.6f, 0.01f), Surface.Glow(colour), V(0, 0, 180)));
            g.Add(Prim("ray_r", "Cone", V(size * 0.3f, 0, 0), V(size * 0.25f, size * 0.6f, 0.01f), Surface.Glow(colour), V(0, 0, -90)));
            g.Add(Prim("ray_l", "Cone", V(-size * 0.3f, 0, 0), V(size * 0.25f, size * 0.6f, 0.01f), Surface.Glow(colour), V(0, 0, 90)));
            n.Add(g);
        }
        n.Add(Fx.Particles("sparkle", ("Rate", 3f + lv * 3f), ("Lifetime", 1.4f), ("LifetimeVariation", 0.4f), ("StartSpeed", 0.18f), ("SpeedVariation", 0.08f),
            ("StartSize", 0.05f + lv * 0.012f), ("EndSize", 0f), ("StartColor", "#ffffff"), ("EndColor", colour + "00"), ("Shape", "Sphere"), ("ShapeRadius", 0.5f),
            ("Gravity", -0.15f), ("Loop", true), ("PlayOnAwake", true), ("Additive", true), ("SimulationSpace", "Local"), ("MaxParticles", 8 + lv * 8)));
        return n;
    }
}
