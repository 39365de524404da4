/*
 * Builds the node templates for the things that stand on an island and hands them to the caller
 * through Add. Bodies are put together from Part, Lit and Blocks pieces, with the collider on the
 * root where there is one. Movement comes from Pose on a node, whose children are carried along.
 * Where a thing has states, the root's Animator lists them and the Pose motions name the same
 * strings, so a state must be renamed in both places. Motions with an empty state name are used on
 * things without an Animator.
 */
using System.Numerics;
using static Quillmoor.Tools.SceneGen.Comp;
using static Quillmoor.Tools.SceneGen.Parts;

namespace Quillmoor.Tools.SceneGen;

/// <summary>Bodies of the field objects: what the fence, doors, grass, circles, portals and the ship look like and how they move.</summary>
static class FieldObjects
{
    /// <summary>Width of the fence: the pass it closes is this wide.</summary>
    public const float FenceWidth = 5.2f;
    /// <summary>Width of a door's opening (two leaves).</summary>
    public const float DoorWidth = 4.4f;

    /// <summary>The door's opening state on a level: "Bio0" + level + "_Door_doing", "Off" on level 7.</summary>
    public static string DoorState(int lv) => lv == 7 ? "Off" : $"Bio0{lv}_Door_doing";

    /// <summary>
    /// Nothing is returned: each template goes straight to the callback. Doors are made for levels
    /// 1 to 10, the same levels Designs has themes for, so a new level needs the loop extended too.
    /// </summary>
    public static void Add(Action<Node> add)
    {
        add(GateModels.Fence());
        for (int lv = 1; lv <= 10; lv++) add(GateModels.Door(lv));
        add(Grass());
        add(HealCircle());
        add(PortalFinal());
        add(PortalFloat());
        add(ShipModel.Ship());
        add(PropBox());
        add(GuideArrow());
        // The colour carries its own alpha (55), so this uses Mesh and sets Transparent by hand;
        // Glow would also make it unlit.
        add(new Node("shield").With(Mesh("Sphere", "#7fe3ff55", false, m => { m["Transparent"] = true; m["FresnelPower"] = 2.2f; m["FresnelColor"] = "#e8fbff"; }))
            .At(0, 0.9f, 0).Size(2.2f));
        add(Trainer());
        // The tip is a cube turned 45 degrees. Its diagonal, 0.26 * 1.41 = 0.37, about matches the
        // board's height of 0.36, and its inner half is sunk in the board's end at x 0.9, so the
        // two read as one arrow.
        add(new Node("signpost").Add(Part("post", "Cylinder", "#8a5a36", 0, 0.8f, 0, 0.14f, 0.8f, 0.14f, true))
            .Add(Part("board", "Cube", "#e9c48a", 0.35f, 1.35f, 0, 1.1f, 0.36f, 0.08f)).Add(Part("tip", "Cube", "#e9c48a", 0.95f, 1.35f, 0, 0.26f, 0.26f, 0.08f).Turn(0, 0, 45))
            .Add(Part("stripe", "Cube", "#ff8a3d", 0.35f, 1.35f, -0.05f, 0.8f, 0.08f, 0.02f)));
        foreach (var piece in GateWalls.All()) add(piece);
        // Gives a boulder, a standing stone and a pebble for every theme, under the names that
        // Boulders.Of, StandingStoneOf and Template return.
        foreach (var boulder in Boulders.All()) add(boulder);
        // seen from above, a dark hat hid the light: a small red hat with a gold knob leaves the glowing bulb showing round it
        add(new Node("lamp").Add(Part("pole", "Cylinder", "#4f6475", 0, 1.1f, 0, 0.1f, 1.1f, 0.1f, true))
            .Add(Part("collar", "Cylinder", "#ffcf4a", 0, 2.1f, 0, 0.2f, 0.04f, 0.2f))
            .Add(Lit("bulb", "Sphere", "#fff1a8", V(0, 2.33f, 0), V(0.46f, 0.46f, 0.46f)))
            .Add(Part("hat", "Cone", "#e0524f", 0, 2.64f, 0, 0.4f, 0.22f, 0.4f))
            .Add(Part("knob", "Sphere", "#ffcf4a", 0, 2.78f, 0, 0.12f, 0.12f, 0.12f)));
        // The cloth node sits on the pole's axis and the pennant hangs 0.55 to its side. Turned by
        // 90 degrees, its 1.1 length runs from x 0 to 1.1, so the swing pivots at the pole and not
        // at the cloth's middle.
        add(new Node("flag").Add(Part("pole", "Cylinder", "#e8e8ee", 0, 1.6f, 0, 0.08f, 1.6f, 0.08f, true))
            .Add(new Node("cloth").At(0, 2.8f, 0).With(Pose(1.4f, new Motion("", "Swing", V(0, 1, 0), 12)))
                .Add(Part("pennant", "Wedge", "#ff5a4f", 0.55f, 0, 0, 0.06f, 0.55f, 1.1f).Turn(0, 90))));
    }

