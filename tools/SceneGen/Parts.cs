/*
 * Builds nodes by pairing a new Node with one component made by a Comp method. Part and Lit set
 * placement the same way and differ in the component they attach, while Sway leaves placement
 * unset and only adds motion. The caller places the returned node in a tree.
 */
using System.Numerics;
using static Quillmoor.Tools.SceneGen.Comp;

namespace Quillmoor.Tools.SceneGen;

/// <summary>Small builders for model parts made of primitive meshes.</summary>
static class Parts
{
    public static Node Part(string name, string mesh, string color, Vector3 at, Vector3 size, Vector3? euler = null, bool shadow = false)
    {
        var n = new Node(name) { Position = at, Scale = size, Euler = euler };
        n.With(Mesh(mesh, color, shadow));
        return n;
    }

    public static Node Part(string name, string mesh, string color, float x, float y, float z, float sx, float sy, float sz, bool shadow = false) =>
        Part(name, mesh, color, new Vector3(x, y, z), new Vector3(sx, sy, sz), null, shadow);

    public static Node Lit(string name, string mesh, string color, Vector3 at, Vector3 size, float alpha = 1f, Vector3? euler = null)
    {
        var n = new Node(name) { Position = at, Scale = size, Euler = euler };
        n.With(Glow(mesh, color, alpha));
        return n;
    }

    /// <summary>A group that sways gently in the wind about its base.</summary>
    public static Node Sway(string name, float degrees, float period, float phase = 0f)
    {
        var n = new Node(name);
        // Two swings about different axes keep the group from rocking in a single plane.
        // Sway(name, 10, 4) gives 10 degrees about Z at phase 0 and 6 about X at phase 0.25.
        n.With(Pose(period, new Motion("", "Swing", new Vector3(0, 0, 1), degrees, 1, phase),
            new Motion("", "Swing", new Vector3(1, 0, 0), degrees * 0.6f, 1, phase + 0.25f)));
        return n;
    }

    public static Vector3 V(float x, float y, float z) => new(x, y, z);
}
