/*
 * Builds a round creature from one ball that serves as both torso and head. The face, ears and
 * horns hang on a head pivot whose local centre falls back on the ball's centre, so they fit its
 * surface and can still move separately. Traits then add limbs, tail, markings and growths, with
 * Form raising the counts and unlocking the crown or crest. Bug also uses Crest.
 */
using System.Numerics;
using static Quillmoor.Tools.ModelGen.Creature;
using static Quillmoor.Tools.ModelGen.Kit;
using static Quillmoor.Tools.ModelGen.Motion;

namespace Quillmoor.Tools.ModelGen;

/// <summary>Round soft creatures whose body is also the head: the face sits on the ball.</summary>
static class Blob
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static void Build(Creature c)
    {
        var sp = c.Species;
        float r = 0.42f;
        bool wide = c.Has("wide");
        // Wide bodies stretch to 0.525 across and flatten to 0.357 high. The centre is radii.Y +
        // 0.06, so either shape has its underside 0.06 above the ground.
        var radii = wide ? V(r * 1.25f, r * 0.85f, r) : V(r, r * 0.95f, r);
        var centre = V(0, radii.Y + 0.06f, 0);
        var b = c.Body;
        b.Add(Ball("torso", centre, radii * 2f, c.Skin, shadow: true));
        b.Add(Ball("belly", centre + V(0, -radii.Y * 0.18f, r * 0.22f), V(radii.X * 1.5f, radii.Y * 1.4f, r * 1.7f), c.Tummy));

        var head = HeadPivot(centre + V(0, 0.05f, 0));
        // Cancels the 0.05 rise of the pivot, so pivot plus hc equals the ball's centre. Change
        // one without the other and the features lift off or sink into the surface.
        var hc = V(0, -0.05f, 0);
        head.AddRange(Face(c, hc, radii, spread: wide ? 34f : 27f, lift: wide ? 28f : 14f, size: 0.28f));
        string ears = c.Opt("ears");
        if (ears != "none") head.AddRange(Ears(c, ears, hc, radii, 0.26f * (ears == "mouse" ? 1.1f : 1f), spread: 38f, lift: 52f));
        string horns = c.Opt("horns");
        if (horns != "none") head.AddRange(Horns(c, horns, hc, radii, 0.22f + 0.05f * c.Form, c.Trim, spread: 34f, lift: 62f));
        if (c.Has("snout")) head.Add(Snout(OnSphere(hc, radii, 0, -5), 0.2f, Surface.Of(Tint.Light(c.Main, 0.35f))));
        else head.Add(Mouth(OnSphere(hc, radii, 0, -12) + V(0, 0, 0.01f), 0.07f));
        b.Add(head);

        if (c.Has("sprout")) b.Add(Sprout(c, centre + V(0, radii.Y * 0.95f, 0)));
        // Dividing by 2 + Form, one less than the count, makes the row span exactly -40 to 40
        // degrees; form 1 has four tufts at about -40, -13, 13 and 40.
        if (c.Has("tufts"))
            for (int i = 0; i < 3 + c.Form; i++)
                b.Add(Prim($"tuft{i}", "Cone", OnSphere(centre, radii, -40f + i * 80f / (2 + c.Form), 78f), V(0.14f, 0.2f, 0.14f), c.Tummy, V(-10, 0, (i - 1.5f) * -18f)));
        if (c.Has("puffs"))
            for (int i = 0; i < 6 + c.Form * 2; i++)
            {
                // Spreads the puffs evenly around the body, 45 degrees apart for the eight of form
                // 1, while the lift cycles through 25, 43 and 61 so they do not form a flat ring.
                float yaw = 140f + i * 360f / (6 + c.Form * 2);
                b.Add(Ball($"puff{i}", OnSphere(centre, radii * 1.02f, yaw, 25f + (i % 3) * 18f), new Vector3(0.26f), c.Tummy));
            }
        // Clawed creatures get paws in place of arms, never both. In either case the limb pivots
        // on the ball's surface, and the side * 0.25 phases put left and right half a unit apart.
        if (c.Has("claws"))
            for (int side = -1; side <= 1; side += 2)
                b.Add(new Node(side < 0 ? "pawL" : "pawR").At(OnSphere(centre, radii, side * 60f, -15f)).Move(Hump("Attack", "Swing", X, -60f), Swing("Move", X, 25f, 2f, side * 0.25f))
                    .Add(Ball("paw", V(0, 0, 0.05f), V(0.2f, 0.1f, 0.24f), c.Tummy))
                    .AddRange(Enumerable.Range(0, 3).Select(k => Prim($"claw{k}", "Cone", V((k - 1) * 0.055f, 0, 0.17f), V(0.04f, 0.1f, 0.04f), Surface.Of("#f4eee2"), V(90, 0, 0)))));
        else
            for (int side = -1; side <= 1; side += 2)
                b.Add(new Node(side < 0 ? "armL" : "armR").At(OnSphere(centre, radii, side * 78f, -8f)).Move(
                        Swing("Wait", Z, side * 5f), Swing("Move", X, 30f, 1f, side * 0.25f), Hump("Attack", "Swing", X, -70f), Swing("Show", Z, side * 40f, 2f), HoldSwing("Weak", Z, side * 12f))
                    .Add(Prim("arm", "Capsule", V(side * 0.03f, -0.06f, 0), V(0.13f, 0.09f, 0.13f), c.Skin, V(0, 0, side * 30f))));
        // Feet are added for all variants, with phases 0 and 0.5 so that they step in turn.
        for (int side = -1; side <= 1; side += 2)
            b.Add(new Node(side < 0 ? "footL" : "footR").At(V(side * r * 0.5f, 0.07f, 0.05f)).Move(Swing("Move", X, 28f, 1f, side < 0 ? 0f : 0.5f))
                .Add(Ball("foot", V(0, 0, 0.04f), V(0.2f, 0.13f, 0.26f), c.Has("sprout") ? c.Trim : c.Tummy)));

        string tail = c.Opt("tail");
        if (tail != "none") b.Add(Tail(c, tail, centre + V(0, -0.12f, -radii.Z * 0.92f), tail == "bushy" ? 0.55f : 0.35f));
        if (c.Has("spots")) b.AddRange(Spots(c, centre, radii, 3 + c.Form * 2, 0.12f));
        // Stripe heights start at 0.55 of the radius and drop by 0.22 each. Width shrinks with
        // distance from the middle to follow the ball: form 1 gets factors 1.15, 1.37 and 1.59.
        if (c.Has("stripes"))
            for (int i = 0; i < 2 + c.Form; i++)
                b.Add(Prim($"stripe{i}", "Torus", centre + V(0, radii.Y * (0.55f - i * 0.22f), -0.02f), V(radii.X * (1.7f - MathF.Abs(0.55f - i * 0.22f)), 0.5f, radii.Z * 1.7f), c.Marking, V(0, 0, 0)));
        // Form 2 grows "nub" horns and form 3 swaps them for "ram"; these come on top of any set
        // by the horns option.
        if (c.Form >= 2 && c.Has("horned-later")) head.AddRange(Horns(c, c.Form >= 3 ? "ram" : "nub", hc, radii, 0.26f, c.Trim));
        // Only form 3 and up gets a headpiece: a crown if "crowned", otherwise the crest unless
        // "no-crest" is set. A crown therefore wins even when both traits are present.
        if (c.Form >= 3 && c.Has("crowned")) head.Add(Crown(c, hc + V(0, radii.Y * 0.92f, 0), 0.22f));
        else if (c.Form >= 3 && !c.Has("no-crest")) head.Add(Crest(c, hc + V(0, radii.Y * 0.98f, -0.02f)));

        c.Mouth = centre + V(0, -0.05f, radii.Z + 0.05f);
        c.Heart = centre;
    }

    static Node Sprout(Creature c, Vector3 at)
    {
        var n = new Node("sprout").At(at).Move(Swing("Wait", Z, 10f), Swing("Move", Z, 18f, 2f), HoldSwing("Weak", Z, 40f));
        n.Add(Prim("stem", "Cylinder", V(0, 0.08f, 0), V(0.04f, 0.08f, 0.04f), Surface.Of("#5a9a3a")));
        // One leaf more than the form number, spaced evenly from 30 degrees: form 1 has leaves at
        // 30 and 210.
        int leaves = c.Form + 1;
        for (int i = 0; i < leaves; i++)
        {
            float yaw = i * 360f / leaves + 30f;
            // MathF needs radians for the position, while the part's rotation takes the same yaw
            // in degrees, so the leaf points the way it is offset.
            float a = yaw * MathF.PI / 180f;
            n.Add(Prim($"leaf{i}", "Sphere", V(MathF.Sin(a) * 0.12f, 0.18f, MathF.Cos(a) * 0.12f), V(0.12f, 0.03f, 0.26f), c.Trim, V(-25, yaw, 0)));
        }
        if (c.Form >= 3) n.Add(Ball("bud", V(0, 0.22f, 0), new Vector3(0.1f), c.Shine));
        return n;
    }

    /// <summary>The third form's crest: a fan of glowing plates on the crown.</summary>
    public static Node Crest(Creature c, Vector3 at)
    {
        // The middle plate is 0.24 tall and the outer two 0.17; -i * i sets both outer ones back
        // by 0.02, and they lean 25 degrees to opposite sides.
        var n = new Node("crest").At(at);
        for (int i = -1; i <= 1; i++)
            n.Add(Prim($"plate{i + 1}", "Cone", V(i * 0.08f, 0.06f, -i * i * 0.02f), V(0.09f, i == 0 ? 0.24f : 0.17f, 0.05f), c.Shine, V(-10, 0, -i * 25f)));
        return n;
    }
}
