/*
 * Assembles the body of a spirit on a Creature. Build switches on the "kind" option, and the
 * chosen case adds its parts to the body and leaves the local centre and r describing the
 * ellipsoid that will carry the face. The shared tail then uses these two values to place eyes,
 * mouth and halo and to set the creature's Mouth and Heart points. A case whose main shape is
 * moved or resized must therefore update centre and r before it breaks.
 */
using System.Numerics;
using static Quillmoor.Tools.ModelGen.Creature;
using static Quillmoor.Tools.ModelGen.Kit;
using static Quillmoor.Tools.ModelGen.Motion;

namespace Quillmoor.Tools.ModelGen;

/// <summary>
/// Spirits and sea folk: dandelion puffs, sand imps, jellyfish, flames, crystals, stars and
/// starfish. Most hover; their ornaments orbit or sway.
/// </summary>
static class Spirit
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Form adds detail within a kind, such as more seeds, horns or tentacles, and from 3 on some
    /// parts switch to the Shine surface. A kind that matches no case is built as a starfish.
    /// </summary>
    public static void Build(Creature c)
    {
        string kind = c.Opt("kind");
        var b = c.Body;
        var centre = V(0, 0.42f, 0);
        // These are radii, while mesh sizes are diameters, hence r * 2f where a core is drawn.
        var r = V(0.3f, 0.3f, 0.3f);
        switch (kind)
        {
            case "puff":
                b.Add(Ball("core", centre, r * 2f, c.Skin, shadow: true));
                var fluff = new Node("fluff").At(centre).Move(Spin("Wait", Y, 40f), Spin("Move", Y, 90f), Spin("Show", Y, 360f), Spin("Skill", Y, 180f));
                // Form 1 gives 14 seeds, Form 3 gives 22.
                int seeds = 10 + 4 * c.Form;
                for (int i = 0; i < seeds; i++)
                {
                    // Turning by the golden angle keeps the seeds from lining up in columns. The
                    // remainder runs from 0 to 109, so lift stays between -30 and 79: seeds 0 to 3
                    // get -30, 23, 76 and 19.
                    float yaw = i * 137.5f, lift = -30f + (i * 53 % 110);
                    fluff.Add(Prim($"seed{i}", "Sphere", OnSphere(Vector3.Zero, r * 1.12f, yaw, lift), new Vector3(0.14f), i % 5 == 0 && c.Form >= 3 ? c.Shine : c.Tummy));
                }
                b.Add(fluff);
                b.Add(Prim("stalk", "Cylinder", centre + V(0, -0.36f, 0), V(0.03f, 0.08f, 0.03f), Surface.Of("#7bb35a")));
                // side takes -1 and 1 and mirrors position, swing and tilt together.
                for (int side = -1; side <= 1; side += 2)
                    b.Add(new Node(side < 0 ? "leafL" : "leafR").At(centre + V(side * 0.06f, -0.3f, 0)).Move(Swing("Wait", Z, side * 12f), Swing("Move", Z, side * 25f, 3f))
                        .Add(Prim("leaf", "Sphere", V(side * 0.12f, 0, 0), V(0.24f, 0.04f, 0.1f), c.Trim, V(0, 0, side * -20f))));
                break;
            case "sand":
                b.Add(Ball("core", centre + V(0, 0.05f, 0), r * 2f, c.Skin, shadow: true));
                var swirl = new Node("swirl").At(centre + V(0, -0.2f, 0)).Move(Spin("Wait", Y, 360f), Spin("Move", Y, 720f), Spin("Show", Y, 720f), Spin("Skill", Y, 1080f));
                // Each ring is 0.14 narrower and 0.1 lower than the last (0.55, 0.41, 0.27), which
                // makes the funnel that the point closes.
                for (int i = 0; i < 3; i++)
                    swirl.Add(Prim($"ring{i}", "Torus", V(0, -0.1f * i, 0), V(0.55f - i * 0.14f, 0.7f, 0.55f - i * 0.14f), i % 2 == 0 ? c.Trim : c.Tummy, V(8, 0, i * 10f)));
                swirl.Add(Prim("point", "Cone", V(0, -0.3f, 0), V(0.14f, 0.18f, 0.14f), c.Trim, V(180, 0, 0)));
                b.Add(swirl);
                // The offset from the middle fans the horns evenly: Form 2 gives three, at yaw
                // -30, 0 and 30, leaning 25, 0 and -25.
                for (int i = 0; i < c.Form + 1; i++)
                    b.Add(Prim($"horn{i}", "Cone", OnSphere(centre + V(0, 0.05f, 0), r, (i - c.Form * 0.5f) * 30f, 68f), V(0.09f, 0.2f, 0.09f), c.Form >= 3 ? c.Shine : c.Trim, V(0, 0, (i - c.Form * 0.5f) * -25f)));
                // Raised only now, because the core and horns above add the 0.05 themselves;
                // moving this up would lift them twice.
                centre += V(0, 0.05f, 0);
                break;
            case "jelly":
                var bell = centre + V(0, 0.1f, 0);
                b.Add(Prim("bell", "Sphere", bell, V(0.66f, 0.52f, 0.66f), Surface.Glass(c.Main) with { Fresnel = 2f }));
                b.Add(Ball("inner", bell + V(0, 0.02f, 0), V(0.36f, 0.28f, 0.36f), c.Marking));
                b.Add(Prim("skirt", "Torus", bell + V(0, -0.12f, 0), V(0.64f, 0.6f, 0.64f), c.Trim));
                int tent = 5 + c.Form;
                for (int i = 0; i < tent; i++)
                {
                    float a = i * 2f * MathF.PI / tent;
                    // The node is the hanging point and the capsule sits 0.14 below it, so a
                    // tentacle swings from its top. The i * 0.17f phase makes the motion ripple
                    // round the bell.
                    b.Add(new Node($"tentacle{i}").At(bell + V(MathF.Sin(a) * 0.2f, -0.14f, MathF.Cos(a) * 0.2f)).Move(Swing("Wait", X, 12f, 1f, i * 0.17f), Swing("Move", X, 22f, 2f, i * 0.17f), Hump("Attack", "Swing", X, -40f))
                        .Add(Prim("t", "Capsule", V(0, -0.14f, 0), V(0.05f, 0.14f, 0.05f), c.Trim)));
                }
                // Half the bell's size, so the face lands on the bell and not on the default
                // sphere.
                centre = bell; r = V(0.33f, 0.26f, 0.33f);
                break;
            case "flame":
                b.Add(Ball("core", centre, r * 2f, c.Skin, shadow: true));
                var flame = new Node("flames").At(centre).Move(Swing("Wait", Z, 8f, 2f), Squash("Wait", 0.1f, 3f), Squash("Move", 0.12f, 4f), Swing("Skill", Z, 12f, 6f));
                int tongues = 3 + c.Form * 2;
                for (int i = 0; i < tongues; i++)
                {
                    float yaw = i * 360f / tongues;
                    // The 20 degree tilt is split between x and z by yaw: yaw 0 gives (-20, 0, 0),
                    // yaw 90 gives (0, 0, 20), so all tongues lean equally, each in its own
                    // direction.
                    flame.Add(Prim($"tongue{i}", "Cone", OnSphere(Vector3.Zero, r * 0.7f, yaw, 50f), V(0.2f, 0.36f + 0.06f * (i % 2), 0.2f), i % 2 == 0 ? Surface.Glow(c.Accent) : Surface.Glow(c.Glow), V(-20 * MathF.Cos(yaw * MathF.PI / 180f), 0, 20 * MathF.Sin(yaw * MathF.PI / 180f))));
                }
                flame.Add(Prim("tip", "Cone", V(0, r.Y + 0.15f, -0.02f), V(0.26f, 0.44f + 0.08f * c.Form, 0.26f), Surface.Glow(c.Glow), V(-10, 0, 0)));
                b.Add(flame);
                break;
            case "crystal":
                b.Add(Prim("core", "Cone", centre + V(0, 0.12f, 0), V(0.5f, 0.5f, 0.5f), c.Skin with { Fresnel = 2.5f }) .Scaled(1f));
                b.Add(Prim("base", "Cone", centre + V(0, -0.25f, 0), V(0.5f, 0.25f, 0.5f), c.Skin with { Fresnel = 2.5f }, V(180, 0, 0)));
                // Second from the end is "core", since "base" was added last; a part added in
                // between would take the shadow instead. Shadow is init-only, so the Shape is
                // replaced by a copy.
                b.Children[^2].Draw = b.Children[^2].Draw! with { Shadow = true };
                var orbit = new Node("orbit").At(centre).Move(Spin("Wait", Y, 90f), Spin("Move", Y, 180f), Spin("Show", Y, 720f), Spin("Skill", Y, 540f));
                int shards = 2 + c.Form;
                for (int i = 0; i < shards; i++)
                {
                    float a = i * 2f * MathF.PI / shards;
                    orbit.Add(Prim($"shard{i}", "Cone", V(MathF.Sin(a) * 0.42f, 0.05f * (i % 2), MathF.Cos(a) * 0.42f), V(0.1f, 0.22f, 0.1f), Surface.Glow(c.Glow)));
                }
                b.Add(orbit);
                r = V(0.22f, 0.2f, 0.22f);
                break;
            case "star":
                var star = new Node("star").At(centre).Move(Swing("Wait", Z, 8f), Spin("Show", Z, 360f), Spin("Skill", Z, 720f));
                star.Add(Ball("core", Vector3.Zero, V(0.46f, 0.46f, 0.3f), c.Skin, shadow: true));
                for (int i = 0; i < 5; i++)
                {
                    float a = i * 72f;
                    float rad = a * MathF.PI / 180f;
                    // Rolling by -a turns each cone to point away from the centre along its own
                    // angle.
                    star.Add(Prim($"point{i}", "Cone", V(MathF.Sin(rad) * 0.3f, MathF.Cos(rad) * 0.3f, 0), V(0.24f, 0.3f, 0.16f), c.Form >= 3 && i == 0 ? c.Shine : c.Skin, V(0, 0, -a)));
                }
                b.Add(star);
                // A node apart from "star", so the sparks circle about Y without rolling with the
                // body.
                var sparks = new Node("sparks").At(centre).Move(Spin("Wait", Y, 120f), Spin("Move", Y, 240f));
                for (int i = 0; i < 2 + c.Form; i++)
                {
                    float a = i * 2f * MathF.PI / (2 + c.Form);
                    // The doubled angle makes two waves per turn: with four sparks the heights
                    // alternate 0.2 and -0.2.
                    sparks.Add(Ball($"spark{i}", V(MathF.Sin(a) * 0.45f, 0.2f * MathF.Cos(a * 2), MathF.Cos(a) * 0.45f), new Vector3(0.08f), c.Shine));
                }
                b.Add(sparks);
                r = V(0.23f, 0.23f, 0.15f);
                break;
            default: // starfish: lies on its back arms, stands up on two
                var body = new Node("starfish").At(V(0, 0.38f, 0)).Move(Swing("Wait", Z, 6f), Spin("Show", Z, 360f), Swing("Move", Z, 14f, 2f));
                body.Add(Ball("core", Vector3.Zero, V(0.4f, 0.4f, 0.22f), c.Skin, shadow: true));
                for (int i = 0; i < 5; i++)
                {
                    // The 36 degree offset leaves a gap at the top, where the crown goes from Form
                    // 3 on.
                    float a = i * 72f + 36f;
                    float rad = a * MathF.PI / 180f;
                    body.Add(Prim($"arm{i}", "Capsule", V(MathF.Sin(rad) * 0.25f, MathF.Cos(rad) * 0.25f, 0), V(0.2f, 0.17f, 0.14f), c.Skin, V(0, 0, -a)));
                    body.Add(Ball($"dot{i}", V(MathF.Sin(rad) * 0.3f, MathF.Cos(rad) * 0.3f, 0.07f), new Vector3(0.06f), c.Marking));
                }
                if (c.Form >= 3) body.Add(Crown(c, V(0, 0.42f, 0), 0.18f));
                b.Add(body);
                centre = V(0, 0.38f, 0); r = V(0.2f, 0.2f, 0.11f);
                break;
        }
        // The pivot stays at the origin because the face parts are placed in body coordinates. It
        // hangs on the body itself, so a star's face does not roll with its points. Any motions
        // HeadPivot brought are cleared for a gentler set.
        var face = HeadPivot(Vector3.Zero);
        face.Motions.Clear();
        face.Motions.Add(Swing("Wait", Z, 3f));
        face.Motions.Add(HoldSwing("Weak", X, 10f));
        face.AddRange(Face(c, centre, r, spread: 26f, lift: 6f, size: 0.3f, glowEyes: kind is "flame" or "crystal"));
        face.Add(Mouth(OnSphere(centre, r, 0, -20) + V(0, 0, 0.01f), 0.05f));
        b.Add(face);
        // The or belongs to the pattern after is, so the Form test limits all three kinds.
        if (c.Form >= 2 && kind is "puff" or "sand" or "flame")
        {
            var halo = new Node("halo").At(centre + V(0, 0.0f, 0)).Move(Spin("Wait", Y, 90f), Spin("Move", Y, 180f));
            halo.Add(Prim("ring", "Torus", Vector3.Zero, V(0.62f + 0.05f * c.Form, 0.25f, 0.62f + 0.05f * c.Form), c.Form >= 3 ? c.Shine : c.Trim, V(12, 0, 0)));
            b.Add(halo);
        }
        // Just ahead of the front surface: for a puff (0, 0.42, 0.36). This has to follow the
        // switch, which may change centre and r.
        c.Mouth = centre + V(0, 0, r.Z + 0.06f);
        c.Heart = centre;
    }
}
