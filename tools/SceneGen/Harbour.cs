/*
 * Builds the harbour's models and passes each finished root to the callback given to Add, which is
 * the way in; Pen, House and Boat only return trees for it. Nothing is shared between pieces, but
 * the node names have to stay distinct, as they are what tells the roots apart. Ground level is y
 * = 0 in the pieces that stand on land, and the fronts of house, windmill and crate face -z.
 * Moving parts hang under a node of their own that carries the Pose, so the rest stays still.
 */
using System.Numerics;
using static Quillmoor.Tools.SceneGen.Comp;
using static Quillmoor.Tools.SceneGen.Parts;

namespace Quillmoor.Tools.SceneGen;

/// <summary>The harbour's pieces: pier decks, pens, the house, the lighthouse, cargo and the island boats.</summary>
static class Harbour
{
    public static void Add(Action<Node> add)
    {
        // The deck's top is at -0.08 + 0.08 = 0, so the origin lies on the walking surface and the
        // posts reach down to -1.3. Deck, seams and rails all run the full 2.0 along z, so
        // segments set 2.0 apart join without a gap.
        add(new Node("pier_segment")
            .Add(Part("deck", "Cube", "#c9965e", 0, -0.08f, 0, 3.0f, 0.16f, 2.0f, true))
            .Add(Enumerable.Range(0, 5).Select(i => Part("seam" + i, "Cube", "#a9784a", -1.2f + i * 0.6f, 0.005f, 0, 0.04f, 0.01f, 2.0f)))
            .Add(Part("postL", "Cylinder", "#8a5a36", -1.35f, -0.6f, 0, 0.26f, 0.7f, 0.26f))
            .Add(Part("postR", "Cylinder", "#8a5a36", 1.35f, -0.6f, 0, 0.26f, 0.7f, 0.26f))
            .Add(Part("railL", "Cube", "#f4f1e8", -1.45f, 0.45f, 0, 0.08f, 0.08f, 2.0f))
            .Add(Part("railR", "Cube", "#f4f1e8", 1.45f, 0.45f, 0, 0.08f, 0.08f, 2.0f))
            .Add(Part("stickL", "Cylinder", "#f4f1e8", -1.45f, 0.22f, 0, 0.07f, 0.23f, 0.07f))
            .Add(Part("stickR", "Cylinder", "#f4f1e8", 1.45f, 0.22f, 0, 0.07f, 0.23f, 0.07f)));
        add(Pen());
        // The two tent slabs lean towards each other: half of 1.6 at 35 degrees moves each top
        // 0.46 inwards, from 0.55 to about 0.09 off the middle, where they close the ridge.
        // Changing the angle, height or x alone opens the ridge or lifts the feet off the ground.
        // Flame and core share the fire node so that one motion squashes both.
        add(new Node("camp")
            .Add(Part("tentL", "Cube", "#ff8a3d", -0.55f, 0.7f, 0, 0.08f, 1.6f, 1.8f, true).Turn(0, 0, -35))
            .Add(Part("tentR", "Cube", "#ffb04d", 0.55f, 0.7f, 0, 0.08f, 1.6f, 1.8f, true).Turn(0, 0, 35))
            .Add(Part("mat", "Cube", "#5b8fd8", 0, 0.03f, -1.4f, 1.2f, 0.04f, 0.9f))
            .Add(Part("log1", "Cylinder", "#8a5a36", 1.6f, 0.1f, -1.5f, 0.16f, 0.35f, 0.16f).Turn(0, 40, 90))
            .Add(Part("log2", "Cylinder", "#8a5a36", 1.6f, 0.1f, -1.5f, 0.16f, 0.35f, 0.16f).Turn(0, -40, 90))
            .Add(new Node("fire").At(1.6f, 0.25f, -1.5f).With(Pose(0.6f, new Motion("", "Squash", V(0, 1, 0), 0.15f)))
                .Add(Lit("flame", "Cone", "#ffb02e", Vector3.Zero, V(0.4f, 0.5f, 0.4f))).Add(Lit("core", "Cone", "#fff1a8", V(0, -0.05f, 0), V(0.22f, 0.3f, 0.22f))))
            .Add(Node.From(Prefabs.Dir + "flower_yellow", "flowers").At(-1.2f, 0, -1.8f)));
        add(House());
        // Each level starts at or slightly below the top of the one under it: base to 0.8, tower
        // 0.6 to 5.0, lamp 4.95 to 5.85, then the roof. A change of one height moves everything
        // above it.
        add(new Node("lighthouse")
            .Add(Part("base", "Cylinder", "#f4f1e8", 0, 0.4f, 0, 2.2f, 0.4f, 2.2f, true))
            .Add(Part("tower", "Cylinder", "#f4f1e8", 0, 2.8f, 0, 1.5f, 2.2f, 1.5f, true))
            .Add(Part("band1", "Cylinder", "#e0524f", 0, 2.0f, 0, 1.56f, 0.35f, 1.56f))
            .Add(Part("band2", "Cylinder", "#e0524f", 0, 3.8f, 0, 1.48f, 0.35f, 1.48f))
            .Add(Lit("lamp", "Cylinder", "#fff3a8", V(0, 5.4f, 0), V(1.1f, 0.45f, 1.1f)))
            .Add(Part("roof", "Cone", "#e0524f", 0, 6.3f, 0, 1.6f, 0.9f, 1.6f, true)));
        // The crossed slats lie at z = -0.46, just proud of the face at -0.45. At 45 degrees their
        // corners reach (0.575 + 0.06) × 0.707 = 0.449, so 1.15 is about the longest that stays
        // within the 0.9 face.
        add(new Node("crate").With(Box(V(0.9f, 0.9f, 0.9f), V(0, 0.45f, 0), navStatic: true))
            .Add(Part("box", "Cube", "#c98f55", 0, 0.45f, 0, 0.9f, 0.9f, 0.9f, true))
            .Add(Part("x1", "Cube", "#9a6b43", 0, 0.45f, -0.46f, 0.12f, 1.15f, 0.02f).Turn(0, 0, 45))
            .Add(Part("x2", "Cube", "#9a6b43", 0, 0.45f, -0.46f, 0.12f, 1.15f, 0.02f).Turn(0, 0, -45)));
        add(new Node("barrel").With(Box(V(0.7f, 1f, 0.7f), V(0, 0.5f, 0), navStatic: true))
            .Add(Part("body", "Cylinder", "#a8713f", 0, 0.5f, 0, 0.7f, 0.5f, 0.7f, true))
            .Add(Part("hoop1", "Cylinder", "#5b5f6b", 0, 0.25f, 0, 0.74f, 0.04f, 0.74f))
            .Add(Part("hoop2", "Cylinder", "#5b5f6b", 0, 0.75f, 0, 0.74f, 0.04f, 0.74f)));
        // Each blade is turned by i * 90 and then moved 1.3, half its length, along its own axis,
        // so the inner ends meet at the hub. For i = 1 that is x = -1.3, y = 0; the minus sign
        // matches the direction of the turn about z. The tips sweep down to 3.4 - 2.6 = 0.8 above
        // the ground.
        add(new Node("windmill")
            .Add(Part("tower", "Cylinder", "#f1e3c8", 0, 1.8f, 0, 1.6f, 1.8f, 1.6f, true))
            .Add(Part("roof", "Cone", "#b5563f", 0, 4.1f, 0, 2.0f, 1.2f, 2.0f, true))
            .Add(Part("front_door", "Cube", "#8a5a36", 0, 0.5f, -0.8f, 0.6f, 1.0f, 0.05f))
            .Add(new Node("sails").At(0, 3.4f, -1.0f).With(Pose(6f, new Motion("", "Spin", V(0, 0, 1), 360)))
                .Add(Enumerable.Range(0, 4).Select(i => Part("blade" + i, "Cube", "#fdfbf3", Vector3.Zero, V(0.5f, 2.6f, 0.05f), V(0, 0, i * 90))
                    .At(MathF.Sin(i * MathF.PI / 2) * -1.3f, MathF.Cos(i * MathF.PI / 2) * 1.3f, 0)))));
        // The two-digit number gives ship_bio01 to ship_bio10, and the sail colour comes from the
        // same theme lookup the gates use.
        for (int lv = 1; lv <= 10; lv++) add(Boat($"ship_bio{lv:00}", Theme.All[Designs.ThemeOf(lv)].Accent, 1f));
        // The star is added to the boat's root, not to its float node, so it neither bobs nor
        // grows with size. Its height is therefore set by hand for 1.25: the mast ends at 3.3 ×
        // 1.25 = 4.125, just under 4.2.
        add(Boat("ship_end", "#ffffff", 1.25f).Add(Lit("star", "Sphere", "#ffd84f", V(0, 4.2f, 0), V(0.5f, 0.5f, 0.5f))));
    }