    /// <summary>A shaking grass clump; <paramref name="blades"/> gives an island's own three blade colours.</summary>
    public static Node Grass(string name = "grass", string[]? blades = null)
    {
        // The blades index this with i % 3, so an array of fewer than three colours throws and
        // entries past the third are ignored.
        string[] colours = blades ?? ["#4fae3f", "#66c552", "#5ab948"];
        // The shake swings about two axes a quarter cycle apart, so the clump sways round instead
        // of rocking along one line.
        var clump = new Node("blades").With(Pose(1f,
            new Motion("GrassShack_ON", "Swing", V(0, 0, 1), 3),
            new Motion("GrassShack_Doing", "Swing", V(0, 0, 1), 16, 2),
            new Motion("GrassShack_Doing", "Swing", V(1, 0, 0), 10, 2, 0.25f)));
        for (int i = 0; i < 9; i++)
        {
            // A step of 2.4 radians is about 137.5 degrees, the golden angle, so nine blades
            // spread without lining up in spokes. The radius runs through 0.25, 0.32, 0.39 and
            // 0.46.
            float a = i * 2.4f, r = 0.25f + 0.07f * (i % 4);
            // Height and colour both follow i % 3, so each colour has its own height: 0.9, 1.05 or
            // 1.2.
            clump.Add(Part("blade" + i, "Cone", colours[i % 3],
                V(MathF.Cos(a) * r, 0.45f, MathF.Sin(a) * r), V(0.22f, 0.9f + 0.15f * (i % 3), 0.22f), V(MathF.Sin(a) * 10, 0, MathF.Cos(a) * 10)));
        }
        // The first state listed is the default, so the clump starts in the looping GrassShack_ON;
        // GrassShack_Doing lasts 0.6 seconds and does not loop.
        return new Node(name)
            .With(Box(V(1.6f, 1.2f, 1.6f), V(0, 0.6f, 0), trigger: true))
            .With(Animator(("GrassShack_ON", 2f, true), ("GrassShack_Doing", 0.6f, false)))
            .Add(clump);
    }

    /// <summary>
    /// The trigger box is as wide as the glowing ring, 3.2, and the four gems sit at half that,
    /// 1.6, a quarter turn apart. They are children of the spinning ring, so they travel with it.
    /// The crosses stand at heights 0.8, 1.1 and 1.4 and bob a third of a cycle apart; resize ring,
    /// gems and box together.
    /// </summary>
    static Node HealCircle() => new Node("heal_circle")
        .With(Box(V(3.2f, 2f, 3.2f), V(0, 1, 0), trigger: true))
        .Add(new Node("ring").With(Pose(6f, new Motion("", "Spin", V(0, 1, 0), 360))).At(0, 0.06f, 0)
            .Add(Lit("glow", "Torus", "#6dff9c", Vector3.Zero, V(3.2f, 0.5f, 3.2f)))
            .Add(Enumerable.Range(0, 4).Select(i => Lit("gem" + i, "Sphere", "#c8ffd9", V(MathF.Cos(i * MathF.PI / 2) * 1.6f, 0.2f, MathF.Sin(i * MathF.PI / 2) * 1.6f), V(0.28f, 0.28f, 0.28f)))))
        .Add(Lit("pool", "Cylinder", "#6dff9c", V(0, 0.03f, 0), V(2.9f, 0.01f, 2.9f), 0.35f))
        .Add(Enumerable.Range(0, 3).Select(i => new Node("cross" + i).At(MathF.Cos(i * 2.1f) * 0.8f, 0.8f + 0.3f * i, MathF.Sin(i * 2.1f) * 0.8f)
            .With(Pose(1.8f, new Motion("", "Bob", V(0, 1, 0), 0.25f, 1, i / 3f)))
            .Add(Lit("v", "Cube", "#b8ffcc", Vector3.Zero, V(0.1f, 0.34f, 0.1f))).Add(Lit("h", "Cube", "#b8ffcc", Vector3.Zero, V(0.34f, 0.1f, 0.1f)))));

