/*
 * Builds the body of a plant creature in one of five designs chosen by the species' "kind" option.
 * Each case adds nodes to c.Body and sets c.Mouth and c.Heart. Four of them also leave a face
 * ellipsoid in faceC and faceR, and the code after the switch uses it to place the eyes and mouth,
 * then adds feet. The bell design carries its face on the swinging bell and returns before that
 * shared part. Sizes and counts grow with c.Form, and nothing is random, so the same creature
 * gives the same tree.
 */
using System.Numerics;
using static Quillmoor.Tools.ModelGen.Creature;
using static Quillmoor.Tools.ModelGen.Kit;
using static Quillmoor.Tools.ModelGen.Motion;

namespace Quillmoor.Tools.ModelGen;

/// <summary>Plant folk: mushrooms (cap and stem), cacti, saplings with a leaf crown, bellflowers, vines.</summary>
static class Plant
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Positions are in the space of c.Body, except inside a pivot node such as the cap, where they
    /// count from that pivot. An unknown kind is not an error: it falls to the default case and
    /// becomes a vine.
    /// </summary>
    public static void Build(Creature c)
    {
        string kind = c.Opt("kind", "mushroom");
        var b = c.Body;
        // A case that ends in break must set both, because the shared face below reads them; the
        // compiler rejects a case that forgets.
        Vector3 faceC; Vector3 faceR;
        switch (kind)
        {
            case "mushroom":
            {
                var stem = V(0, 0.26f, 0);
                b.Add(Prim("stem", "Capsule", stem, V(0.42f, 0.2f, 0.42f), c.Tummy));
                b.Add(Ball("base", V(0, 0.12f, 0), V(0.5f, 0.24f, 0.5f), c.Tummy, shadow: true));
                faceC = stem + V(0, -0.02f, 0); faceR = V(0.21f, 0.2f, 0.21f);
                // The cap is its own pivot, so dome, gills, spots and crown tilt together while
                // the stem stands still. Move cycles are per walk cycle: the 2 here is written as
                // 6 after MoveLoops.
                var cap = new Node("cap").At(V(0, 0.5f, 0)).Move(Swing("Wait", Z, 4f), Swing("Move", Z, 7f, 2f), Hump("Attack", "Swing", X, 16f), HoldSwing("Weak", Z, 18f), Squash("Skill", 0.1f, 3f));
                float w = 0.78f + 0.08f * c.Form;
                cap.Add(Prim("dome", "Sphere", V(0, 0.06f, 0), V(w, w * 0.6f, w), c.Skin));
                cap.Add(Prim("gills", "Cylinder", V(0, -0.02f, 0), V(w * 0.86f, 0.03f, w * 0.86f), Surface.Of(Tint.Light(c.Belly, 0.2f))));
                // The count is even, so the two spot heights chosen by i % 2 alternate all the way
                // round. Form 1 gives 6 spots, 60 degrees apart.
                int spots = 4 + c.Form * 2;
                for (int i = 0; i < spots; i++)
                {
                    // The radii are half the dome's size and the centre is the dome's, which keeps
                    // the spots on its surface. Change them together with the dome. The yaw is
                    // repeated in the spot's own angles so that it leans with the surface.
                    var p = OnSphere(V(0, 0.06f, 0), V(w * 0.5f, w * 0.3f, w * 0.5f), i * 360f / spots + 15f, i % 2 == 0 ? 35f : 62f);
                    cap.Add(Prim($"spot{i}", "Sphere", p, V(0.11f, 0.05f, 0.11f), c.Marking, V(-40, i * 360f / spots + 15f, 0)));
                }
                if (c.Form >= 3) cap.Add(Crown(c, V(0, w * 0.33f, 0), 0.2f));
                b.Add(cap);
                c.Mouth = V(0, 0.28f, 0.26f); c.Heart = V(0, 0.35f, 0);
                break;
            }
            case "cactus":
            {
                var trunk = V(0, 0.36f, 0);
                var trunkNode = Prim("trunk", "Capsule", trunk, V(0.48f, 0.3f, 0.44f), c.Skin);
                // The trunk is built without a shadow, so its shape is replaced by a copy that has
                // one.
                trunkNode.Draw = trunkNode.Draw! with { Shadow = true };
                b.Add(trunkNode);
                // Starting at 36 degrees puts the ribs at 36, 108, 180, 252 and 324, which leaves
                // yaw 0, the face side, free.
                for (int i = 0; i < 5; i++)
                    b.Add(Prim($"rib{i}", "Capsule", OnSphere(trunk, V(0.23f, 0.2f, 0.21f), i * 72f + 36f, 0), V(0.06f, 0.26f, 0.06f), Surface.Of(Tint.Dark(c.Main, 0.12f))));
                faceC = trunk + V(0, 0.06f, 0); faceR = V(0.24f, 0.24f, 0.22f);
                // Multiplying by side mirrors the x offsets and the swings about Z, so the arms
                // open and droop symmetrically. The attack swing about X has no side factor, so
                // both arms strike the same way.
                for (int side = -1; side <= 1; side += 2)
                {
                    var arm = new Node(side < 0 ? "armL" : "armR").At(trunk + V(side * 0.22f, -0.02f, 0)).Move(Swing("Wait", Z, side * 6f), Hump("Attack", "Swing", X, -40f), Swing("Show", Z, side * 25f, 2f), HoldSwing("Weak", Z, side * 30f));
                    arm.Add(Prim("elbow", "Capsule", V(side * 0.1f, 0, 0), V(0.13f, 0.08f, 0.13f), c.Skin, V(0, 0, 90)));
                    arm.Add(Prim("up", "Capsule", V(side * 0.17f, 0.1f, 0), V(0.12f, 0.1f, 0.12f), c.Skin));
                    b.Add(arm);
                }
                int n = 6 + 3 * c.Form;
                // Yaw runs from 100 to just under 260 degrees, so needles cover the back and stay
                // off the face. The term i * 37 % 60 scatters the heights without a random source:
                // the first four are -20, 17, -6 and 31 degrees.
                for (int i = 0; i < n; i++)
                    b.Add(Prim($"needle{i}", "Cone", OnSphere(trunk, V(0.24f, 0.3f, 0.22f), 100f + i * 160f / n, -20f + (i * 37 % 60)), V(0.03f, 0.09f, 0.03f), Surface.Of("#fff4d0"), V(-90, 100f + i * 160f / n, 0)));
                // The petal step of 1.2566 radians is 72 degrees, a fifth of a turn.
                b.Add(new Node("flower").At(trunk + V(0.05f, 0.32f, 0)).Move(Swing("Wait", Z, 8f))
                    .AddRange(Enumerable.Range(0, 5).Select(k => Prim($"petal{k}", "Sphere", V(MathF.Sin(k * 1.2566f) * 0.06f, 0.02f, MathF.Cos(k * 1.2566f) * 0.06f), V(0.08f, 0.04f, 0.08f), c.Form >= 3 ? c.Shine : c.Trim)))
                    .Add(Ball("heart", V(0, 0.04f, 0), new Vector3(0.06f), Surface.Of("#ffe066"))));
                if (c.Form >= 3) b.Add(Crown(c, trunk + V(0, 0.28f, 0), 0.22f));
                c.Mouth = trunk + V(0, 0, 0.26f); c.Heart = trunk;
                break;
            }
            case "sapling":
            {
                var trunk = V(0, 0.3f, 0);
                b.Add(Prim("trunk", "Capsule", trunk, V(0.4f, 0.26f, 0.38f), c.Skin));
                b.Add(Ball("roots", V(0, 0.08f, 0), V(0.48f, 0.16f, 0.46f), Surface.Of(Tint.Dark(c.Main, 0.2f)), shadow: true));
                faceC = trunk + V(0, 0.02f, 0); faceR = V(0.2f, 0.22f, 0.19f);
                var crown = new Node("leaves").At(trunk + V(0, 0.34f, 0)).Move(Swing("Wait", Z, 5f), Swing("Move", Z, 8f, 2f), HoldSwing("Weak", X, 18f), Squash("Show", 0.08f, 3f));
                // The count is odd, 5 at form 1, so the first and last puffs of the ring are
                // neighbours with the same colour and height. The ring is named from leaf1 because
                // leaf0 is the big middle puff.
                int puffs = 3 + c.Form * 2;
                crown.Add(Ball("leaf0", V(0, 0.12f, 0), new Vector3(0.44f + 0.06f * c.Form), c.Trim));
                for (int i = 0; i < puffs; i++)
                {
                    float a = i * 2f * MathF.PI / puffs;
                    crown.Add(Ball($"leaf{i + 1}", V(MathF.Sin(a) * 0.22f, 0.02f + (i % 2) * 0.08f, MathF.Cos(a) * 0.2f), new Vector3(0.26f + 0.03f * c.Form), Surface.Of(i % 2 == 0 ? c.Accent : Tint.Light(c.Accent, 0.15f))));
                }
                // Form 2 places fruits at x -0.15 and 0, and form 3 adds one at 0.15.
                if (c.Form >= 2) for (int i = 0; i < c.Form; i++) crown.Add(Ball($"fruit{i}", V(-0.15f + i * 0.15f, -0.02f, 0.24f), new Vector3(0.08f), c.Marking));
                b.Add(crown);
                for (int side = -1; side <= 1; side += 2)
                    b.Add(new Node(side < 0 ? "branchL" : "branchR").At(trunk + V(side * 0.19f, 0.04f, 0)).Move(Swing("Wait", Z, side * 8f), Hump("Attack", "Swing", X, -60f), HoldSwing("Weak", Z, side * 25f))
                        .Add(Prim("twig", "Capsule", V(side * 0.1f, 0.04f, 0), V(0.07f, 0.1f, 0.07f), c.Skin, V(0, 0, side * -60f)))
                        .Add(Ball("leafy", V(side * 0.2f, 0.1f, 0), new Vector3(0.12f), c.Trim)));
                c.Mouth = trunk + V(0, 0, 0.24f); c.Heart = trunk;
                break;
            }
            case "bell":
            {
                b.Add(Prim("stem", "Cylinder", V(0, 0.3f, 0), V(0.08f, 0.3f, 0.08f), Surface.Of("#5c9a45")));
                b.Add(Ball("leafbase", V(0, 0.05f, 0), V(0.5f, 0.08f, 0.5f), Surface.Of("#6bb04e"), shadow: true));
                for (int side = -1; side <= 1; side += 2)
                    b.Add(new Node(side < 0 ? "leafL" : "leafR").At(V(side * 0.03f, 0.3f, 0)).Move(Swing("Wait", Z, side * 10f), Swing("Move", Z, side * 20f, 2f), Hump("Attack", "Swing", X, -40f), HoldSwing("Weak", Z, side * 30f))
                        .Add(Prim("leaf", "Sphere", V(side * 0.14f, 0.04f, 0), V(0.26f, 0.05f, 0.12f), Surface.Of("#6bb04e"), V(0, 0, side * -25f))));
                // Dome, skirt, lobes and face are placed from this pivot near the top, so the
                // flower swings as one piece and the face goes with it.
                var bell = new Node("bell").At(V(0, 0.78f, 0)).Move(Swing("Wait", Z, 10f), Swing("Move", Z, 14f, 2f), Hump("Attack", "Swing", X, 30f), HoldSwing("Weak", X, 45f), Swing("Skill", Z, 25f, 4f));
                float w = 0.5f + 0.06f * c.Form;
                bell.Add(Prim("dome", "Sphere", V(0, 0.02f, 0), V(w * 0.86f, w * 0.9f, w * 0.86f), c.Skin));
                bell.Add(Prim("skirt", "Cone", V(0, -0.14f, 0), V(w * 1.08f, w * 0.5f, w * 1.08f), c.Skin));
                for (int i = 0; i < 5; i++)
                {
                    // The angle is kept in degrees for the lobe's yaw and in radians for Sin and
                    // Cos. The pitch follows the cosine, so front and back lobes tip opposite
                    // ways: about -121 at 36 degrees, 150 at 180.
                    float a = i * 72f + 36f, rad = a * MathF.PI / 180f;
                    bell.Add(Prim($"lobe{i}", "Cone", V(MathF.Sin(rad) * w * 0.5f, -0.36f * w - 0.02f, MathF.Cos(rad) * w * 0.5f), V(w * 0.3f, w * 0.22f, w * 0.14f), c.Trim, V(-150 * MathF.Cos(rad), a, 0)));
                }
                bell.Add(Ball("clapper", V(0, -0.36f * w - 0.06f, 0), new Vector3(0.1f), c.Form >= 3 ? c.Shine : Surface.Of("#ffe27a")));
                bell.AddRange(Face(c, V(0, -0.05f, 0), V(w * 0.5f, w * 0.45f, w * 0.5f), spread: 24f, lift: 8f, size: 0.28f));
                // Subtracting half of Form - 1 centres the row: form 3 gives x -0.12, 0 and 0.12
                // with rolls of 30, 0 and -30 degrees.
                for (int i = 0; i < c.Form; i++)
                    bell.Add(Prim($"petal{i}", "Cone", V((i - (c.Form - 1) * 0.5f) * 0.12f, w * 0.42f, -0.02f), V(0.08f, 0.16f, 0.05f), c.Marking, V(-10, 0, (i - (c.Form - 1) * 0.5f) * -30f)));
                b.Add(bell);
                c.Mouth = V(0, 0.62f, 0.3f); c.Heart = V(0, 0.6f, 0);
                // Leaves the method, not just the switch: the face is already on the bell, and
                // this design gets no feet.
                return;
            }
            default: // vine
            {
                b.Add(Ball("bulb", V(0, 0.28f, 0), V(0.56f, 0.5f, 0.52f), c.Skin, shadow: true));
                faceC = V(0, 0.3f, 0); faceR = V(0.28f, 0.25f, 0.26f);
                int tendrils = 3 + c.Form;
                for (int i = 0; i < tendrils; i++)
                {
                    // The half step keeps tendrils away from yaw 0, where the face is: four of
                    // them stand at 45, 135, 225 and 315 degrees.
                    float yaw = i * 360f / tendrils + 180f / tendrils;
                    // Turning the node by its yaw makes local +z point outwards, so one set of
                    // segment offsets and X swings serves all tendrils. The phase of i * 0.2 makes
                    // them sway one after another.
                    var t = new Node($"tendril{i}").At(OnSphere(V(0, 0.3f, 0), V(0.25f, 0.22f, 0.23f), yaw, 35f)).Turn(0, yaw, 0)
                        .Move(Swing("Wait", X, -14f, 1f, i * 0.2f), Swing("Move", X, -18f, 2f, i * 0.2f), Hump("Attack", "Swing", X, 50f), HoldSwing("Weak", X, 50f));
                    t.Add(Prim("v1", "Capsule", V(0, 0.14f, 0.05f), V(0.06f, 0.13f, 0.06f), c.Trim, V(20, 0, 0)));
                    t.Add(Prim("v2", "Capsule", V(0, 0.32f, 0.16f), V(0.05f, 0.1f, 0.05f), c.Trim, V(45, 0, 0)));
                    t.Add(Ball("leaf", V(0, 0.42f, 0.26f), V(0.12f, 0.04f, 0.18f), i % 2 == 0 ? c.Marking : c.Trim));
                    b.Add(t);
                }
                b.Add(Ball("flower", V(0, 0.56f, 0), new Vector3(0.14f + 0.03f * c.Form), c.Form >= 2 ? c.Shine : Surface.Of("#ff9ccf")));
                c.Mouth = V(0, 0.3f, 0.3f); c.Heart = V(0, 0.3f, 0);
                break;
            }
        }
        // The pivot sits at the body's origin, so faceC can be used unchanged as a child position.
        var face = HeadPivot(Vector3.Zero);
        // Drops whatever motions HeadPivot supplied, so only the two gentle ones added next apply;
        // it has to come before them.
        face.Motions.Clear();
        face.Motions.Add(Swing("Wait", Z, 3f));
        face.Motions.Add(HoldSwing("Weak", X, 12f));
        face.AddRange(Face(c, faceC, faceR, spread: 26f, lift: 8f, size: 0.3f));
        // The mouth sits 18 degrees below the middle of the face and 0.005 in front of the
        // surface, so that it is not sunk into it.
        face.Add(Mouth(OnSphere(faceC, faceR, 0, -18) + V(0, 0, 0.005f), 0.06f));
        b.Add(face);
        // Values other than "roots" add no feet. The two feet swing half a cycle apart, so they
        // step in turn.
        string feet = c.Opt("feet", "roots");
        if (feet == "roots")
            for (int side = -1; side <= 1; side += 2)
                b.Add(new Node(side < 0 ? "footL" : "footR").At(V(side * 0.14f, 0.06f, 0.06f)).Move(Swing("Move", X, 26f, 1f, side < 0 ? 0 : 0.5f))
                    .Add(Ball("foot", V(0, 0, 0.05f), V(0.16f, 0.1f, 0.22f), Surface.Of(Tint.Dark(c.Belly, 0.1f)))));
    }
}
