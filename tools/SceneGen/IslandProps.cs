/*
 * Builds the landmark templates as trees of coloured primitives and hands each finished tree to
 * the callback given to Add(). A template's root name is its contract: IslandScene loads
 * "rain_cloud", "teleporter", "sky_temple" and the grasses by Prefabs.Dir plus that name.
 * GrassOf() names the grass both here and at placement, so the two sides agree. RainCloud() and
 * Teleporter() build the two animated pieces that need loops, and the teleporter's motions and its
 * Animator are tied together by the PortalDoing and PortalOn state names.
 */
using System.Numerics;
using static Quillmoor.Tools.SceneGen.Comp;
using static Quillmoor.Tools.SceneGen.Parts;

namespace Quillmoor.Tools.SceneGen;

/// <summary>
/// The islands' landmarks: a big piece for each theme that a player remembers the island by (a barn,
/// a pyramid, a giant tree, an igloo, a volcano...), smaller pieces that mark its areas, the rain
/// cloud over a rain zone and the teleporter in its crystal shell.
/// </summary>
static class IslandProps
{
    /// <summary>The teleporter's opening: the shell's petals fold down, then the pad glows and turns.</summary>
    public const string PortalDoing = "Bio09_Portal_doing", PortalOn = "Bio09_Portal_on";

    /// <summary>The blade colours of the grass that shakes on each island (the meadow keeps the plain "grass").</summary>
    public static readonly (string Key, string[] Blades)[] GrassColours =
    [
        ("plain", ["#a8b84a", "#c2cc5a", "#b5c052"]),
        ("desert", ["#b9a24a", "#cdb65c", "#a8963f"]),
        ("forest", ["#2f8a3f", "#3f9e48", "#358f42"]),
        ("beach", ["#5cb84a", "#7ccc5a", "#6ac052"]),
        ("snowfield", ["#b8d4e8", "#d8e8f4", "#9fc2dc"]),
        ("swamp", ["#5f7f3a", "#718f46", "#56733a"]),
        ("volcano", ["#6f4a3a", "#8a5a42", "#a8603a"]),
        ("crystal caves", ["#6ff3ff", "#9b7dff", "#7fb8ff"]),
        ("sky isles", ["#8fd474", "#a6e08a", "#b8ecd0"]),
    ];

    /// <summary>The grass template of a theme.</summary>
    public static string GrassOf(string theme) => GrassColours.Any(g => g.Key == theme) ? "grass_" + theme.Replace(' ', '_') : "grass";

