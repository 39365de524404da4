/*
 * Assembles a golem by adding primitive parts and jointed limbs to the creature's body node, all
 * placed relative to one torso centre. Build takes the face, head, legs and crown from Kit and
 * makes the arms, shards, drips and moss itself. The creature's Form raises sizes and part counts,
 * while its traits switch whole groups of parts on. The last step records the mouth and heart
 * points from the same centre.
 */
using System.Numerics;
using static Quillmoor.Tools.ModelGen.Creature;
using static Quillmoor.Tools.ModelGen.Kit;
using static Quillmoor.Tools.ModelGen.Motion;

namespace Quillmoor.Tools.ModelGen;

/// <summary>Chunky walkers of mud, stone or crystal: a block body, boulder fists, stubby legs.</summary>
static class Golem
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static void Build(Creature c)
    {
        var b = c.Body;
        bool crystal = c.Has("crystal");
        var centre = V(0, 0.42f, 0);
        b.Add(Prim("torso", "Sphere", centre, V(0.66f, 0.56f, 0.5f), c.Skin));
        // Children[^1] is the torso only while this directly follows its Add. The changed copy
        // made by the with expression has to be assigned back.
        b.Children[^1].Draw = b.Children[^1].Draw! with { Shadow = true };
        b.Add(Prim("chest", "Cube", centre + V(0, 0.02f, 0.18f), V(0.36f, 0.26f, 0.12f), c.Tummy, V(0, 0, 0)));
        b.Add(Ball("core", centre + V(0, 0.04f, 0.25f), new Vector3(0.1f + 0.02f * c.Form), c.Form >= 2 || c.Has("glowing") ? c.Shine : c.Trim));
        var head = HeadPivot(centre + V(0, 0.26f, 0.04f));
        // From here the skull, face and crown are placed relative to the neck pivot, not the body,
        // so they follow the head's motions.
        var hc = V(0, 0.12f, 0.02f);
        var hr = V(0.2f, 0.16f, 0.18f);
        head.Add(Ball("skull", hc, hr * 2f, c.Skin));
        head.AddRange(Face(c, hc, hr, spread: 28f, lift: 8f, size: 0.32f, cheeks: false, glowEyes: c.Form >= 2));
        // The drips are evenly spaced below the torso's equator and turned upside down. Form 1
        // gives four, at yaws 0, 90, 180 and 270.
        if (c.Has("drip"))
            for (int i = 0; i < 3 + c.Form; i++)
                b.Add(Prim($"drip{i}", "Cone", OnSphere(centre, V(0.33f, 0.28f, 0.25f), i * 360f / (3 + c.Form), -30f), V(0.09f, 0.16f, 0.09f), c.Trim, V(180, 0, 0)));
        if (c.Form >= 3 && c.Has("crowned")) head.Add(Crown(c, hc + V(0, hr.Y * 0.9f, 0), 0.2f));
        b.Add(head);
        for (int side = -1; side <= 1; side += 2)
        {
            // Each arm has the same walking phase as the leg on its side: 0 on the left, 0.5 on
            // the right.
            var arm = new Node(side < 0 ? "armL" : "armR").At(centre + V(side * 0.34f, 0.1f, 0)).Move(
                Swing("Wait", X, 5f, 1f, side * 0.25f), Swing("Move", X, 28f, 1f, side < 0 ? 0 : 0.5f), Hump("Attack", "Swing", X, -80f), Hump("Skill", "Swing", Z, side * 60f), HoldSwing("Weak", Z, side * 15f));
            arm.Add(Prim("upper", "Capsule", V(side * 0.04f, -0.1f, 0), V(0.14f, 0.1f, 0.14f), c.Skin));
            arm.Add(Ball("fist", V(side * 0.06f, -0.28f, 0.04f), new Vector3(0.24f + 0.03f * c.Form), crystal ? c.Trim : Surface.Of(Tint.Dark(c.Main, 0.15f))));
            b.Add(arm);
        }
        b.Add(Leg("legL", V(-0.14f, 0.2f, 0), 0.2f, 0.14f, c.Skin, 0f));
        b.Add(Leg("legR", V(0.14f, 0.2f, 0), 0.2f, 0.14f, c.Skin, 0.5f));
        // Crystal golems get 4, 6 and 8 shards at forms 1 to 3, others 0, 3 and 4.
        int shards = crystal ? 2 + c.Form * 2 : c.Form >= 2 ? c.Form + 1 : 0;
        for (int i = 0; i < shards; i++)
        {
            // The shards fan across the back from yaw 140 to 220, so three stand at 140, 180 and
            // 220. Math.Max keeps the divisor at least 1.
            float yaw = 140f + i * 80f / Math.Max(1, shards - 1);
            b.Add(Prim($"shard{i}", crystal ? "Cone" : "Cube", OnSphere(centre, V(0.3f, 0.26f, 0.23f), yaw, 45f + (i % 2) * 20f),
                crystal ? V(0.12f, 0.28f + 0.04f * (i % 3), 0.12f) : V(0.14f, 0.14f, 0.14f), crystal ? c.Shine : c.Trim, V(-30, yaw, 20 * (i % 2))));
        }
        if (c.Has("moss"))
            for (int i = 0; i < 2 + c.Form; i++)
                b.Add(Ball($"moss{i}", OnSphere(centre, V(0.33f, 0.28f, 0.25f), -50f + i * 50f, 60f), V(0.16f, 0.08f, 0.16f), c.Marking));
        c.Mouth = centre + V(0, 0.3f, 0.25f);
        c.Heart = centre;
    }
}
