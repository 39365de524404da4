/*
 * Builds an insect or spider around the thorax: the abdomen, head pivot, legs and wings are all
 * placed relative to it, so raising or moving the thorax carries the whole creature. The "spider",
 * "hopper" and "shell" traits pick proportions and decide which parts exist, while Form adds
 * bands, spots and size. Parts under the head, antenna or leg nodes use local coordinates and
 * follow that node's motion. Mouth and Heart are set last, in body space.
 */
using System.Numerics;
using static Quillmoor.Tools.ModelGen.Creature;
using static Quillmoor.Tools.ModelGen.Kit;
using static Quillmoor.Tools.ModelGen.Motion;

namespace Quillmoor.Tools.ModelGen;

/// <summary>Insects and spiders: head, thorax, abdomen, thin legs, antennae, optional wings and shells.</summary>
static class Bug
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static void Build(Creature c)
    {
        var sp = c.Species;
        bool spider = c.Has("spider");
        bool hopper = c.Has("hopper");
        // Sets how high the thorax rides, at 0.30 on legs and 0.22 when floating, and also how far
        // the lower legs reach down.
        float lift = c.Floats ? 0.1f : 0.18f;
        var b = c.Body;
        var thorax = V(0, lift + 0.12f, 0.02f);
        var abdomenR = c.Has("shell") ? V(0.3f, 0.22f, 0.34f) : spider ? V(0.28f, 0.24f, 0.3f) : V(0.2f, 0.18f, 0.3f);
        // Set back by 0.9 of its own half-length, so the abdomen's front end pushes slightly past
        // the thorax centre and the two balls join without a gap.
        var abdomen = thorax + V(0, 0.06f, -abdomenR.Z * 0.9f);
        b.Add(Ball("thorax", thorax, V(0.3f, 0.26f, 0.28f), c.Skin, shadow: true));
        b.Add(Ball("abdomen", abdomen, abdomenR * 2f, c.Has("glow-tail") ? c.Shine : c.Trim));
        // Bands are left out where a shell would cover them or the tail glows. Form 1 has three,
        // at 0.35, 0.05 and -0.25 of the half-length; turning each ring 90 degrees about X wraps
        // it around the long axis, which is why its third scale uses the abdomen's height.
        if (!c.Has("shell") && !c.Has("glow-tail"))
            for (int i = 0; i < 2 + c.Form; i++)
                b.Add(Prim($"band{i}", "Torus", abdomen + V(0, 0, abdomenR.Z * (0.35f - i * 0.3f)), V(abdomenR.X * 1.9f, 0.5f, abdomenR.Y * 1.9f), c.Marking, V(90, 0, 0)));
        if (c.Has("shell"))
        {
            for (int side = -1; side <= 1; side += 2)
                b.Add(Prim(side < 0 ? "elytraL" : "elytraR", "Sphere", abdomen + V(side * abdomenR.X * 0.45f, abdomenR.Y * 0.35f, 0), V(abdomenR.X * 1.05f, abdomenR.Y * 1.5f, abdomenR.Z * 2.05f), c.Skin, V(0, 0, side * -8f)));
            b.Add(Prim("seam", "Cube", abdomen + V(0, abdomenR.Y * 1.05f, 0), V(0.02f, 0.02f, abdomenR.Z * 1.8f), Surface.Of(Tint.Dark(c.Main, 0.4f))));
            // Form 2 gets six spots and form 3 eight, on radii enlarged by 1.1 so that they lie on
            // the wing cases and not on the abdomen beneath.
            if (c.Form >= 2) b.AddRange(Spots(c, abdomen + V(0, 0.06f, 0), abdomenR * 1.1f, 2 + 2 * c.Form, 0.09f, 35f, 70f, 120f, 240f));
        }

        var head = HeadPivot(thorax + V(0, 0.08f, 0.12f));
        float hr = 0.24f;
        var headR = V(hr, hr * 0.92f, hr * 0.9f);
        var hc = V(0, hr * 0.5f, hr * 0.6f);
        head.Add(Ball("skull", hc, headR * 2f, c.Skin));
        head.AddRange(Face(c, hc, headR, spread: 32f, lift: 10f, size: 0.3f));
        if (spider)
            for (int side = -1; side <= 1; side += 2)
                head.Add(Ball(side < 0 ? "eye3L" : "eye3R", OnSphere(hc, headR, side * 14f, 38f), new Vector3(0.06f), c.Shine));
        // Spiders have the extra eyes above in place of antennae.
        if (!spider)
            for (int side = -1; side <= 1; side += 2)
            {
                var ant = new Node(side < 0 ? "antennaL" : "antennaR").At(OnSphere(hc, headR, side * 20f, 60f)).Turn(-25, 0, -side * 20f)
                    .Move(Swing("Wait", X, 10f, 2f, side * 0.2f), Swing("Move", X, 16f, 3f), HoldSwing("Weak", X, 50f));
                ant.Add(Prim("stalk", "Cylinder", V(0, 0.13f, 0), V(0.022f, 0.13f, 0.022f), Surface.Of(Tint.Dark(c.Main, 0.35f))));
                ant.Add(Ball("tip", V(0, 0.27f, 0), new Vector3(0.07f), c.Has("glow-tail") || c.Form >= 3 ? c.Shine : c.Trim));
                head.Add(ant);
            }
        string horns = c.Opt("horns");
        // Zero spread puts the horns on the centre line, and they lengthen by 0.07 per form, from
        // 0.29 at form 1.
        if (horns != "none") head.AddRange(Horns(c, horns, hc, headR, 0.22f + 0.07f * c.Form, c.Form >= 3 ? c.Shine : c.Trim, spread: 0, lift: 70));
        if (c.Has("mandibles"))
            for (int side = -1; side <= 1; side += 2)
                head.Add(Prim(side < 0 ? "jawL" : "jawR", "Cone", OnSphere(hc, headR, side * 20f, -30f) + V(0, 0, 0.04f), V(0.05f, 0.14f, 0.05f), Surface.Of(Tint.Dark(c.Accent, 0.3f)), V(90, 0, side * -25f)));
        if (c.Form >= 3 && c.Has("crowned")) head.Add(Crown(c, hc + new Vector3(0, headR.Y * 0.9f, 0), 0.2f));
        b.Add(head);

        int pairs = spider ? 4 : 3;
        for (int i = 0; i < pairs; i++)
            for (int side = -1; side <= 1; side += 2)
            {
                // Spaces the pairs from front to back: 0.1, 0.02, -0.06, -0.14 for a spider and
                // 0.1, 0, -0.1 for the rest.
                float z = 0.1f - i * (spider ? 0.08f : 0.1f);
                // Only a hopper's rearmost pair becomes the long, thick jumping legs.
                bool jump = hopper && i == pairs - 1;
                // The yaw fans the legs out, -50, -20, 10, 40 for a spider and -20, 0, 20
                // otherwise, mirrored by side. The phase moves by 0.5 per pair and per side, so
                // neighbouring and opposite legs are out of step.
                var leg = new Node($"leg{i}{(side < 0 ? 'L' : 'R')}").At(thorax + V(side * 0.12f, -0.04f, z))
                    .Turn(0, side * (spider ? -50f + i * 30f : -20f + i * 20f), side * -50f)
                    .Move(Swing("Move", Z, side * 18f, 2f, (i + (side < 0 ? 0 : 1)) * 0.5f), HoldSwing("Weak", Z, side * -15f));
                float len = jump ? 0.34f : spider ? 0.3f : 0.2f;
                leg.Add(Prim("upper", "Capsule", V(side * len * 0.5f, 0, 0), V(jump ? 0.07f : 0.045f, len * 0.5f, jump ? 0.07f : 0.045f), c.Skin, V(0, 0, side * -90f)));
                // Begins from side * len, the outer end of the upper segment, so it follows when
                // len changes.
                leg.Add(Prim("lower", "Capsule", V(side * len, -lift * 0.55f, 0), V(0.04f, lift * 0.55f + 0.02f, 0.04f), Surface.Of(Tint.Dark(c.Main, 0.3f)), V(0, 0, side * 20f)));
                b.Add(leg);
            }

        string wings = c.Opt("wings");
        if (wings != "none")
            for (int side = -1; side <= 1; side += 2)
                b.Add(Wing(c, wings, side, thorax + V(side * 0.08f, 0.12f, -0.05f), (wings == "moth" ? 0.5f : 0.38f) + 0.07f * c.Form, wings == "moth" ? c.Trim : Surface.Of("#dff6ff")));
        // The crest joins the body and not the head, so the head's local centre hc is added to the
        // thorax to place it, and it does not follow the head's motion.
        if (c.Form >= 3 && !spider && !c.Has("shell")) b.Add(Blob.Crest(c, hc + thorax + V(0, 0.22f, 0.1f)));
        if (spider && c.Form >= 2) b.AddRange(Spots(c, abdomen, abdomenR, 2 + c.Form * 2, 0.1f, 40f, 75f, 140f, 220f));

        // Repeats the offset given to HeadPivot above; the two must change together or the mouth
        // point drifts away from the face.
        c.Mouth = thorax + V(0, 0.08f, 0.12f) + hc + V(0, 0, headR.Z + 0.05f);
        c.Heart = thorax + V(0, 0.05f, -0.1f);
    }
}
