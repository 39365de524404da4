/*
 * Builds the crab family by hanging balls, cones and capsules on the creature's Body. The
 * "scorpion" and "hermit" tags choose the variant: a scorpion gets a slimmer body and a curled
 * tail, a hermit a spiral shell, and a plain crab spikes at form 3. Part counts and claw size
 * follow the form, on top of the overall Grow scale. Build must run before Creature.Build, which
 * scales and places the Mouth and Heart points set at the end.
 */
using System.Numerics;
using static Quillmoor.Tools.ModelGen.Creature;
using static Quillmoor.Tools.ModelGen.Kit;
using static Quillmoor.Tools.ModelGen.Motion;

namespace Quillmoor.Tools.ModelGen;

/// <summary>Crabs, hermit crabs and scorpions: a wide low body, eyes on stalks, two big claws.</summary>
static class Crab
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static void Build(Creature c)
    {
        bool scorpion = c.Has("scorpion"), hermit = c.Has("hermit");
        var b = c.Body;
        // These are half-extents, so the torso ball doubles them, while the other parts use them
        // directly to find the surface. A plain crab's centre lies at 0.2 + 0.1 = 0.3, which
        // leaves 0.1 of clearance under the body for the legs.
        var bodyR = scorpion ? V(0.28f, 0.15f, 0.3f) : V(0.36f, 0.2f, 0.28f);
        var centre = V(0, 0.2f + bodyR.Y * 0.5f, 0);
        b.Add(Ball("torso", centre, bodyR * 2f, c.Skin, shadow: true));
        b.Add(Ball("belly", centre + V(0, -0.06f, 0.03f), V(bodyR.X * 1.7f, bodyR.Y * 1.2f, bodyR.Z * 1.7f), c.Tummy));
        if (c.Has("spots") || c.Form >= 2) b.AddRange(Spots(c, centre, bodyR, 2 + 2 * c.Form, 0.09f, 45f, 70f, -70f, 70f));

        var head = HeadPivot(centre + V(0, bodyR.Y * 0.6f, bodyR.Z * 0.55f));
        // Side takes just -1 and 1; multiplying x offsets and angles by it mirrors the part, with
        // L on negative x.
        for (int side = -1; side <= 1; side += 2)
        {
            var stalk = new Node(side < 0 ? "stalkL" : "stalkR").At(V(side * 0.11f, 0.02f, 0)).Turn(0, 0, -side * 12f).Move(Swing("Wait", Z, 8f, 1f, side * 0.3f), HoldSwing("Weak", X, 40f));
            stalk.Add(Prim("stalk", "Cylinder", V(0, 0.08f, 0), V(0.05f, 0.08f, 0.05f), c.Skin));
            stalk.Add(Ball("ball", V(0, 0.2f, 0), new Vector3(0.2f), Surface.Of("#ffffff")));
            stalk.Add(new Node("eye") { Template = c.Has("glow-eyes") ? GlowEyeTemplate : EyeTemplate, Position = V(0, 0.21f, 0.07f), ScaleXyz = V(0.11f, 0.13f, 0.07f) });
            head.Add(stalk);
        }
        head.Add(Mouth(V(0, -0.04f, 0.08f), 0.06f));
        b.Add(head);

        // Gives 0.21, 0.25 and 0.29 for forms 1 to 3. Palm, finger and thumb are all sized from
        // it, so the pincer keeps its proportions as it grows.
        float claw = 0.17f + 0.04f * c.Form;
        for (int side = -1; side <= 1; side += 2)
        {
            var arm = new Node(side < 0 ? "clawL" : "clawR").At(centre + V(side * bodyR.X * 0.85f, 0, bodyR.Z * 0.5f)).Turn(0, side * -25f, 0)
                .Move(Swing("Wait", X, 6f, 1f, side * 0.25f), Hump("Attack", "Swing", X, -40f), Swing("Skill", Z, side * 25f, 3f), Swing("Show", X, -30f, 3f), HoldSwing("Weak", X, 25f));
            arm.Add(Prim("arm", "Capsule", V(0, 0.02f, 0.12f), V(0.07f, 0.1f, 0.07f), c.Skin, V(80, 0, 0)));
            arm.Add(Ball("palm", V(0, 0.05f, 0.26f), V(claw, claw * 0.85f, claw), c.Trim));
            // A tilt of 90 would point straight ahead; 62 here and 118 for the thumb open the
            // pincer 28 degrees up and 28 down.
            arm.Add(Prim("finger", "Cone", V(0, 0.05f + claw * 0.22f, 0.26f + claw * 0.55f), V(claw * 0.5f, claw * 0.9f, claw * 0.4f), c.Trim, V(62, 0, 0)));
            arm.Add(Prim("thumb", "Cone", V(0, 0.05f - claw * 0.15f, 0.26f + claw * 0.5f), V(claw * 0.4f, claw * 0.7f, claw * 0.34f), c.Trim, V(118, 0, 0)));
            b.Add(arm);
        }
        for (int i = 0; i < 3; i++)
            for (int side = -1; side <= 1; side += 2)
            {
                // Yaw grows from 10 to 50 degrees towards the rear, fanning the legs out. The last
                // Swing argument differs by 0.5 between neighbours, along a side and across the
                // body, so they don't step together.
                var leg = new Node($"leg{i}{(side < 0 ? 'L' : 'R')}").At(centre + V(side * bodyR.X * 0.8f, -0.05f, 0.05f - i * 0.12f)).Turn(0, side * (10f + i * 20f), side * -35f)
                    .Move(Swing("Move", Z, side * 16f, 2f, (i + (side < 0 ? 0 : 1)) * 0.5f));
                leg.Add(Prim("leg", "Capsule", V(side * 0.1f, -0.04f, 0), V(0.045f, 0.12f, 0.045f), Surface.Of(Tint.Dark(c.Main, 0.1f)), V(0, 0, side * -60f)));
                b.Add(leg);
            }
        if (scorpion)
        {
            var tail = new Node("tail").At(centre + V(0, 0.04f, -bodyR.Z * 0.9f)).Move(Swing("Wait", X, 6f), Hump("Attack", "Swing", X, 40f), Swing("Move", Y, 10f, 2f), HoldSwing("Weak", X, -30f));
            // an arc that rises behind the body and curls forward over it
            var p = Vector3.Zero;
            int segs = 6 + c.Form;
            const float R = 0.2f;
            for (int i = 0; i < segs; i++)
            {
                // Spreads the segments over the same 20 to 210 degrees whatever their number: 7 at
                // form 1 lie 31.7 degrees apart, 9 at form 3 lie 23.75 apart. At 90 degrees the
                // tail is furthest back, at 180 it is at its top, and past that z turns positive,
                // over the body. After the loop p still holds the last segment, where the sting is
                // fixed.
                float a = (20f + i * 190f / (segs - 1)) * MathF.PI / 180f;
                p = V(0, R - MathF.Cos(a) * R, -MathF.Sin(a) * R);
                tail.Add(Ball($"seg{i}", p, new Vector3(0.16f - i * 0.008f), i % 2 == 0 ? c.Skin : c.Trim));
            }
            tail.Add(Prim("sting", "Cone", p + V(0, -0.04f, 0.07f), V(0.09f, 0.2f, 0.09f), c.Form >= 3 ? c.Shine : c.Trim, V(135, 0, 0)));
            b.Add(tail);
        }
        if (hermit)
        {
            var shell = new Node("shell").At(centre + V(0, bodyR.Y * 0.9f, -0.26f)).Turn(-35, 0, 0);
            // Six rings at form 3 is the limit: ring 5 is 0.62 - 0.6 = 0.02 wide, and one more
            // would get a negative size.
            int rings = 3 + c.Form;
            for (int i = 0; i < rings; i++)
                shell.Add(Prim($"whorl{i}", "Torus", V(0, i * 0.09f, -i * 0.02f), V(0.62f - i * 0.12f, 0.9f, 0.62f - i * 0.12f), i % 2 == 0 ? c.Trim : Surface.Of(Tint.Light(c.Accent, 0.35f))));
            shell.Add(Prim("tip", "Cone", V(0, rings * 0.09f + 0.04f, -rings * 0.02f), V(0.16f, 0.22f, 0.16f), c.Form >= 3 ? c.Shine : c.Trim));
            if (c.Form >= 2) shell.Add(Ball("pearl", V(0.18f, 0.05f, 0.2f), new Vector3(0.12f), Surface.Of("#fff6fb")));
            b.Add(shell);
        }
        if (c.Form >= 3 && !hermit && !scorpion) b.AddRange(Spikes("spike", centre + V(-0.2f, bodyR.Y * 0.9f, 0), centre + V(0.2f, bodyR.Y * 0.9f, 0), 3, 0.14f, c.Shine, 0));

        // Left unscaled on purpose, since Creature.Build multiplies both points by Grow.
        c.Mouth = centre + V(0, 0.05f, bodyR.Z + 0.15f);
        c.Heart = centre;
    }
}