    /// <summary>
    /// The sparks stand 2.094 radians (120 degrees) apart at radius 1.2, half the ring's width of
    /// 2.4, and turn with it. The anchor bobs and spins through two motions in a single Pose.
    /// </summary>
    static Node PortalFinal() => new Node("portal_final")
        .With(Box(V(2.4f, 2f, 1.6f), V(0, 1, 0), trigger: true))
        .Add(new Node("ring").At(0, 0.08f, 0).With(Pose(4f, new Motion("", "Spin", V(0, 1, 0), -360)))
            .Add(Lit("glow", "Torus", "#ffd84f", Vector3.Zero, V(2.4f, 0.4f, 2.4f)))
            .Add(Enumerable.Range(0, 3).Select(i => Lit("spark" + i, "Sphere", "#fff6c8", V(MathF.Cos(i * 2.094f) * 1.2f, 0.15f, MathF.Sin(i * 2.094f) * 1.2f), V(0.22f, 0.22f, 0.22f)))))
        .Add(Lit("beam", "Cylinder", "#ffe98a", V(0, 1.2f, 0), V(2.0f, 1.2f, 2.0f), 0.22f))
        .Add(new Node("anchor").At(0, 2.9f, 0).With(Pose(2f, new Motion("", "Bob", V(0, 1, 0), 0.2f), new Motion("", "Spin", V(0, 1, 0), 180)))
            .Add(Lit("a", "Torus", "#ffd84f", Vector3.Zero, V(0.6f, 0.6f, 0.6f), 1f, V(90, 0, 0))).Add(Lit("b", "Cube", "#ffd84f", V(0, 0.4f, 0), V(0.1f, 0.6f, 0.1f))));

    /// <summary>
    /// The arch and the disc are modelled lying flat, so a 90 degree turn about x stands them up,
    /// and the swirl therefore spins about z. The disc looks the same at any angle; the star, 0.6
    /// off its centre, is what makes the spin visible.
    /// </summary>
    static Node PortalFloat() => new Node("portal_float")
        .With(Box(V(2.4f, 2.6f, 1.4f), V(0, 1.3f, 0), trigger: true))
        .Add(Part("baseL", "Cylinder", "#c9b6e8", -1.35f, 0.2f, 0, 0.7f, 0.2f, 0.7f, true))
        .Add(Part("baseR", "Cylinder", "#c9b6e8", 1.35f, 0.2f, 0, 0.7f, 0.2f, 0.7f, true))
        .Add(Lit("arch", "Torus", "#ff8ad8", V(0, 1.5f, 0), V(3.0f, 3.0f, 1.8f), 1f, V(90, 0, 0)))
        .Add(new Node("swirl").At(0, 1.5f, 0).With(Pose(3f, new Motion("", "Spin", V(0, 0, 1), 360)))
            .Add(Lit("disc", "Cylinder", "#ffc4ee", Vector3.Zero, V(2.5f, 0.02f, 2.5f), 0.55f, V(90, 0, 0)))
            .Add(Lit("star", "Cube", "#ffffff", V(0.6f, 0, -0.05f), V(0.2f, 0.2f, 0.05f))))
        .Add(new Node("heart").At(0, 3.4f, 0).With(Pose(1.6f, new Motion("", "Bob", V(0, 1, 0), 0.15f)))
            .Add(Lit("l", "Sphere", "#ff5fa8", V(-0.16f, 0, 0), V(0.36f, 0.36f, 0.3f))).Add(Lit("r", "Sphere", "#ff5fa8", V(0.16f, 0, 0), V(0.36f, 0.36f, 0.3f)))
            .Add(Lit("tip", "Cone", "#ff5fa8", V(0, -0.25f, 0), V(0.5f, 0.4f, 0.3f), 1f, V(180, 0, 0))));

