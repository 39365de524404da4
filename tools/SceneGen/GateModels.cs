/*
 * Assembles two barriers as trees of nodes and keeps no state between calls. Fence and Door share
 * one pattern: the width comes from FieldObjects, an Animator sits on the root, a Pose sits on the
 * child that moves, and a state name ties the two together. Fronts face -z, so details meant to be
 * seen get a negative z. Cylinders and capsules take half their length as y scale, cubes their
 * full height.
 */
using System.Numerics;
using static Quillmoor.Tools.SceneGen.Comp;
using static Quillmoor.Tools.SceneGen.Parts;

namespace Quillmoor.Tools.SceneGen;

/// <summary>
/// What closes the way: the picket fence that breaks and the castle gate of each island, its round
/// towers capped in the island's colour and built of the island's stone.
/// </summary>
static class GateModels
{
    const string Wood = "#c98f55", WoodDark = "#a8713f", Paint = "#fff6e6", Iron = "#5b4a3e", Gold = "#ffcf4a";

    public static Node Fence()
    {
        float width = FieldObjects.FenceWidth, half = width / 2;
        // The pose is on this inner node, so the visible parts tip over while the boxes on the
        // root stay put. "Off" has to match the state listed in Animator below.
        var body = new Node("body").With(Pose(1f, new Motion("Off", "Swing", V(1, 0, 0), 86, 0.25f), new Motion("Off", "Bob", V(0, -1, 0), 0.15f, 0.25f)));
        for (int i = 0; i <= 4; i++)
        {
            float x = -half + i * width / 4;
            body.Add(Part("post" + i, "Cylinder", WoodDark, x, 0.65f, 0, 0.28f, 0.65f, 0.28f, true));
            body.Add(Part("cap" + i, "Sphere", Wood, x, 1.33f, 0, 0.36f, 0.3f, 0.36f));
        }
        // round rails in front of the posts, cream pickets with pointed tops between them
        body.Add(Part("rail_low", "Capsule", Wood, V(0, 0.38f, -0.16f), V(0.14f, half + 0.1f, 0.12f), V(0, 0, 90)));
        body.Add(Part("rail_high", "Capsule", Wood, V(0, 0.92f, -0.16f), V(0.14f, half + 0.1f, 0.12f), V(0, 0, 90)));
        for (int i = 0; i < 12; i++)
        {
            // i / 3 is integer division and picks the bay between two posts, i % 3 the quarter
            // within it, so no picket lands on a post. For i = 4 that is bay 1, second quarter: x
            // = -half + width / 4 + width / 8.
            float x = -half + (i / 3) * width / 4 + (i % 3 + 1) * width / 16;
            float h = 0.95f + 0.08f * ((i + 1) % 3);
            body.Add(Part("picket" + i, "Cube", Paint, x, h / 2 + 0.05f, -0.08f, 0.26f, h, 0.07f, i % 3 == 1));
            // Turned by 45 degrees, the square is 0.185 × 1.414 = 0.26 across, the picket's own
            // width. Its centre lies on the picket's top edge, so the upper half shows as the
            // point.
            body.Add(Part("tip" + i, "Cube", Paint, V(x, h + 0.05f, -0.08f), V(0.185f, 0.185f, 0.07f), V(0, 0, 45)));
        }
        // a painted board that says "no way through": red and white like a road barrier
        body.Add(Part("board", "Cube", "#e0524f", 0, 0.66f, -0.26f, 1.1f, 0.36f, 0.06f));
        for (int i = 0; i < 3; i++) body.Add(Part("stripe" + i, "Cube", Paint, V(-0.35f + 0.35f * i, 0.66f, -0.3f), V(0.1f, 0.42f, 0.02f), V(0, 0, 35)));
        return new Node("fence")
            .With(Box(V(width + 0.4f, 1.4f, 0.5f), V(0, 0.7f, 0)))
            .With(NavBox(V(width + 0.4f, 1.4f, 0.5f), V(0, 0.7f, 0)))
            .With(Animator(("Idle", 1f, true), ("Off", 0.7f, false)))
            .Add(body);
    }

