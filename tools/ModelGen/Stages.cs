/*
 * Builds the four reward scenes with one method, Stage, which differs by name, colour and anchors.
 * WriteAll supplies these and writes each result as a prefab. Every anchor gets its own pedestal,
 * while rays and sparkles are added once per scene.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using static Quillmoor.Tools.ModelGen.Creature;
using static Quillmoor.Tools.ModelGen.Motion;

namespace Quillmoor.Tools.ModelGen;

/// <summary>
/// The reward window's stages (shown at scale 200 inside the UI): a pedestal, light and sparkles
/// around named anchors ("ModelPosition", "ModelPosition1"/"ModelPosition2", "EggPosition"), and a
/// timeline (an animator playing "Timeline", then "Hold") whose start time the window may set.
/// </summary>
static class Stages
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static void WriteAll(Output o)
    {
        o.Write("prefabs/ani/Scene_AniNew", Stage("Scene_AniNew", "#8ad8ff", ("ModelPosition", Vector3.Zero)).ToJson());
        o.Write("prefabs/ani/Scene_LevelUp", Stage("Scene_LevelUp", "#ffd84a", ("ModelPosition1", V(-0.75f, 0, 0)), ("ModelPosition2", V(0.75f, 0, 0))).ToJson());
        o.Write("prefabs/ani/Scene_Eggchange", Stage("Scene_Eggchange", "#ffb0f0", ("EggPosition", Vector3.Zero)).ToJson());
        o.Write("prefabs/ani/Scene_BotGet", Stage("Scene_BotGet", "#ff6a6a", ("ModelPosition", Vector3.Zero)).ToJson());
    }

    /// <summary>
    /// The colour must be six hex digits, since alpha digits are appended to it for rays and
    /// sparkles.
    /// </summary>
    static Node Stage(string name, string colour, params (string Name, Vector3 At)[] anchors)
    {
        var n = new Node(name).With(Animation.Animator(Animation.StagePath));
        foreach (var (a, at) in anchors)
        {
            // Anchor and pad are siblings, so the anchor's bob and squash leave the pedestal
            // still.
            n.Add(new Node(a).At(at).Move(Hump("Timeline", "Bob", Y, 0.25f), Squash("Hold", 0.015f)));
            var pad = new Node(a + "_pad").At(at + V(0, -0.06f, 0)).Move(Spin("", Y, 30f));
            pad.Draw = new Shape("Cylinder", V(1.2f, 0.06f, 1.2f), new Surface("#f6f2ff", Fresnel: 2f, FresnelColor: colour));
            pad.Add(Prim("rim", "Torus", V(0, 0.05f, 0), V(1.25f, 0.3f, 1.25f), Surface.Glow(colour)));
            for (int i = 0; i < 6; i++)
            {
                float r = i * 60f * MathF.PI / 180f;
                pad.Add(Prim($"gem{i}", "Sphere", V(MathF.Sin(r) * 0.5f, 0.07f, MathF.Cos(r) * 0.5f), new Vector3(0.06f), Surface.Glow("#ffffff")));
            }
            n.Add(pad);
        }
        var rays = new Node("rays").At(0, 0.9f, -0.8f).Move(Spin("", Z, 20f), Squash("Timeline", 0.2f, 0.5f));
        // 0.785 radians is about 45 degrees, so eight rays close the circle; the extra 180 turns
        // each cone's tip back to the middle.
        for (int i = 0; i < 8; i++)
            rays.Add(Prim($"ray{i}", "Cone", V(MathF.Sin(i * 0.785f) * 0.9f, MathF.Cos(i * 0.785f) * 0.9f, 0), V(0.25f, 1.4f, 0.02f), Surface.Glass(colour + "50") with { Unlit = true }, V(0, 0, -i * 45f + 180f)));
        n.Add(rays);
        // The burst of 24 plus about 20 from the steady rate (14 a second for 1.4 seconds) stays
        // under the cap of 48.
        n.Add(Fx.Particles("sparkle", ("Rate", 14f), ("BurstCount", 24), ("Lifetime", 1.4f), ("StartSpeed", 0.8f), ("StartSize", 0.08f), ("EndSize", 0f),
            ("StartColor", "#ffffff"), ("EndColor", colour + "00"), ("Shape", "Sphere"), ("ShapeRadius", 1.1f), ("Loop", true), ("Additive", true), ("SimulationSpace", "Local"), ("MaxParticles", 48)).At(0, 0.6f, 0));
        return n;
    }
}