    /// <summary>
    /// Coordinates are local to each root, with y 0 as the ground, because the placing code sets
    /// position, yaw and scale. Doors and windows are built on the -z side, which faces the follow
    /// camera while a landmark's yaw is 0. Pieces given a Box with navStatic are solid as one
    /// block, whatever their visible shape.
    /// </summary>
    public static void Add(Action<Node> add)
    {
        // plain
        add(new Node("barn")
            .Add(Part("body", "Cube", "#d8574a", 0, 1.3f, 0, 4.2f, 2.6f, 3.2f, true))
            .Add(Part("roofL", "Cube", "#7a4a3a", -1.05f, 3.05f, 0, 2.5f, 0.2f, 3.5f, true).Turn(0, 0, 32))
            .Add(Part("roofR", "Cube", "#7a4a3a", 1.05f, 3.05f, 0, 2.5f, 0.2f, 3.5f).Turn(0, 0, -32))
            .Add(Part("gable", "Wedge", "#d8574a", 0, 3.0f, -1.58f, 3.6f, 1.1f, 0.05f).Turn(-90, 0))
            .Add(Part("door", "Cube", "#f4f1e8", 0, 0.9f, -1.62f, 1.6f, 1.8f, 0.06f))
            .Add(Part("cross1", "Cube", "#d8574a", 0, 0.9f, -1.66f, 0.18f, 2.2f, 0.04f).Turn(0, 0, 40))
            .Add(Part("cross2", "Cube", "#d8574a", 0, 0.9f, -1.66f, 0.18f, 2.2f, 0.04f).Turn(0, 0, -40))
            .Add(Part("loft", "Cube", "#f4f1e8", 0, 2.4f, -1.62f, 0.7f, 0.6f, 0.06f))
            .With(Box(V(4.2f, 3f, 3.2f), V(0, 1.5f, 0), navStatic: true)));
        // The pole's centre height equals its y size (0.9), the pattern by which upright cylinders
        // here start at the ground; change both together or the pole sinks or floats. No Box is
        // added, so the scarecrow itself does not block the trainer.
        add(new Node("scarecrow")
            .Add(Part("pole", "Cylinder", "#8a5a36", 0, 0.9f, 0, 0.1f, 0.9f, 0.1f))
            .Add(Part("arms", "Cylinder", "#8a5a36", 0, 1.35f, 0, 0.08f, 0.7f, 0.08f).Turn(0, 0, 90))
            .Add(Part("shirt", "Cube", "#5b8fd8", 0, 1.25f, 0, 0.6f, 0.55f, 0.3f, true))
            .Add(Part("head", "Sphere", "#f1d273", 0, 1.8f, 0, 0.45f, 0.45f, 0.45f))
            .Add(Part("hat", "Cone", "#b98250", 0, 2.12f, 0, 0.7f, 0.35f, 0.7f)));
        // desert
        var pyramid = new Node("pyramid").With(Box(V(7f, 4f, 7f), V(0, 2f, 0), navStatic: true));
        // Each step is 0.8 high and its centre rises by 0.8, so the steps stack without gaps while
        // the width shrinks by 1.4: step 0 is 7 wide at y 0.4, step 4 is 1.4 wide at y 3.6 and
        // ends at 4.0. That is the height of the Box above, which must follow if the count or step
        // height changes.
        for (int i = 0; i < 5; i++)
            pyramid.Add(Part("step" + i, "Cube", i % 2 == 0 ? "#e3b96a" : "#d9ab5c", 0, 0.4f + 0.8f * i, 0, 7f - 1.4f * i, 0.8f, 7f - 1.4f * i, i == 0));
        pyramid.Add(Lit("cap", "Cone", "#ffd84f", V(0, 4.3f, 0), V(0.9f, 0.9f, 0.9f)));
        add(pyramid);
        // The parts meet exactly: base up to 0.5, shaft from 0.5 to 3.9, tip from 3.9. The glyph
        // is centred at z -0.41 because the shaft's face is at -0.4; any further in and the stone
        // would swallow it.
        add(new Node("obelisk")
            .Add(Part("base", "Cube", "#c98f5a", 0, 0.25f, 0, 1.4f, 0.5f, 1.4f, true))
            .Add(Part("shaft", "Cube", "#e0b070", 0, 2.2f, 0, 0.8f, 3.4f, 0.8f, true))
            .Add(Part("tip", "Cone", "#ffd84f", 0, 4.25f, 0, 0.85f, 0.7f, 0.85f))
            .Add(Lit("glyph", "Cube", "#3fc2d8", V(0, 2.6f, -0.41f), V(0.3f, 0.9f, 0.02f))));
        // The flat discs have the same thickness but centres at 0.02, 0.04 and 0.05, so no two top
        // faces share a plane; at equal heights they would flicker through each other.
        add(new Node("oasis")
            .Add(Part("rim", "Cylinder", "#f5e1a8", 0, 0.02f, 0, 4.6f, 0.02f, 3.6f))
            .Add(Part("pool", "Cylinder", "#34b3d9", 0, 0.04f, 0, 3.8f, 0.02f, 2.9f))
            .Add(Part("shine", "Cylinder", "#9fe6ff", 0.6f, 0.05f, -0.3f, 1.2f, 0.02f, 0.6f))
            .Add(Node.From(Prefabs.Dir + "palm", "palmA").At(-2.4f, 0, 0.8f))
            .Add(Node.From(Prefabs.Dir + "palm", "palmB").At(2.2f, 0, 1.2f).Size(0.8f).Yaw(140))
            .Add(Node.From(Prefabs.Dir + "reed", "reeds").At(1.6f, 0, -1.3f)));
        // forest
        add(new Node("giant_tree")
            .Add(Part("trunk", "Cylinder", "#8a5a36", 0, 2.4f, 0, 1.5f, 2.4f, 1.5f, true))
            .Add(Part("rootL", "Capsule", "#7a4e30", -0.8f, 0.2f, 0.3f, 0.5f, 0.6f, 0.5f).Turn(0, 0, 60))
            .Add(Part("rootR", "Capsule", "#7a4e30", 0.8f, 0.2f, -0.2f, 0.5f, 0.6f, 0.5f).Turn(0, 0, -60))
            .Add(Part("door", "Capsule", "#4a2f1e", 0, 0.7f, -0.72f, 0.6f, 0.5f, 0.1f))
            .Add(Lit("window", "Sphere", "#ffe08a", V(0.35f, 2.4f, -0.72f), V(0.35f, 0.35f, 0.1f)))
            .Add(Sway("crown", 0.8f, 5f)
                .Add(Part("leaves", "Sphere", "#3f9a48", 0, 5.4f, 0, 5.2f, 3.4f, 5.2f, true))
                .Add(Part("leaves2", "Sphere", "#4fae4e", 1.2f, 6.6f, -0.6f, 3.2f, 2.4f, 3.2f))
                .Add(Part("leaves3", "Sphere", "#48a64b", -1.4f, 6.2f, 0.8f, 2.8f, 2.2f, 2.8f)))
            .With(Box(V(2f, 4f, 2f), V(0, 2f, 0), navStatic: true)));
        // The ring's centre at 0.61 lifts it just over the wood's top at 0.6, so the cut face
        // shows.
        add(new Node("stump")
            .Add(Part("wood", "Cylinder", "#9a6b43", 0, 0.3f, 0, 0.9f, 0.3f, 0.9f, true))
            .Add(Part("ring", "Cylinder", "#e2b886", 0, 0.61f, 0, 0.75f, 0.01f, 0.75f))
            .Add(Node.From(Prefabs.Dir + "mushroom", "shroom").At(0.5f, 0, 0.4f)));
        // beach
        add(new Node("beach_hut")
            .Add(Enumerable.Range(0, 4).Select(i => Part("stilt" + i, "Cylinder", "#b08355", i % 2 == 0 ? -1f : 1f, 0.4f, i < 2 ? -0.9f : 0.9f, 0.16f, 0.4f, 0.16f)))
            .Add(Part("floor", "Cube", "#d7a86e", 0, 0.85f, 0, 2.6f, 0.12f, 2.4f))
            .Add(Part("walls", "Cube", "#f7e2a8", 0, 1.6f, 0, 2.2f, 1.4f, 2.0f, true))
            .Add(Part("roof", "Cone", "#e9c45a", 0, 2.8f, 0, 3.4f, 1.3f, 3.2f, true))
            .Add(Part("door", "Cube", "#26b3d6", 0, 1.45f, -1.01f, 0.7f, 1.1f, 0.04f))
            .With(Box(V(2.6f, 3f, 2.4f), V(0, 1.5f, 0), navStatic: true)));
        add(new Node("umbrella")
            .Add(Part("pole", "Cylinder", "#f4f1e8", 0, 1.1f, 0, 0.07f, 1.1f, 0.07f))
            .Add(Part("canopy", "Cone", "#ff6f61", 0, 2.3f, 0, 2.4f, 0.6f, 2.4f, true))
            .Add(Part("stripe", "Cone", "#fff6e0", 0, 2.36f, 0, 1.3f, 0.33f, 1.3f))
            .Add(Part("towel", "Cube", "#4fb6ff", 0.9f, 0.02f, 0.3f, 0.8f, 0.02f, 1.6f)));
        // The keep's top is at 0.9, where the cone of height 0.5 centred on 1.15 begins; raising
        // the keep means raising the cone and flag as well.
        add(new Node("sandcastle")
            .Add(Part("keep", "Cylinder", "#f2d38a", 0, 0.45f, 0, 0.9f, 0.45f, 0.9f, true))
            .Add(Part("keepTop", "Cone", "#e8c27a", 0, 1.15f, 0, 0.9f, 0.5f, 0.9f))
            .Add(Part("towerL", "Cylinder", "#f2d38a", -0.75f, 0.3f, 0.3f, 0.5f, 0.3f, 0.5f))
            .Add(Part("towerR", "Cylinder", "#f2d38a", 0.75f, 0.3f, -0.2f, 0.5f, 0.3f, 0.5f))
            .Add(Part("flag", "Wedge", "#ff6f61", 0.1f, 1.6f, 0, 0.04f, 0.3f, 0.4f).Turn(0, 90)));
        // snowfield
        add(new Node("igloo")
            .Add(Part("dome", "Sphere", "#f3f8ff", 0, 0, 0, 3.4f, 3.0f, 3.4f, true))
            .Add(Part("tunnel", "Capsule", "#e6eff9", 0, 0.45f, -1.6f, 1.2f, 0.55f, 1.2f).Turn(90, 0))
            .Add(Part("hole", "Sphere", "#5b6f8a", 0, 0.45f, -2.12f, 0.75f, 0.75f, 0.1f))
            .Add(Part("line1", "Torus", "#d5e3f2", 0, 0.7f, 0, 3.25f, 0.5f, 3.25f))
            .Add(Part("line2", "Torus", "#d5e3f2", 0, 1.2f, 0, 2.5f, 0.5f, 2.5f))
            .With(Box(V(3.2f, 1.6f, 3.2f), V(0, 0.8f, 0), navStatic: true)));
        // The balls overlap a little so that they read as joined: the base ends at 0.9 and the
        // body starts at 0.81, the body ends at 1.49 and the head starts at 1.45. The nose cone is
        // tipped by -90 to point out along -z.
        add(new Node("snowman")
            .Add(Part("base", "Sphere", "#ffffff", 0, 0.45f, 0, 0.95f, 0.9f, 0.95f, true))
            .Add(Part("body", "Sphere", "#ffffff", 0, 1.15f, 0, 0.7f, 0.68f, 0.7f))
            .Add(Part("head", "Sphere", "#ffffff", 0, 1.7f, 0, 0.5f, 0.5f, 0.5f))
            .Add(Part("nose", "Cone", "#ff8a3d", 0, 1.7f, -0.32f, 0.1f, 0.3f, 0.1f).Turn(-90, 0))
            .Add(Part("scarf", "Torus", "#e0524f", 0, 1.45f, 0, 0.6f, 0.5f, 0.6f))
            .Add(Part("hat", "Cylinder", "#2b2b35", 0, 2.02f, 0, 0.34f, 0.16f, 0.34f)));
        // swamp
        add(new Node("stilt_hut")
            .Add(Enumerable.Range(0, 4).Select(i => Part("stilt" + i, "Cylinder", "#5b4a3e", i % 2 == 0 ? -1f : 1f, 0.6f, i < 2 ? -0.9f : 0.9f, 0.18f, 0.6f, 0.18f)))
            .Add(Part("floor", "Cube", "#7a6248", 0, 1.25f, 0, 2.6f, 0.14f, 2.4f))
            .Add(Part("walls", "Cube", "#8c7a5a", 0, 2.0f, 0, 2.1f, 1.4f, 1.9f, true).Turn(0, 0, 3))
            .Add(Part("roof", "Cone", "#6f5d4a", 0.1f, 3.3f, 0, 3.2f, 1.6f, 3.0f, true).Turn(0, 0, -6))
            .Add(Lit("window", "Cube", "#d7ff8a", V(0.45f, 2.1f, -0.96f), V(0.5f, 0.45f, 0.03f)))
            .Add(Lit("lantern", "Sphere", "#c6ff6a", V(-1.2f, 1.8f, -1.1f), V(0.3f, 0.36f, 0.3f)))
            .With(Box(V(2.4f, 3f, 2.2f), V(0, 1.5f, 0), navStatic: true)));
        // The bubble is a child node with its own Pose, so it alone squashes while the mud, water
        // and plants stay still.
        add(new Node("bog_pool")
            .Add(Part("mud", "Cylinder", "#5e6b3e", 0, 0.02f, 0, 4.2f, 0.02f, 3.2f))
            .Add(Part("water", "Cylinder", "#4f7d6a", 0, 0.04f, 0, 3.4f, 0.02f, 2.5f))
            .Add(Node.From(Prefabs.Dir + "lily", "lily1").At(-0.8f, 0.02f, 0.3f))
            .Add(Node.From(Prefabs.Dir + "lily", "lily2").At(0.9f, 0.02f, -0.4f).Size(0.8f))
            .Add(Node.From(Prefabs.Dir + "reed", "reeds").At(1.8f, 0, 0.8f))
            .Add(new Node("bubble").At(0.2f, 0.08f, 0.6f).With(Pose(2.2f, new Motion("", "Squash", V(0, 1, 0), 0.4f)))
                .Add(Part("b", "Sphere", "#8fb08a", 0, 0, 0, 0.3f, 0.2f, 0.3f))));
        // volcano
        add(new Node("volcano")
            .Add(Part("cone", "Cone", "#5d4d45", 0, 4.5f, 0, 14f, 9f, 14f, true))
            .Add(Part("ridge", "Cone", "#6f5d52", 1.5f, 2.2f, -1f, 9f, 4.4f, 8f))
            .Add(Part("crater", "Cylinder", "#3f3532", 0, 8.6f, 0, 3.4f, 0.3f, 3.4f))
            .Add(Lit("lava", "Cylinder", "#ff7a2a", V(0, 8.8f, 0), V(2.8f, 0.1f, 2.8f)))
            .Add(Lit("flowA", "Capsule", "#ff5a1f", V(0.9f, 6.6f, -2.2f), V(0.5f, 1.8f, 0.3f), 1f, V(-30, 0, -12)))
            .Add(new Node("smoke").At(0, 10f, 0).With(Pose(6f, new Motion("", "Bob", V(0, 1, 0), 0.8f), new Motion("", "Squash", V(0, 1, 0), 0.1f)))
                .Add(Part("puff1", "Sphere", "#8d7a6b", 0, 0, 0, 3f, 2f, 3f))
                .Add(Part("puff2", "Sphere", "#a08b80", 1.2f, 1.4f, 0.4f, 2.2f, 1.6f, 2.2f))
                .Add(Part("puff3", "Sphere", "#b39e92", -0.4f, 2.6f, -0.2f, 1.8f, 1.3f, 1.8f))));
        // As in the bog pool, the motion sits on the "glow" child, so the hot spot pulses and the
        // rim does not.
        add(new Node("lava_pool")
            .Add(Part("rim", "Cylinder", "#3f3532", 0, 0.04f, 0, 3.4f, 0.06f, 2.6f, true))
            .Add(Lit("lava", "Cylinder", "#ff6a1f", V(0, 0.08f, 0), V(2.8f, 0.02f, 2.1f)))
            .Add(new Node("glow").At(0.3f, 0.1f, 0.2f).With(Pose(1.6f, new Motion("", "Squash", V(0, 1, 0), 0.2f)))
                .Add(Lit("hot", "Cylinder", "#ffc04a", Vector3.Zero, V(1.1f, 0.02f, 0.8f)))));
        // crystal caves
        add(new Node("crystal_arch")
            .Add(Part("pillarL", "Cone", "#5b5a86", -2.6f, 1.8f, 0, 1.6f, 3.6f, 1.6f, true))
            .Add(Part("pillarR", "Cone", "#5b5a86", 2.6f, 1.8f, 0, 1.6f, 3.6f, 1.6f, true))
            .Add(Part("span", "Torus", "#6a6da6", 0, 2.6f, 0, 6.2f, 6.2f, 2.4f).Turn(90, 0))
            .Add(Lit("gemL", "Cone", "#4ff0ff", V(-2.4f, 3.9f, 0), V(0.7f, 1.6f, 0.7f), 1f, V(0, 0, 20)))
            .Add(Lit("gemR", "Cone", "#ff8af0", V(2.5f, 3.7f, 0), V(0.6f, 1.4f, 0.6f), 1f, V(0, 0, -20)))
            .Add(Lit("gemTop", "Cone", "#9b7dff", V(0, 5.7f, 0), V(0.8f, 1.2f, 0.8f))));
        // The shell reaches from -0.2 to 1.2, partly sunk so that no gap shows on uneven ground.
        // The crystals are centred near its top, which keeps their lower ends hidden inside it.
        add(new Node("geode")
            .Add(Part("shell", "Sphere", "#5b5a86", 0, 0.5f, 0, 2.6f, 1.4f, 2.2f, true))
            .Add(Lit("c1", "Cone", "#4ff0ff", V(-0.4f, 1.3f, -0.2f), V(0.6f, 1.8f, 0.6f), 1f, V(0, 0, 12)))
            .Add(Lit("c2", "Cone", "#ff8af0", V(0.5f, 1.1f, 0.1f), V(0.5f, 1.3f, 0.5f), 1f, V(8, 0, -18)))
            .Add(Lit("c3", "Cone", "#9b7dff", V(0.1f, 1.0f, 0.6f), V(0.4f, 1.0f, 0.4f), 1f, V(20, 0, 0))));
        // sky isles
        var temple = new Node("sky_temple")
            .Add(Part("floor", "Cylinder", "#f5f0e0", 0, 0.15f, 0, 5f, 0.15f, 5f, true))
            .Add(Part("dome", "Sphere", "#ffd84f", 0, 3.6f, 0, 4.4f, 2.2f, 4.4f, true))
            .Add(Part("ring", "Cylinder", "#e8e2d0", 0, 3.3f, 0, 4.8f, 0.2f, 4.8f));
        // Six columns, 60 degrees apart on a circle of radius 2, so i = 1 stands at x 1, z 1.73.
        // They run from 0.2 to 3.2, ending inside the floor (top 0.3) and the ring (bottom 3.1),
        // which hides both joints.
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.PI / 3;
            temple.Add(Part("col" + i, "Cylinder", "#fbfbff", MathF.Cos(a) * 2f, 1.7f, MathF.Sin(a) * 2f, 0.4f, 1.5f, 0.4f, true));
        }
        // Handed over only now, once the columns are in. The Box covers the whole temple, so the
        // trainer cannot walk between the columns. IslandScene also uses this template, at 0.6
        // scale, in place of the lighthouse on islands without sea.
        add(temple.With(Box(V(4.6f, 3.4f, 4.6f), V(0, 1.7f, 0), navStatic: true)));
        // IslandScene.Place() tests for this exact name to hang the piece at 1.2 below ground
        // level and skip its check for land; under another name it would be set on the terrain or
        // left out. The Pose is on the root, so rock, turf, tree and cloud bob as one.
        add(new Node("floating_rock").With(Pose(7f, new Motion("", "Bob", V(0, 1, 0), 0.5f)))
            .Add(Part("rock", "Cone", "#c8cbe0", 0, -1.6f, 0, 4.2f, 3.2f, 4.2f, true).Turn(180, 0))
            .Add(Part("turf", "Cylinder", "#a6e08a", 0, 0.02f, 0, 4.3f, 0.12f, 4.3f))
            .Add(Node.From(Prefabs.Dir + "tree_round", "tree").At(0.4f, 0.1f, 0.3f).Size(0.7f))
            .Add(Node.From(Prefabs.Dir + "cloud_small", "cloud").At(-1.8f, -1.2f, 0.4f).Size(2f)));
        // meadow
        add(new Node("pond")
            .Add(Part("bank", "Cylinder", "#d9c58f", 0, 0.02f, 0, 4.4f, 0.02f, 3.4f))
            .Add(Part("water", "Cylinder", "#3fa6d8", 0, 0.04f, 0, 3.8f, 0.02f, 2.8f))
            .Add(Part("shine", "Cylinder", "#a8e2ff", -0.5f, 0.05f, 0.4f, 1.3f, 0.02f, 0.5f))
            .Add(Node.From(Prefabs.Dir + "lily", "lily1").At(0.9f, 0.03f, -0.3f))
            .Add(Node.From(Prefabs.Dir + "lily", "lily2").At(-0.6f, 0.03f, -0.6f).Size(0.7f))
            .Add(Node.From(Prefabs.Dir + "reed", "reeds").At(-1.9f, 0, 0.5f))
            .Add(Node.From(Prefabs.Dir + "flower_yellow", "flowers").At(2.1f, 0, 0.9f)));
        // each island's own grass: dry on the plain and the desert, frosted on the snow, ashen on the volcano, glassy in the caves
        foreach (var (key, blades) in GrassColours) add(FieldObjects.Grass(GrassOf(key), blades));
        add(RainCloud());
        add(Teleporter());
    }

    /// <summary>The grey cloud that hangs over a rain zone, streaks falling from it.</summary>
    static Node RainCloud()
    {
        // Heights are chosen for how IslandScene hangs it, at -1.2 and scale 0.75: the puff at 5.2
        // ends up 5.2 * 0.75 - 1.2 = 2.7 above the ground and the drops at 1.2. The root's bob
        // carries the drops along with their own motion.
        var cloud = new Node("rain_cloud").With(Pose(5f, new Motion("", "Bob", V(0, 1, 0), 0.25f)))
            .Add(Part("a", "Sphere", "#8d97a6", 0, 5.2f, 0, 3.6f, 1.8f, 2.8f))
            .Add(Part("b", "Sphere", "#9ea8b6", 1.6f, 5.0f, 0.4f, 2.6f, 1.5f, 2.2f))
            .Add(Part("c", "Sphere", "#7f8998", -1.5f, 4.9f, -0.3f, 2.4f, 1.4f, 2f));
        for (int i = 0; i < 9; i++)
        {
            // Spreads nine drops evenly over x from -1.8 to 1.8, while the sine scatters z within
            // 0.6 either way so they do not form a line. Being a formula and not a random draw, it
            // gives the same template on each run.
            float x = -1.8f + 0.45f * i, z = 0.6f * MathF.Sin(i * 2.3f);
            // The last argument, i / 9, runs from 0 to 8/9 and staggers the drops so that they do
            // not fall in step. It must stay a float division: in integers each would be 0.
            cloud.Add(new Node("drop" + i).At(x, 3.2f, z).With(Pose(0.7f, new Motion("", "Bob", V(0, -1, 0), 0.6f, 1, i / 9f)))
                .Add(Lit("streak", "Cylinder", "#c9e4ff", Vector3.Zero, V(0.05f, 0.45f, 0.05f), 0.7f)));
        }
        return cloud;
    }

    /// <summary>
    /// The teleporter: a glowing pad under a crystal shell of four petals. Breaking the shell plays
    /// the opening (the petals fold down); once open the pad's ring turns and glows. The solid box
    /// is the shell (switched off when it breaks); the trigger on the pad is what sends the trainer.
    /// </summary>
    static Node Teleporter()
    {
        var petals = new Node("petals");
        for (int i = 0; i < 4; i++)
        {
            // The hinge holds only the fixed yaw (0, 90, 180, 270) and the "fold" child the moving
            // swing. Each petal can therefore use the same local x axis and the same outward
            // offset of 1.1.
            var hinge = new Node("hinge" + i).Yaw(i * 90);
            // The pivot is at the petal's foot, as the petal is 2.2 high and centred 1.1 above it,
            // so it falls outwards like a flap. The 95 degree swing less the petal's own -14 tilt
            // leaves it 81 degrees from upright. PortalOn repeats the swing to hold the petals
            // down; without it they would stand up again when the opening ends. The vein shares
            // the petal's tilt and must keep matching it.
            hinge.Add(new Node("fold").At(0, 0.1f, 1.1f).With(Pose(1f,
                    new Motion(PortalDoing, "Swing", V(1, 0, 0), 95, 0.25f),
                    new Motion(PortalOn, "Swing", V(1, 0, 0), 95, 0, 0.25f)))
                .Add(Part("petal", "Cone", i % 2 == 0 ? "#6a6da6" : "#7c7fb8", 0, 1.1f, -0.35f, 1.3f, 2.2f, 0.5f, true).Turn(-14, 0))
                .Add(Lit("vein", "Cube", "#4ff0ff", V(0, 1.1f, -0.62f), V(0.12f, 1.4f, 0.04f), 1f, V(-14, 0, 0))));
            petals.Add(hinge);
        }
        // No motion names "Idle", so the shell stays closed in that state. The solid Box and the
        // NavBox have the same size and should change together; neither uses navStatic, unlike the
        // fixed landmarks, because this obstacle can be removed. The trigger reaches 0.8 from the
        // centre and the solid box 1.3, so the trainer cannot touch the trigger until the shell is
        // gone. IslandScene attaches the behaviours and the target when it places the template.
        return new Node("teleporter")
            .With(Animator(("Idle", 1f, true), (PortalDoing, 1.2f, false), (PortalOn, 2f, true)))
            .With(Box(V(2.6f, 2.4f, 2.6f), V(0, 1.2f, 0)))
            .With(NavBox(V(2.6f, 2.4f, 2.6f), V(0, 1.2f, 0)))
            .With(Box(V(1.6f, 1.6f, 1.6f), V(0, 0.8f, 0), trigger: true))
            .Add(Part("base", "Cylinder", "#5b5a86", 0, 0.08f, 0, 2.8f, 0.08f, 2.8f, true))
            .Add(Lit("pad", "Cylinder", "#4ff0ff", V(0, 0.17f, 0), V(2.0f, 0.02f, 2.0f), 0.75f))
            .Add(new Node("ring").At(0, 0.25f, 0).With(Pose(2f,
                    new Motion(PortalOn, "Spin", V(0, 1, 0), 360),
                    new Motion(PortalOn, "Bob", V(0, 1, 0), 0.15f)))
                .Add(Lit("glow", "Torus", "#ff8af0", Vector3.Zero, V(2.2f, 0.6f, 2.2f))))
            .Add(petals);
    }
}