    /// <summary>The treasure chest: a rounded red body under a barrel lid, banded in gold; the lid swings back on its hinge.</summary>
    static Node PropBox()
    {
        const string red = "#c0392b", redDark = "#a8322a", gold = "#ffd84f";
        // The lid's node lies on the body's top back edge (y 0.8, z 0.45) and its blocks are
        // shifted by z -0.45 to lie over the body, so the swing turns about the hinge. Opening
        // runs a quarter cycle from phase 0, and the opened state holds phase 0.25 with zero
        // cycles. Both meet at the same point of the swing; changing only one would make the lid
        // jump.
        var lid = new Node("lid").At(0, 0.8f, 0.45f).With(Pose(1f,
                new Motion("PropBox_Openning", "Swing", V(1, 0, 0), -105, 0.25f),
                new Motion("PropBox_Openned", "Swing", V(1, 0, 0), -105, 0, 0.25f)))
            .Add(Blocks.Block("top", red, 0, -0.02f, -0.45f, 1.3f, 0.42f, 0.92f, 0.4f))
            .Add(Blocks.Block("trim", gold, 0, -0.02f, -0.45f, 0.2f, 0.45f, 0.97f, 0.42f))
            .Add(Blocks.Block("trimL", gold, -0.5f, -0.02f, -0.45f, 0.1f, 0.44f, 0.95f, 0.41f))
            .Add(Blocks.Block("trimR", gold, 0.5f, -0.02f, -0.45f, 0.1f, 0.44f, 0.95f, 0.41f));
        // The solid collider and the navigation obstacle share size and centre, so what blocks
        // movement and what is carved from the navigation agree; change both together. The band is
        // slightly larger than the base, and the keyhole stands just proud of the lock, so their
        // faces don't coincide and flicker.
        return new Node("prop_box")
            .With(Box(V(1.3f, 1.2f, 0.95f), V(0, 0.6f, 0))).With(NavBox(V(1.3f, 1.2f, 0.95f), V(0, 0.6f, 0)))
            .With(Animator(("PropBox_Idle", 1f, true), ("PropBox_Openning", 1f, false), ("PropBox_Openned", 1f, true)))
            .Add(Blocks.Block("base", redDark, 0, 0, 0, 1.25f, 0.8f, 0.9f, 0.1f))
            .Add(Blocks.Block("band", gold, 0, 0, 0, 0.2f, 0.82f, 0.94f, 0.1f))
            .Add(Blocks.Block("foot", "#7a2a22", 0, -0.02f, 0, 1.32f, 0.12f, 0.96f, 0.05f))
            .Add(Lit("lock", "Cube", "#fff3a0", V(0, 0.68f, -0.48f), V(0.24f, 0.28f, 0.05f)))
            .Add(Part("keyhole", "Cube", "#7a4a10", 0, 0.66f, -0.51f, 0.06f, 0.12f, 0.02f))
            .Add(lid);
    }

    /// <summary>
    /// The arrow points along +z and bobs along that same axis. The cone is turned 90 degrees about
    /// x, so its height of 0.75 becomes the head's length and its 0.14 depth the thickness. The
    /// motion is on the inner node, which leaves the root free to be placed and turned.
    /// </summary>
    static Node GuideArrow() => new Node("guide_arrow")
        .Add(new Node("bob").With(Pose(1f, new Motion("", "Bob", V(0, 0, 1), 0.3f)))
            .Add(Lit("shaft", "Cube", "#ffb72e", V(0, 0.12f, -0.35f), V(0.36f, 0.08f, 0.8f)))
            .Add(Lit("head", "Cone", "#ffd84f", V(0, 0.12f, 0.3f), V(0.95f, 0.75f, 0.14f), 1f, V(90, 0, 0))));

    /// <summary>A plain trainer figure, used until the trainer's own model is there.</summary>
    static Node Trainer() => new Node("trainer_standin")
        .Add(Part("legL", "Capsule", "#3b5b9a", -0.14f, 0.36f, 0, 0.2f, 0.2f, 0.2f, true))
        .Add(Part("legR", "Capsule", "#3b5b9a", 0.14f, 0.36f, 0, 0.2f, 0.2f, 0.2f))
        .Add(Part("body", "Capsule", "#ff5a4f", 0, 0.88f, 0, 0.52f, 0.3f, 0.4f, true))
        .Add(Part("pack", "Cube", "#ffb72e", 0, 0.92f, -0.25f, 0.38f, 0.42f, 0.2f))
        .Add(Part("head", "Sphere", "#ffd9b5", 0, 1.36f, 0, 0.46f, 0.46f, 0.46f))
        .Add(Part("cap", "Cylinder", "#ff5a4f", 0, 1.55f, 0, 0.48f, 0.08f, 0.48f))
        .Add(Part("brim", "Cube", "#ff5a4f", 0, 1.5f, 0.22f, 0.34f, 0.04f, 0.26f))
        .Add(Part("eyeL", "Sphere", "#2b2b35", -0.09f, 1.38f, 0.21f, 0.07f, 0.09f, 0.04f))
        .Add(Part("eyeR", "Sphere", "#2b2b35", 0.09f, 1.38f, 0.21f, 0.07f, 0.09f, 0.04f));
}