    public static Node Door(int lv)
    {
        // One name feeds both the leaf motions and the root's Animator, which keeps them in step.
        string state = FieldObjects.DoorState(lv);
        var theme = Theme.All[Designs.ThemeOf(lv)];
        float width = FieldObjects.DoorWidth, half = width / 2;
        string stone = Tint.Shade(theme.Rock, 0.12f), stoneDark = Tint.Shade(theme.Rock, -0.12f), stoneLight = Tint.Shade(theme.Rock, 0.35f);
        string wood = Tint.Mix("#b0703c", theme.Rock, 0.12f), woodLight = Tint.Shade(wood, 0.12f);
        // side is -1 for left and 1 for right. The pivot stands at the outer edge and the leaf's
        // centre half a leaf back towards the middle, so the leaf turns about its hinge: for side
        // = -1 the pivot is at -half, the centre at -half / 2. The boxes hang on the leaf and so
        // belong to the part that swings.
        Node Leaf(string name, float side)
        {
            var pivot = new Node(name).At(side * half, 0, 0).With(Pose(1f, new Motion(state, "Swing", V(0, 1, 0), side < 0 ? -100 : 100, 0.25f)));
            var leaf = new Node("leaf").At(-side * half / 2, 0, 0)
                .With(Box(V(half, 2.6f, 0.3f), V(0, 1.3f, 0))).With(NavBox(V(half, 2.6f, 0.3f), V(0, 1.3f, 0)));
            // three planks each, the middle one a shade lighter, under round-ended iron straps
            for (int i = 0; i < 3; i++)
                leaf.Add(Part("plank" + i, "Cube", i == 1 ? woodLight : wood, (i - 1) * half / 3, 1.3f, 0, half / 3 - 0.04f, 2.6f - 0.06f * (i % 2), 0.22f, i == 1));
            foreach (var (band, y) in new[] { ("band_low", 0.6f), ("band_high", 2.0f) })
                leaf.Add(Part(band, "Capsule", Iron, V(0, y, -0.13f), V(0.14f, half / 2 - 0.04f, 0.06f), V(0, 0, 90)));
            // -side points to the free edge, which puts the ring 0.3 in from where the leaves
            // meet.
            leaf.Add(Part("ring", "Torus", Gold, V(-side * (half / 2 - 0.3f), 1.3f, -0.15f), V(0.35f, 0.35f, 0.35f), V(90, 0, 0)));
            leaf.Add(Part("knob", "Sphere", Gold, -side * (half / 2 - 0.3f), 1.46f, -0.15f, 0.12f, 0.12f, 0.1f));
            return pivot.Add(leaf);
        }
        Node Tower(string name, float x)
        {
            return new Node(name).At(x, 0, 0)
                .Add(Part("foot", "Cylinder", stoneDark, 0, 0.2f, 0, 1.35f, 0.2f, 1.35f))
                .Add(Part("wall", "Cylinder", stone, 0, 1.75f, 0, 1.15f, 1.75f, 1.15f, true))
                .Add(Part("stoneA", "Sphere", stoneLight, -0.2f, 1.2f, -0.52f, 0.42f, 0.26f, 0.16f))
                .Add(Part("stoneB", "Sphere", stoneDark, 0.22f, 2.3f, -0.52f, 0.36f, 0.22f, 0.16f))
                .Add(Part("crown", "Cylinder", stoneLight, 0, 3.6f, 0, 1.45f, 0.18f, 1.45f))
                .Add(Part("roof", "Cone", theme.Accent, 0, 4.45f, 0, 1.6f, 1.5f, 1.6f, true))
                .Add(Part("tip", "Sphere", Gold, 0, 5.25f, 0, 0.26f, 0.26f, 0.26f))
                .Add(Lit("window", "Capsule", "#fff1b8", V(0, 2.7f, -0.56f), V(0.22f, 0.2f, 0.06f)));
        }
        // The lintel's underside is at 2.95 - 0.31 = 2.64, just above the leaves' 2.6; keep that
        // gap when changing either height.
        return new Node($"door{lv:00}")
            .With(Animator(("Idle", 1f, true), (state, 1.2f, false)))
            .Add(Tower("postL", -half - 0.5f)).Add(Tower("postR", half + 0.5f))
            // a rounded stone beam over the leaves with the island's crest as its keystone
            .Add(Part("lintel", "Capsule", stone, V(0, 2.95f, 0), V(0.62f, half + 0.45f, 0.8f), V(0, 0, 90), true))
            .Add(Part("crest", "Cylinder", theme.Accent, V(0, 3.05f, -0.42f), V(0.85f, 0.06f, 0.85f), V(90, 0, 0)))
            .Add(Lit("crest_star", "Sphere", stoneLight, V(0, 3.05f, -0.48f), V(0.36f, 0.36f, 0.08f)))
            .Add(Leaf("leafL", -1)).Add(Leaf("leafR", 1));
    }
}