    /// <summary>A small sailing boat moored bow to -x, its sail in the island's colour.</summary>
    static Node Boat(string name, string sail, float size) => new Node(name)
        .Add(new Node("float").Size(size).With(Pose(2.6f, new Motion("", "Bob", V(0, 1, 0), 0.08f), new Motion("", "Swing", V(1, 0, 0), 2.5f, 1, 0.25f)))
            .Add(Part("hull", "Cube", "#8c5a34", 0, 0, 0, 3.6f, 0.8f, 1.6f, true))
            .Add(Part("bow", "Wedge", "#8c5a34", -2.3f, 0, 0, 1.6f, 0.8f, 1.0f).Turn(0, -90))
            .Add(Part("stripe", "Cube", "#f4f1e8", -0.2f, 0.25f, 0, 4.4f, 0.12f, 1.64f))
            .Add(Part("mast", "Cylinder", "#9a6b43", 0, 1.8f, 0, 0.14f, 1.5f, 0.14f))
            .Add(Part("sail", "Wedge", sail, 0.45f, 2.0f, 0, 0.06f, 2.2f, 1.5f).Turn(0, 90)));

    /// <summary>A fenced pen 6 × 6 with its gate towards -x, hay and a water trough.</summary>
    static Node Pen()
    {
        var n = new Node("pen").Add(Part("floor", "Cylinder", "#c6e58f", 0, 0.02f, 0, 5.6f, 0.02f, 5.6f));
        for (int side = 0; side < 4; side++)
            for (int i = 0; i < 5; i++)
            {
                // Runs along the side through -2.8, -1.4, 0, 1.4 and 2.8; the switch below lays it
                // along x for sides 0 and 1 and along z for 2 and 3.
                float t = -2.8f + i * 1.4f;
                var at = side switch { 0 => V(t, 0, -2.9f), 1 => V(t, 0, 2.9f), 2 => V(2.9f, 0, t), _ => V(-2.9f, 0, t) };
                // Leaves out the post at x = -2.9, z = 0. The two west rails below end at z = -1.0
                // and 1.0, so the opening is 2.0 wide; move the rails along with this test.
                if (side == 3 && i == 2) continue; // the gate gap
                n.Add(Part($"post{side}_{i}", "Cube", "#a8713f", at + V(0, 0.45f, 0), V(0.16f, 0.9f, 0.16f), null, true));
            }
        n.Add(Part("railS", "Cube", "#c98f55", 0, 0.7f, -2.9f, 5.8f, 0.12f, 0.08f)).Add(Part("railN", "Cube", "#c98f55", 0, 0.7f, 2.9f, 5.8f, 0.12f, 0.08f))
         .Add(Part("railE", "Cube", "#c98f55", 2.9f, 0.7f, 0, 0.08f, 0.12f, 5.8f))
         .Add(Part("railW1", "Cube", "#c98f55", -2.9f, 0.7f, -1.95f, 0.08f, 0.12f, 1.9f)).Add(Part("railW2", "Cube", "#c98f55", -2.9f, 0.7f, 1.95f, 0.08f, 0.12f, 1.9f))
         .Add(Part("hay", "Cylinder", "#e9c45a", 1.6f, 0.3f, 1.6f, 1.0f, 0.3f, 1.0f, true))
         .Add(Part("trough", "Cube", "#8a5a36", 1.8f, 0.2f, -1.6f, 1.2f, 0.4f, 0.6f, true))
         .Add(Part("water", "Cube", "#5fc8ff", 1.8f, 0.38f, -1.6f, 1.0f, 0.04f, 0.44f))
         .Add(Part("bed", "Cylinder", "#f2dc9b", -0.6f, 0.06f, 0.6f, 1.8f, 0.06f, 1.8f));
        return n;
    }

