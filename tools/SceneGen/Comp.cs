/*
 * Builds scene components as JSON objects, with the engine's type name or a game behaviour's under
 * "type". Mesh is the base for renderers: Glow and CustomMesh go through it and set their extras
 * in its material callback. Every call makes a new object, which matters because a JsonNode can
 * have only one parent. Most optional settings are written only when they differ from the default,
 * so a missing key stands for the default.
 */
using System.Numerics;
using System.Text.Json.Nodes;

namespace Quillmoor.Tools.SceneGen;

/// <summary>Components as scene data: engine parts by their type names and game behaviours by theirs.</summary>
static class Comp
{
    /// <summary>Game behaviours (not engine parts); a preview build leaves them out.</summary>
    public static readonly HashSet<string> GameTypes =
    [
        "PlayerControl", "CameraControl", "ObstacleControl", "PortalControl", "PortalGameControl", "GrassControl",
        "TrapControl", "SnareCreateControl", "ReplyBloodControl", "FloatScene",
    ];

    /// <summary>
    /// The callback runs after "Color" is set, so it can add keys or replace the colour.
    /// "SharedMaterial" is present even without a callback, and BossRing.Lit relies on that.
    /// </summary>
    public static JsonObject Mesh(string kind, string color, bool shadow = false, Action<JsonObject>? material = null)
    {
        var m = new JsonObject { ["Color"] = color };
        material?.Invoke(m);
        return new JsonObject { ["type"] = "MeshRenderer", ["Mesh"] = kind, ["SharedMaterial"] = m, ["CastShadow"] = shadow };
    }

    /// <summary>
    /// Below full alpha, two hex digits are appended to the colour, so pass it as "#rrggbb" with no
    /// alpha of its own: "#6dff9c" at 0.35 becomes "#6dff9c59" (0.35 * 255 rounds to 89, hex 59).
    /// </summary>
    public static JsonObject Glow(string kind, string color, float alpha = 1f) =>
        Mesh(kind, alpha < 1f ? color + Hex2(alpha) : color, false, m =>
        {
            m["Unlit"] = true;
            if (alpha < 1f) m["Transparent"] = true;
        });

    public static JsonObject CustomMesh(Mesh mesh, string color, float fresnel = 0f)
    {
        var c = Mesh("Custom", color, false, m => { if (fresnel > 0) m["FresnelPower"] = fresnel; });
        c["CustomMesh"] = mesh.ToJson();
        return c;
    }

    /// <summary>
    /// The clamp keeps the result at two digits, "00" to "ff".
    /// </summary>
    static string Hex2(float a) => ((int)MathF.Round(Math.Clamp(a, 0f, 1f) * 255)).ToString("x2");

    public static JsonObject Box(Vector3 size, Vector3? center = null, bool trigger = false, bool navStatic = false)
    {
        var c = new JsonObject { ["type"] = "BoxCollider", ["Size"] = Node.V(size) };
        if (center is { } ce) c["Center"] = Node.V(ce);
        if (trigger) c["IsTrigger"] = true;
        if (navStatic) c["NavigationStatic"] = true;
        return c;
    }

    public static JsonObject Sphere(float radius, Vector3? center = null, bool trigger = false)
    {
        var c = new JsonObject { ["type"] = "SphereCollider", ["Radius"] = radius };
        if (center is { } ce) c["Center"] = Node.V(ce);
        if (trigger) c["IsTrigger"] = true;
        return c;
    }

    public static JsonObject NavBox(Vector3 size, Vector3 center) => new()
    {
        ["type"] = "NavObstacle", ["Shape"] = "Box", ["Size"] = Node.V(size), ["Center"] = Node.V(center), ["Carving"] = true,
    };

    /// <summary>An animator with its state machine inline: (name, seconds, loops), the first being the default.</summary>
    public static JsonObject Animator(params (string Name, float Length, bool Loop)[] states)
    {
        var list = new JsonArray();
        foreach (var s in states) list.Add(new JsonObject { ["Name"] = s.Name, ["Length"] = s.Length, ["Loop"] = s.Loop });
        return new JsonObject
        {
            ["type"] = "Animator",
            ["Controller"] = new JsonObject { ["DefaultState"] = states[0].Name, ["States"] = list },
        };
    }

    public record struct Motion(string State, string Kind, Vector3 Axis, float Amplitude, float Cycles = 1f, float Phase = 0f);

    public static JsonObject Pose(float period, params Motion[] motions)
    {
        // Only Cycles 1 and Phase 0 are left out. Cycles 0 is written, and the open lid of the
        // prop box needs it to stand still.
        var list = new JsonArray();
        foreach (var m in motions)
        {
            var o = new JsonObject();
            if (m.State.Length > 0) o["State"] = m.State;
            o["Kind"] = m.Kind;
            o["Axis"] = Node.V(m.Axis);
            o["Amplitude"] = m.Amplitude;
            if (m.Cycles != 1f) o["Cycles"] = m.Cycles;
            if (m.Phase != 0f) o["Phase"] = m.Phase;
            list.Add(o);
        }
        return new JsonObject { ["type"] = "PoseDriver", ["Period"] = period, ["Motions"] = list };
    }

    public static JsonObject Camera(float fov, float depth = 0, bool overlay = false)
    {
        var c = new JsonObject { ["type"] = "Camera", ["FieldOfView"] = fov, ["Far"] = 400 };
        if (depth != 0) c["Depth"] = depth;
        if (overlay) c["ClearFlags"] = "DepthOnly";
        return c;
    }

    public static JsonObject Behaviour(string type, params (string Field, JsonNode? Value)[] fields)
    {
        var c = new JsonObject { ["type"] = type };
        // A repeated field keeps its last value, a field called "type" would replace the type, and
        // a value that already sits in another JSON tree throws.
        foreach (var (f, v) in fields) c[f] = v;
        return c;
    }
}
