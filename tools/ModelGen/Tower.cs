/*
 * Builds the portal and monster stand as node trees and writes them, with the portal's state
 * table, through the given Output. WriteAll is the entry point; the portal's root node names the
 * controller by the same path under which the table is written. State names tie the two together:
 * the gate's moves are keyed by names that the table declares.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using static Quillmoor.Tools.ModelGen.Creature;
using static Quillmoor.Tools.ModelGen.Motion;

namespace Quillmoor.Tools.ModelGen;

/// <summary>
/// The climb tower's holders: the floor monster's stand (the species model goes inside it) and the
/// portal between floors, whose animator plays still, open ("_on"), opening ("_doing") and closing
/// ("_doingBack").
/// </summary>
static class Tower
{
    public const string PortalControllerPath = "prefabs/ani/controllers/portal";

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static void WriteAll(Output o)
    {
        o.Write(PortalControllerPath, PortalController());
        o.Write("prefabs/ani/Bio09_Portal", Portal().ToJson());
        o.Write("prefabs/ani/climbMonster", MonsterStand().ToJson());
    }

    static JsonObject PortalController()
    {
        var states = new JsonArray();
        // The two looping states are resting poses and the other two play once. The transitions
        // below lead each one-shot state on to its resting pose, and none leads into a one-shot
        // state. Renaming a state means changing it here, in the transitions and in the gate's
        // moves.
        foreach (var (name, len, loop) in new[] { ("Bio09_Portal", 2f, true), ("Bio09_Portal_on", 1.2f, true), ("Bio09_Portal_doing", 1.5f, false), ("Bio09_Portal_doingBack", 1.5f, false) })
            states.Add(new JsonObject { ["name"] = name, ["length"] = Node.Num(len), ["loop"] = loop });
        return new JsonObject
        {
            ["name"] = "portal", ["defaultState"] = "Bio09_Portal", ["states"] = states,
            ["transitions"] = new JsonArray(
                new JsonObject { ["from"] = "Bio09_Portal_doing", ["to"] = "Bio09_Portal_on", ["exitTime"] = 1, ["duration"] = Node.Num(0.2f) },
                new JsonObject { ["from"] = "Bio09_Portal_doingBack", ["to"] = "Bio09_Portal", ["exitTime"] = 1, ["duration"] = Node.Num(0.2f) }),
        };
    }

    /// <summary>An upright stone arch with a swirling violet gate; about one unit tall before the holder's scale.</summary>
    static Node Portal()
    {
        var n = new Node("Bio09_Portal").With(Animation.Animator(PortalControllerPath));
        n.Add(Prim("base", "Cylinder", V(0, 0.03f, 0), V(0.9f, 0.06f, 0.5f), new Surface("#8b7a93")));
        var arch = new Node("arch").At(0, 0.62f, 0);
        arch.Add(Prim("ring", "Torus", Vector3.Zero, V(1.05f, 1.25f, 0.5f), new Surface("#b9a6c9", Fresnel: 1.5f, FresnelColor: "#e4c9ff"), V(90, 0, 0)));
        for (int i = 0; i < 5; i++)
        {
            // Angles run from -90 to 90 degrees in steps of 45, so the cosine is not negative and
            // the runes go down the +x side: rune0 at (0, 0.6), rune2 at (0.5, 0), rune4 at (0,
            // -0.6).
            float a = (i * 45f - 90f) * MathF.PI / 180f;
            arch.Add(Prim($"rune{i}", "Sphere", V(MathF.Cos(a) * 0.5f, -MathF.Sin(a) * 0.6f, 0.09f), new Vector3(0.08f), Surface.Glow("#ffd6ff")));
        }
        // The moves sit on this parent, so the three discs added to it turn and stretch as one
        // while the stone ring stays still.
        var gate = new Node("gate").At(0, 0, 0.01f).Move(
            Spin("", Z, 90f),
            Squash("Bio09_Portal_on", 0.06f, 2f),
            Rise("Bio09_Portal_doing", "Squash", Y, 0.25f),
            Hump("Bio09_Portal_doingBack", "Squash", Y, 0.3f));
        // Turned 90 degrees about x, a disc's thin y axis points along z and its third size
        // becomes its height. Each smaller disc sits 0.015 further forward, so its face is not
        // buried in the one behind.
        gate.Add(Prim("swirl", "Cylinder", Vector3.Zero, V(0.82f, 0.02f, 1.0f), Surface.Glow("#9b5cff"), V(90, 0, 0)));
        gate.Add(Prim("core", "Cylinder", V(0, 0, 0.015f), V(0.5f, 0.02f, 0.62f), Surface.Glow("#e2c6ff"), V(90, 0, 0)));
        gate.Add(Prim("eye", "Cylinder", V(0, 0, 0.03f), V(0.2f, 0.02f, 0.26f), Surface.Glow("#ffffff"), V(90, 0, 0)));
        arch.Add(gate);
        n.Add(arch);
        // Ten sparks a second living 1.2 seconds make about 12 at once, well under the cap of 24.
        // They hang from the root, so they repeat the arch's 0.62 height.
        n.Add(Fx.Particles("sparks", ("Rate", 10f), ("Lifetime", 1.2f), ("StartSpeed", 0.25f), ("StartSize", 0.07f), ("EndSize", 0f),
            ("StartColor", "#f2ddff"), ("EndColor", "#9b5cff00"), ("Shape", "Sphere"), ("ShapeRadius", 0.45f), ("Loop", true), ("Additive", true),
            ("SimulationSpace", "Local"), ("MaxParticles", 24)).At(0, 0.62f, 0.05f));
        return n;
    }

    /// <summary>A round stone stand with a soft glow under the floor's monster.</summary>
    static Node MonsterStand()
    {
        var n = new Node("climbMonster");
        n.Add(Prim("stand", "Cylinder", V(0, -0.03f, 0), V(0.8f, 0.06f, 0.8f), new Surface("#a99a88")));
        n.Add(Prim("rim", "Torus", V(0, 0.0f, 0), V(0.82f, 0.2f, 0.82f), Surface.Glow("#ff8a5c")));
        return n;
    }
}
