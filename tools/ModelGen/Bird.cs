/*
 * Builds an upright bird or bat by adding primitive parts to the creature's body, with options,
 * traits and Form choosing the variants. Positions are chained: leg length and body radii fix the
 * body centre, the centre fixes the neck, wings and tail, and the neck carries the head. Parts
 * under the head, a leg or the tail use coordinates local to that pivot, so its motion carries
 * them along. Build finishes by recording the Mouth and Heart points in body space.
 */
using System.Numerics;
using static Quillmoor.Tools.ModelGen.Creature;
using static Quillmoor.Tools.ModelGen.Kit;
using static Quillmoor.Tools.ModelGen.Motion;

namespace Quillmoor.Tools.ModelGen;

/// <summary>Upright birds (finches, gulls, penguins, firebirds) and bats ("beak=none", bat wings).</summary>
static class Bird
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static void Build(Creature c)
    {
        var sp = c.Species;
        bool penguin = c.Has("penguin");
        // Penguins and floating birds get a stub length. The centre is placed at legLen + bodyR.Y,
        // so the body's underside always sits at legLen; a walking finch has its centre at 0.16 +
        // 0.28 = 0.44.
        float legLen = penguin || c.Floats ? 0.06f : 0.16f;
        var bodyR = penguin ? V(0.3f, 0.36f, 0.28f) : V(0.27f, 0.28f, 0.3f);
        var centre = V(0, legLen + bodyR.Y, 0);
        var b = c.Body;
        b.Add(Ball("torso", centre, bodyR * 2f, c.Skin, shadow: true));
        b.Add(Ball("belly", centre + V(0, -0.04f, bodyR.Z * 0.35f), V(bodyR.X * 1.5f, bodyR.Y * 1.6f, bodyR.Z * 1.4f), c.Tummy));

        var neck = centre + V(0, bodyR.Y * 0.75f, 0.02f);
        var head = HeadPivot(neck);
        float hr = 0.27f;
        var headR = V(hr, hr * 0.95f, hr);
        var hc = V(0, hr * 0.8f, 0.03f);
        head.Add(Ball("skull", hc, headR * 2f, c.Skin));
        head.AddRange(Face(c, hc, headR, spread: 30f, lift: 12f, size: 0.27f));
        string beak = c.Opt("beak", "short");
        var bk = OnSphere(hc, headR, 0, -8);
        var beakColour = Surface.Of(c.Opt("beakcolor", "#f5b13c"));
        // A cone points up by default and 90 degrees about X aims it forward; larger angles dip
        // the tip, so the hook at 110 droops by 20. Any unlisted beak name, "none" included, falls
        // through to a plain mouth.
        if (beak == "short") head.Add(Prim("beak", "Cone", bk + V(0, 0, 0.03f), V(0.11f, 0.14f, 0.09f), beakColour, V(90, 0, 0)));
        else if (beak == "long") head.Add(Prim("beak", "Cone", bk + V(0, -0.01f, 0.08f), V(0.1f, 0.26f, 0.08f), beakColour, V(95, 0, 0)));
        else if (beak == "hook") head.Add(Prim("beak", "Cone", bk + V(0, 0, 0.05f), V(0.12f, 0.18f, 0.1f), beakColour, V(110, 0, 0)));
        else head.Add(Mouth(OnSphere(hc, headR, 0, -20), 0.06f));
        string ears = c.Opt("ears");
        if (ears != "none") head.AddRange(Ears(c, ears, hc, headR, 0.22f, spread: 40f, lift: 55f));
        // Without a crest option, forms 1, 2 and 3 get 0, 1 and 2 cones; with one they get 2, 3
        // and 4. Later cones are shorter, sit farther back and lean more.
        int crest = c.Opt("crest") == "none" ? (c.Form >= 2 ? c.Form - 1 : 0) : c.Form + 1;
        if (crest > 0)
            for (int i = 0; i < crest; i++)
                head.Add(Prim($"crest{i}", "Cone", hc + V(0, hr * 0.9f, -0.03f - i * 0.06f), V(0.08f, 0.2f + 0.04f * (crest - i), 0.06f), c.Form >= 3 ? c.Shine : c.Trim, V(-20 - i * 18f, 0, 0)));
        b.Add(head);

        string wings = c.Opt("wings", "feather");
        float span = penguin ? 0.26f : 0.36f + 0.08f * c.Form;
        for (int side = -1; side <= 1; side += 2)
        {
            // A penguin gets "tiny" wings whatever its wings option says. Multiplying by side
            // mirrors the position here and the folding angles below.
            var w = Wing(c, penguin ? "tiny" : wings, side, centre + V(side * bodyR.X * 0.85f, bodyR.Y * 0.25f, -0.02f), span, wings == "bat" ? c.Trim : c.Trim);
            // wings rest folded down along the body and open when they flap
            w.Turn(0, side * -12f, -side * (penguin ? 65f : 62f));
            b.Add(w);
        }
        // Floating birds have no legs, except penguins, which keep their feet even then.
        if (!c.Floats || penguin)
            for (int side = -1; side <= 1; side += 2)
            {
                // The 0.5 phase offset makes the legs alternate. The pivot is at the hip, and
                // since the foot hangs at -legLen + 0.02, its centre ends up 0.04 above the ground
                // for either leg length.
                var leg = new Node(side < 0 ? "legL" : "legR").At(V(side * 0.1f, legLen + 0.02f, 0.02f)).Move(Swing("Move", X, 30f, 2f, side < 0 ? 0 : 0.5f));
                if (!penguin) leg.Add(Prim("shin", "Cylinder", V(0, -legLen * 0.5f, 0), V(0.035f, legLen * 0.5f, 0.035f), beakColour));
                leg.Add(Prim("foot", "Sphere", V(0, -legLen + 0.02f, 0.06f), V(0.13f, 0.04f, 0.18f), beakColour));
                b.Add(leg);
            }
        string tail = c.Opt("tail", "fan");
        var tailNode = new Node("tail").At(centre + V(0, -bodyR.Y * 0.3f, -bodyR.Z * 0.9f)).Move(Swing("Wait", X, 8f), Swing("Move", Y, 15f, 2f), HoldSwing("Weak", X, 20f));
        int feathers = tail == "long" ? 2 + c.Form : 3;
        for (int i = 0; i < feathers; i++)
        {
            // Centres the fan on zero with 22 degrees between feathers: three give -22, 0, 22 and
            // four give -33, -11, 11, 33.
            float yaw = (i - (feathers - 1) * 0.5f) * 22f;
            float len = tail == "long" ? 0.4f + 0.1f * c.Form : tail == "kite" ? 0.3f : 0.22f;
            tailNode.Add(Prim($"feather{i}", tail == "kite" ? "Cube" : "Sphere", V(MathF.Sin(yaw * MathF.PI / 180f) * len * 0.5f, 0.02f, -len * 0.45f), V(0.09f, 0.03f, len), i == feathers / 2 && c.Form >= 3 ? c.Shine : c.Trim, V(-25, yaw, tail == "kite" ? 45 : 0)));
        }
        if (tail == "kite")
            tailNode.Add(Prim("string", "Cylinder", V(0, -0.05f, -0.4f), V(0.015f, 0.18f, 0.015f), Surface.Of("#ffffff"), V(80, 0, 0)))
                    .Add(Prim("bow", "Cube", V(0, -0.08f, -0.62f), V(0.1f, 0.1f, 0.02f), c.Marking, V(0, 0, 45)));
        // The tail is built for each bird but attached to a penguin only from form 2.
        if (!penguin || c.Form >= 2) b.Add(tailNode);
        if (c.Has("flame-crest") || c.Form >= 3)
            b.Add(Prim("chest", "Sphere", centre + V(0, 0.06f, bodyR.Z * 0.9f), V(0.12f, 0.14f, 0.04f), c.Marking));
        if (c.Has("scarf")) b.Add(Prim("scarf", "Torus", neck + V(0, -0.02f, 0), V(0.42f, 0.5f, 0.42f), c.Marking));

        // hc is local to the head pivot, so the neck must be added to reach body space; the result
        // lies 0.08 in front of the skull.
        c.Mouth = neck + hc + V(0, 0, headR.Z + 0.08f);
        c.Heart = centre;
    }
}
