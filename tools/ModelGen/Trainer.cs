/*
 * Assembles the trainer as one node tree and returns its root, which carries the animator.
 * Everything visible hangs from the body node, so the body's moves carry the head and limbs, which
 * add their own on top. Moves are keyed by animation state name, so one pose is spread over
 * several nodes: a throw involves body, head, both arms and both legs.
 */
using System.Numerics;
using static Quillmoor.Tools.ModelGen.Creature;
using static Quillmoor.Tools.ModelGen.Motion;

namespace Quillmoor.Tools.ModelGen;

/// <summary>
/// The trainer: a kid in a cap with a backpack, in the creatures' toy style. Locomotion is the
/// "Blend Tree" (Idle, Walk, Run by "moveSpeed"); "PaoQiu" throws with the right arm, "ShouQiu"
/// holds the ball up to call it back, "Attack" is the quick shooting jab.
/// </summary>
static class Trainer
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Shirt and Cap hold the same red separately, so changing one leaves the other alone.
    /// </summary>
    const string Skin = "#ffd9b8", Shirt = "#ff5a4f", Pants = "#3d5fa8", Cap = "#ff5a4f", Hair = "#5a3a2a", Shoe = "#ffffff", Pack = "#ffc83a";

    public static Node Build()
    {
        var root = new Node("Player").With(Animation.Animator(Animation.PlayerPath));
        var body = new Node("body").Move(
            HoldBob("Walk", Y, 0.03f), Bob("Walk", Y, 0.03f, 2f), Bob("Run", Y, 0.06f, 2f), HoldSwing("Run", X, 10f),
            Squash("Idle", 0.02f), Squash("Wait", 0.02f),
            Hump("PaoQiu", "Swing", Y, -25f), Hump("PaoQiu", "Swing", X, 8f),
            Hump("ShouQiu", "Bob", Y, 0.06f), Hump("Attack", "Swing", X, 6f));
        root.Add(body);
        body.Add(Prim("torso", "Capsule", V(0, 0.62f, 0), V(0.34f, 0.2f, 0.26f), Surface.Of(Shirt)));
        // Relies on the torso being the child added last; a part inserted between these lines
        // would take the shadow instead. The with expression yields a copy, so it has to be
        // assigned back.
        body.Children[^1].Draw = body.Children[^1].Draw! with { Shadow = true };
        body.Add(Prim("belt", "Cylinder", V(0, 0.47f, 0), V(0.35f, 0.03f, 0.27f), Surface.Of("#2b2b3a")));
        // The pack sits at negative z because the trainer faces +z, where the brim, badge and
        // shoes point.
        body.Add(Prim("pack", "Cube", V(0, 0.66f, -0.17f), V(0.26f, 0.28f, 0.12f), Surface.Of(Pack)));
        body.Add(Prim("packflap", "Cube", V(0, 0.78f, -0.2f), V(0.27f, 0.06f, 0.13f), Surface.Of("#e0a020")));

        var head = new Node("head").At(V(0, 0.84f, 0)).Move(Swing("Idle", Z, 3f), Swing("Wait", Z, 3f), Swing("Walk", X, 3f, 2f), Hump("PaoQiu", "Swing", X, -10f), Hump("ShouQiu", "Swing", X, -14f));
        var hc = V(0, 0.2f, 0);
        // Half sizes, doubled for the face ball below. The hair is larger but set back: its front
        // reaches z 0.18 and the face 0.21, which keeps the face showing.
        var hr = V(0.22f, 0.21f, 0.21f);
        head.Add(Ball("face", hc, hr * 2f, Surface.Of(Skin)));
        head.Add(Ball("hair", hc + V(0, 0.04f, -0.04f), V(0.46f, 0.42f, 0.44f), Surface.Of(Hair)));
        head.Add(Prim("cap", "Sphere", hc + V(0, 0.1f, -0.01f), V(0.47f, 0.3f, 0.47f), Surface.Of(Cap)));
        head.Add(Prim("brim", "Cylinder", hc + V(0, 0.09f, 0.2f), V(0.3f, 0.015f, 0.2f), Surface.Of(Cap), V(-8, 0, 0)));
        head.Add(Ball("badge", hc + V(0, 0.17f, 0.2f), V(0.07f, 0.07f, 0.03f), Surface.Of("#ffffff")));
        // The face parts take the same centre and half sizes as the face ball, so resizing the
        // head through hr moves the eyes and mouth with it.
        head.AddRange(Kit.Face(FaceHolder, hc, hr, spread: 24f, lift: 2f, size: 0.22f));
        head.Add(Kit.Mouth(Kit.OnSphere(hc, hr, 0, -22) + V(0, 0, 0.005f), 0.05f));
        body.Add(head);

        for (int side = -1; side <= 1; side += 2)
        {
            bool right = side > 0;
            // The node sits at the shoulder and its parts hang below, so a swing turns the whole
            // arm from there. The right arm does the throw, call-back and jab, while the left
            // makes small balancing moves.
            var arm = new Node(right ? "armR" : "armL").At(V(side * 0.2f, 0.74f, 0)).Turn(0, 0, -side * 10f).Move(
                Swing("Walk", X, 30f, 1f, right ? 0f : 0.5f), Swing("Run", X, 50f, 1f, right ? 0f : 0.5f),
                right ? Hump("PaoQiu", "Swing", X, -150f) : Hump("PaoQiu", "Swing", X, 30f),
                right ? Hump("ShouQiu", "Swing", X, -120f) : Swing("ShouQiu", Z, 6f),
                right ? Hump("Attack", "Swing", X, -80f) : Swing("Attack", X, 10f));
            arm.Add(Prim("sleeve", "Capsule", V(0, -0.1f, 0), V(0.1f, 0.09f, 0.1f), Surface.Of(Shirt)));
            arm.Add(Ball("hand", V(0, -0.24f, 0.01f), new Vector3(0.1f), Surface.Of(Skin)));
            body.Add(arm);
        }
        for (int side = -1; side <= 1; side += 2)
        {
            bool right = side > 0;
            // The phases are the reverse of the arms', half a cycle apart, so each leg swings in
            // step with the opposite arm.
            var leg = new Node(right ? "legR" : "legL").At(V(side * 0.09f, 0.44f, 0)).Move(
                Swing("Walk", X, 28f, 1f, right ? 0.5f : 0f), Swing("Run", X, 45f, 1f, right ? 0.5f : 0f), Hump("PaoQiu", "Swing", X, right ? 15f : -15f));
            leg.Add(Prim("pant", "Capsule", V(0, -0.18f, 0), V(0.12f, 0.14f, 0.12f), Surface.Of(Pants)));
            leg.Add(Ball("shoe", V(0, -0.37f, 0.04f), V(0.13f, 0.08f, 0.2f), Surface.Of(Shoe)));
            body.Add(leg);
        }
        return root;
    }

    /// <summary>The trainer shares the creatures' eyes; a stand-in creature carries the face options.</summary>
    static Creature FaceHolder => new(new Species(0, Skin, Skin, Skin, "#ffffff", "blob no-cheeks"), 1, 0);
}