    /// <summary>
    /// One box covers the whole body, 0.1 beyond the walls on each side and closed at the door, so
    /// the door is only a picture on the front. The walls end at 2.4 and the roof starts at 2.35,
    /// which hides the joint.
    /// </summary>
    static Node House() => new Node("house")
        .With(Box(V(4.2f, 3f, 3.6f), V(0, 1.5f, 0), navStatic: true))
        .Add(Part("walls", "Cube", "#fff3dc", 0, 1.2f, 0, 4.0f, 2.4f, 3.4f, true))
        .Add(Roofs.Gable("roof", "#e0524f", "#fff3dc", 4.6f, 2.1f, 1.3f).At(0, 2.35f, 0))
        .Add(Part("chimney", "Cube", "#b5563f", 1.2f, 3.6f, 0.6f, 0.5f, 1.2f, 0.5f, true))
        .Add(Part("front_door", "Cube", "#8a5a36", 0, 0.75f, -1.71f, 0.9f, 1.5f, 0.05f))
        .Add(Part("knob", "Sphere", "#ffd84f", 0.28f, 0.75f, -1.75f, 0.1f, 0.1f, 0.1f))
        .Add(Lit("winL", "Cube", "#ffe9a8", V(-1.3f, 1.4f, -1.71f), V(0.7f, 0.6f, 0.04f)))
        .Add(Lit("winR", "Cube", "#ffe9a8", V(1.3f, 1.4f, -1.71f), V(0.7f, 0.6f, 0.04f)))
        .Add(Part("step", "Cube", "#b8b2a6", 0, 0.08f, -2.0f, 1.4f, 0.16f, 0.6f));
}
