/*
 * Builds the body parts that creature builders put together, each as a node or a sequence of nodes
 * made of primitives. Most parts hang on a pivot node that carries the motions, with the meshes
 * placed relative to it, so moving the pivot moves the whole part. Paired parts loop over side, -1
 * for left and +1 for right, and multiply offsets and angles by it to mirror them. OnSphere places
 * features on a head or body from angles. The methods returning sequences are lazy iterators:
 * nothing is built until the result is enumerated, and a second enumeration builds new nodes.
 */
using System.Numerics;
using static Quillmoor.Tools.ModelGen.Creature;
using static Quillmoor.Tools.ModelGen.Motion;

namespace Quillmoor.Tools.ModelGen;

/// <summary>Parts every archetype shares: heads with faces, ears, horns, tails, legs, wings, spikes.</summary>
static class Kit
{
    /// <summary>
    /// Face chooses between this template and the glowing one. The eyes refer to a template by path
    /// and carry no mesh of their own here.
    /// </summary>
    public const string EyeTemplate = "prefabs/animal/parts/eye";
    public const string GlowEyeTemplate = "prefabs/animal/parts/eye_glow";
    /// <summary>
    /// Shared by the cheeks and by the inner side of several ear kinds, so a change here recolours
    /// both.
    /// </summary>
    public const string Blush = "#ff8fa3";

    /// <summary>A point on a sphere: yaw from +Z towards +X, lift above the equator, in degrees.</summary>
    public static Vector3 OnSphere(Vector3 centre, Vector3 radii, float yaw, float lift)
    {
        // Yaw 0 and lift 0 give the front point, centre + (0, 0, radii.Z); yaw 90 gives centre +
        // (radii.X, 0, 0), and lift 90 the top at any yaw. The angles apply to a unit sphere that
        // is then stretched by the radii, so with unequal radii the true direction from the centre
        // differs from the angles given.
        float y = yaw * MathF.PI / 180f, p = lift * MathF.PI / 180f;
        return centre + new Vector3(MathF.Sin(y) * MathF.Cos(p) * radii.X, MathF.Sin(p) * radii.Y, MathF.Cos(y) * MathF.Cos(p) * radii.Z);
    }

    static Vector3 V(float x, float y, float z) => new(x, y, z);
    static Vector3 S(float s) => new(s);

    /// <summary>The head pivot (at the neck) with its motions; parts of the face go inside.</summary>
    public static Node HeadPivot(Vector3 neck) => new Node("head").At(neck).Move(
        Swing("Wait", Z, 4f), Swing("Wait", X, 2f, 2f),
        Swing("Move", X, 5f, 2f),
        Hump("Attack", "Swing", X, 18f),
        Hump("Skill", "Swing", X, -22f), Swing("Skill", Z, 6f, 3f),
        Hump("Show", "Swing", X, -20f), Swing("Show", Z, 8f, 3f),
        HoldSwing("Weak", X, 22f), HoldSwing("Weak", Z, 10f),
        Rise("Death01", "Swing", X, 20f));

    /// <summary>Two big glossy eyes (and cheeks) on a head sphere of the given radii centred at <paramref name="c"/>.</summary>
    public static IEnumerable<Node> Face(Creature cr, Vector3 c, Vector3 r, float spread = 28f, float lift = 12f, float size = 0.26f, bool cheeks = true, bool glowEyes = false)
    {
        // Eyes scale with the smaller of the head's width and height radii, so a flat or narrow
        // head doesn't get oversized ones. Radii of 0.2 and 0.16 with size 0.32 give 0.16 * 0.32 =
        // 0.0512.
        float e = MathF.Min(r.X, r.Y) * size;
        for (int side = -1; side <= 1; side += 2)
        {
            // At 0.97 of the radii the eye's centre lies just inside the surface, leaving it
            // partly sunk in the head. The Euler angles below reuse the same lift and spread, so
            // the eye faces outward from where it sits.
            var p = OnSphere(c, r * 0.97f, side * spread, lift);
            yield return new Node(side < 0 ? "eyeL" : "eyeR")
            {
                Template = glowEyes || cr.Has("glow-eyes") ? GlowEyeTemplate : EyeTemplate,
                Position = p, Euler = V(-lift, side * spread, 0), ScaleXyz = V(e, e * 1.25f, e * 0.6f),
            };
            // The no-cheeks trait overrides the parameter. Cheeks sit 14 degrees further out and
            // 22 lower than the eyes: the defaults of 28 and 12 put them at yaw 42 and lift -10.
            if (cheeks && !cr.Has("no-cheeks"))
            {
                var q = OnSphere(c, r * 0.96f, side * (spread + 14f), lift - 22f);
                yield return Prim(side < 0 ? "cheekL" : "cheekR", "Sphere", q, V(e * 0.9f, e * 0.5f, e * 0.3f), Surface.Of(Blush), V(0, side * (spread + 14f), 0));
            }
        }
    }

    public static Node Snout(Vector3 at, float w, Surface s, bool nostrils = true)
    {
        // Either way the caller gets one node named "snout" at the given position: the bare ball,
        // or a holder with the ball at its origin and the nostrils around it.
        var n = Ball("snout", at, V(w, w * 0.7f, w * 0.8f), s);
        if (!nostrils) return n;
        var holder = new Node("snout").At(at).Add(Ball("snout_m", Vector3.Zero, V(w, w * 0.7f, w * 0.8f), s));
        // The ball is w * 0.8 deep, so its front is w * 0.4 from the centre; nostrils at w * 0.38
        // stay close to that surface. Change the two together.
        for (int side = -1; side <= 1; side += 2)
            holder.Add(Ball(side < 0 ? "nostrilL" : "nostrilR", V(side * w * 0.2f, w * 0.05f, w * 0.38f), V(w * 0.14f, w * 0.18f, w * 0.08f), Surface.Of("#3a2a2a")));
        return holder;
    }

    public static Node Mouth(Vector3 at, float w) => Prim("mouth", "Torus", at, V(w, w * 0.6f, w), Surface.Of("#5a2a33"), V(90, 0, 0));

    /// <summary>A pair of ears on a head: round, pointy, long, mouse (big round), floppy or fin.</summary>
    public static IEnumerable<Node> Ears(Creature cr, string kind, Vector3 c, Vector3 r, float size, float spread = 40f, float lift = 55f)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var at = OnSphere(c, r * 0.9f, side * spread, lift);
            // The pivot leans outward by half the angle between the ear's lift and straight up: a
            // lift of 55 gives (90 - 55) * 0.5 = 17.5 degrees. Ear meshes extend along the pivot's
            // Y axis from its origin, so they swing from the root.
            var pivot = new Node(side < 0 ? "earL" : "earR").At(at).Turn(0, 0, -side * (90f - lift) * 0.5f).Move(
                Swing("Wait", Z, 6f * side, 1f, side * 0.15f), Swing("Move", X, 12f, 2f), HoldSwing("Weak", Z, -side * 35f),
                Swing("Show", Z, 15f * side, 3f));
            float s = size;
            // An unknown kind matches no case and still yields the moving pivot, without a mesh.
            switch (kind)
            {
                case "round":
                    pivot.Add(Ball("ear", V(0, s * 0.4f, 0), V(s, s, s * 0.45f), cr.Skin));
                    pivot.Add(Ball("inner", V(0, s * 0.4f, s * 0.16f), V(s * 0.6f, s * 0.6f, s * 0.2f), Surface.Of(Tint.Light(Blush, 0.3f))));
                    break;
                case "mouse":
                    pivot.Add(Ball("ear", V(0, s * 0.5f, 0), V(s * 1.3f, s * 1.3f, s * 0.3f), cr.Skin));
                    pivot.Add(Ball("inner", V(0, s * 0.5f, s * 0.1f), V(s * 0.9f, s * 0.9f, s * 0.15f), Surface.Of(Blush)));
                    break;
                case "pointy":
                    pivot.Add(Prim("ear", "Cone", V(0, s * 0.5f, 0), V(s * 0.8f, s * 1.2f, s * 0.4f), cr.Skin));
                    pivot.Add(Prim("inner", "Cone", V(0, s * 0.45f, s * 0.1f), V(s * 0.45f, s * 0.8f, s * 0.2f), Surface.Of(cr.Belly)));
                    break;
                case "long":
                    pivot.Add(Prim("ear", "Capsule", V(0, s * 0.9f, 0), V(s * 0.45f, s * 0.55f, s * 0.25f), cr.Skin));
                    pivot.Add(Prim("inner", "Capsule", V(0, s * 0.9f, s * 0.08f), V(s * 0.25f, s * 0.42f, s * 0.12f), Surface.Of(Blush)));
                    break;
                case "floppy":
                    // The strong outward turn lays the ear to the side instead of leaving it
                    // upright.
                    pivot.Turn(0, 0, -side * 70f);
                    pivot.Add(Prim("ear", "Capsule", V(0, s * 0.6f, 0), V(s * 0.45f, s * 0.4f, s * 0.2f), cr.Trim));
                    break;
                case "fin":
                    pivot.Add(Prim("ear", "Cone", V(0, s * 0.5f, 0), V(s * 0.2f, s * 1.3f, s * 0.9f), cr.Trim, V(-20, 0, 0)));
                    break;
            }
            yield return pivot;
        }
    }

    /// <summary>Horns: nub, ram (curled), antler, straight, rhino (one on the nose), unicorn, crystal.</summary>
    public static IEnumerable<Node> Horns(Creature cr, string kind, Vector3 c, Vector3 r, float size, Surface s, float spread = 30f, float lift = 60f)
    {
        // These kinds give horns on the centre line, so spread and lift are ignored. The nodes
        // come straight out without a side pivot, and the iterator ends before the paired loop.
        if (kind is "rhino" or "unicorn")
        {
            var at = kind == "rhino" ? OnSphere(c, r, 0, 5) : OnSphere(c, r * 0.95f, 0, 62);
            float tilt = kind == "rhino" ? 55f : 25f;
            yield return Prim("horn", "Cone", at, V(size * 0.45f, size * 1.3f, size * 0.45f), s, V(tilt, 0, 0));
            // From form 2 a rhino gains a smaller horn behind the first, at lift 30 against 5.
            if (kind == "rhino" && cr.Form >= 2)
                yield return Prim("horn2", "Cone", OnSphere(c, r, 0, 30), V(size * 0.3f, size * 0.7f, size * 0.3f), s, V(35, 0, 0));
            yield break;
        }
        for (int side = -1; side <= 1; side += 2)
        {
            var at = OnSphere(c, r * 0.92f, side * spread, lift);
            var n = new Node(side < 0 ? "hornL" : "hornR").At(at);
            // Each case builds upward along the pivot's Y axis and turns the pivot to aim the
            // horn. An unknown kind yields an empty pivot.
            switch (kind)
            {
                case "nub":
                    n.Add(Prim("h", "Cone", V(0, size * 0.25f, 0), V(size * 0.35f, size * 0.5f, size * 0.35f), s));
                    break;
                case "straight":
                    n.Turn(-10, 0, -side * 25f).Add(Prim("h", "Cone", V(0, size * 0.55f, 0), V(size * 0.3f, size * 1.1f, size * 0.3f), s));
                    break;
                case "ram":
                    n.Turn(0, side * 90f, 0).Add(Prim("h", "Torus", V(0, 0, 0), V(size * 0.9f, size * 1.6f, size * 0.9f), s, V(0, 0, 90)));
                    break;
                case "bull":
                    // The pivot tips the horn 70 degrees outward and the cone turns back by 40, so
                    // the end points only 30 degrees from vertical and the horn appears bent
                    // upward.
                    n.Turn(0, 0, -side * 70f).Add(Prim("base", "Cylinder", V(0, size * 0.3f, 0), V(size * 0.22f, size * 0.3f, size * 0.22f), s))
                     .Add(Prim("tip", "Cone", V(-side * size * 0.1f, size * 0.75f, 0), V(size * 0.22f, size * 0.5f, size * 0.22f), s, V(0, 0, side * 40f)));
                    break;
                case "antler":
                    // The first tine leans outward and the second inward. Later forms add to the
                    // same beam: a third tine from form 2 and a shining tip from form 3.
                    n.Turn(-15, 0, -side * 22f)
                     .Add(Prim("beam", "Cylinder", V(0, size * 0.5f, 0), V(size * 0.1f, size * 0.5f, size * 0.1f), s))
                     .Add(Prim("tine1", "Cylinder", V(side * size * 0.16f, size * 0.55f, 0), V(size * 0.08f, size * 0.22f, size * 0.08f), s, V(0, 0, -side * 50f)))
                     .Add(Prim("tine2", "Cylinder", V(-side * size * 0.12f, size * 0.8f, 0), V(size * 0.08f, size * 0.2f, size * 0.08f), s, V(0, 0, side * 45f)));
                    if (cr.Form >= 2) n.Add(Prim("tine3", "Cylinder", V(side * size * 0.16f, size * 0.95f, 0), V(size * 0.07f, size * 0.2f, size * 0.07f), s, V(0, 0, -side * 45f)));
                    if (cr.Form >= 3) n.Add(Ball("tip", V(0, size * 1.02f, 0), S(size * 0.14f), cr.Shine));
                    break;
                case "crystal":
                    // This kind ignores the surface passed in and uses the creature's glow colour.
                    n.Turn(0, 0, -side * 20f).Add(Prim("h", "Cone", V(0, size * 0.5f, 0), V(size * 0.4f, size * 1.1f, size * 0.4f), Surface.Glow(cr.Glow)));
                    break;
            }
            yield return n;
        }
    }

    /// <summary>A tail pivot at the rump: nub, thin, fluffy, bushy, lizard, flame, leaf.</summary>
    public static Node Tail(Creature cr, string kind, Vector3 at, float size)
    {
        // Tail meshes extend along -Z from the rump, so swings about Y wag them sideways. In the
        // cases below a positive X turn raises the tail, as with 30 for thin, and a negative one
        // lowers it, as with -8 for lizard. An unknown kind returns the pivot alone.
        var n = new Node("tail").At(at).Move(
            Swing("Wait", Y, 14f), Swing("Move", Y, 26f, 2f), Swing("Attack", Y, 20f, 2f),
            Swing("Show", Y, 30f, 3f), HoldSwing("Weak", X, -25f));
        float s = size;
        switch (kind)
        {
            case "nub": n.Add(Ball("t", V(0, 0, -s * 0.2f), S(s * 0.5f), cr.Tummy)); break;
            case "thin":
                n.Turn(30, 0, 0).Add(Prim("t", "Capsule", V(0, 0, -s * 0.6f), V(s * 0.12f, s * 0.4f, s * 0.12f), cr.Trim, V(90, 0, 0)));
                break;
            case "fluffy": n.Add(Ball("t", V(0, s * 0.1f, -s * 0.3f), S(s * 0.6f), cr.Tummy)); break;
            case "bushy":
                // Only this kind reads the white-tip trait; without it the tip takes the belly
                // surface.
                n.Turn(50, 0, 0)
                 .Add(Prim("t1", "Capsule", V(0, 0.05f * s, -s * 0.5f), V(s * 0.4f, s * 0.45f, s * 0.4f), cr.Skin, V(75, 0, 0)))
                 .Add(Ball("tip", V(0, s * 0.3f, -s * 0.95f), V(s * 0.5f, s * 0.6f, s * 0.5f), cr.Has("white-tip") ? Surface.Of("#fff8f0") : cr.Tummy));
                break;
            case "lizard":
                n.Turn(-8, 0, 0)
                 .Add(Prim("t1", "Cone", V(0, 0, -s * 0.7f), V(s * 0.45f, s * 1.5f, s * 0.35f), cr.Skin, V(-90, 0, 0)));
                break;
            case "flame":
                n.Turn(35, 0, 0).Add(Prim("t", "Cone", V(0, 0, -s * 0.45f), V(s * 0.4f, s * 0.9f, s * 0.4f), cr.Trim, V(-100, 0, 0)))
                 .Add(Ball("flame", V(0, s * 0.05f, -s * 0.95f), V(s * 0.35f, s * 0.5f, s * 0.35f), cr.Shine));
                break;
            case "leaf":
                n.Turn(50, 0, 0).Add(Prim("t", "Sphere", V(0, 0, -s * 0.5f), V(s * 0.45f, s * 0.1f, s * 0.9f), cr.Trim));
                break;
            case "curl":
                n.Add(Prim("t", "Torus", V(0, s * 0.25f, -s * 0.25f), V(s * 0.6f, s * 1.2f, s * 0.6f), cr.Skin, V(0, 90, 90)));
                break;
        }
        return n;
    }

    /// <summary>A leg pivot at the hip; walking swings it, opposite legs half a cycle apart.</summary>
    public static Node Leg(string name, Vector3 hip, float length, float thick, Surface s, float phase, Surface? foot = null)
    {
        // The same phase drives walking and attacking, so a pair given 0 and 0.5 stays opposed in
        // both.
        var n = new Node(name).At(hip).Move(Swing("Move", X, 32f, 1f, phase), Swing("Attack", X, -12f, 1f, phase), HoldSwing("Weak", X, 8f));
        n.Add(Prim("leg", "Capsule", V(0, -length * 0.5f, 0), V(thick, length * 0.5f, thick), s));
        // The foot's underside comes to -length - thick * 0.05, so a hip placed at a height equal
        // to the leg's length puts the sole about level with zero. Length 0.2 and thickness 0.14
        // reach down 0.207. Without a foot surface the leg's own is used.
        n.Add(Ball("foot", V(0, -length + thick * 0.3f, thick * 0.15f), V(thick * 1.25f, thick * 0.7f, thick * 1.4f), foot ?? s));
        return n;
    }

    /// <summary>A wing pivot at the shoulder: feather, bat, bug (clear), tiny. Flaps in every state but Weak.</summary>
    public static Node Wing(Creature cr, string kind, int side, Vector3 shoulder, float span, Surface s)
    {
        // Side must be -1 or 1, as it scales both the swing angles and the mesh offsets below.
        // Mirrored angles make the two wings rise and fall together.
        var n = new Node(side < 0 ? "wingL" : "wingR").At(shoulder).Move(
            Swing("Wait", Z, side * 12f), Swing("Move", Z, side * 34f, 4f), Swing("Attack", Z, side * 40f, 2f),
            Swing("Skill", Z, side * 42f, 4f), Swing("Show", Z, side * 45f, 4f), HoldSwing("Weak", Z, side * 30f),
            Rise("Death01", "Swing", Z, side * 30f));
        float w = span;
        switch (kind)
        {
            case "feather":
                // The wing is w * 0.9 wide and centred w * 0.42 out, so its inner edge passes the
                // pivot by w * 0.03 and leaves no gap at the shoulder.
                n.Add(Prim("w", "Sphere", V(side * w * 0.42f, 0, -w * 0.08f), V(w * 0.9f, w * 0.16f, w * 0.62f), s));
                n.Add(Prim("tip", "Sphere", V(side * w * 0.78f, 0, -w * 0.28f), V(w * 0.42f, w * 0.12f, w * 0.46f), cr.Trim, V(0, side * 25f, 0)));
                break;
            case "bat":
                n.Add(Prim("w", "Wedge", V(side * w * 0.45f, 0, 0), V(w * 0.9f, w * 0.05f, w * 0.6f), s, V(0, side * 90f, 0)));
                n.Add(Prim("bone", "Capsule", V(side * w * 0.45f, w * 0.02f, w * 0.25f), V(w * 0.05f, w * 0.45f, w * 0.05f), cr.Trim, V(0, 0, 90)));
                break;
            case "bug":
                // Only the colour of the given surface is used, remade as glass.
                n.Add(Prim("w", "Sphere", V(side * w * 0.5f, w * 0.1f, -w * 0.1f), V(w, w * 0.05f, w * 0.5f), Surface.Glass(s.Color), V(0, side * 25f, side * -15f)));
                break;
            case "moth":
                n.Add(Prim("w", "Sphere", V(side * w * 0.5f, w * 0.05f, w * 0.05f), V(w, w * 0.06f, w * 0.8f), s, V(0, side * 20f, 0)));
                n.Add(Ball("spot", V(side * w * 0.55f, w * 0.09f, w * 0.05f), V(w * 0.3f, w * 0.04f, w * 0.3f), cr.Marking));
                break;
            case "tiny":
                n.Add(Prim("w", "Sphere", V(side * w * 0.4f, 0, 0), V(w * 0.8f, w * 0.12f, w * 0.45f), s, V(0, 0, side * -20f)));
                break;
        }
        return n;
    }

    /// <summary>A row of spikes along the back, from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static IEnumerable<Node> Spikes(string name, Vector3 from, Vector3 to, int count, float size, Surface s, float lean = -20f)
    {
        for (int i = 0; i < count; i++)
        {
            // Spikes stand at equal steps on a straight line including both ends. A single spike
            // goes to the middle, which also avoids dividing zero by zero; a count of 0 yields
            // nothing.
            float t = count == 1 ? 0.5f : i / (float)(count - 1);
            // Size peaks in the middle and falls to 0.6 at the ends: five spikes get 0.6, 0.8, 1,
            // 0.8 and 0.6.
            float k = 1f - MathF.Abs(t - 0.5f) * 0.8f;
            yield return Prim($"{name}{i}", "Cone", Vector3.Lerp(from, to, t), V(size * 0.6f * k, size * k, size * 0.6f * k), s, V(lean, 0, 0));
        }
    }

    /// <summary>A small crown for the grandest forms.</summary>
    public static Node Crown(Creature cr, Vector3 at, float size)
    {
        var n = new Node("crown").At(at);
        n.Add(Prim("band", "Cylinder", Vector3.Zero, V(size, size * 0.12f, size), Surface.Of("#ffd34d")));
        for (int i = 0; i < 5; i++)
        {
            // Five points at 72 degree steps close the circle, the first facing forward. Their
            // distance of size * 0.42 keeps them within the band's radius of size * 0.5, and the
            // gem sits below the front one.
            float a = i * 72f * MathF.PI / 180f;
            n.Add(Prim($"pt{i}", "Cone", V(MathF.Sin(a) * size * 0.42f, size * 0.22f, MathF.Cos(a) * size * 0.42f), V(size * 0.22f, size * 0.3f, size * 0.22f), Surface.Of("#ffd34d")));
        }
        n.Add(Ball("gem", V(0, size * 0.1f, size * 0.45f), S(size * 0.18f), cr.Shine));
        return n;
    }

    /// <summary>Spots scattered over a sphere (markings), glowing from the third form.</summary>
    public static IEnumerable<Node> Spots(Creature cr, Vector3 c, Vector3 r, int count, float size, float liftMin = 10f, float liftMax = 60f, float yawFrom = 90f, float yawTo = 270f)
    {
        for (int i = 0; i < count; i++)
        {
            // Each spot takes the middle of an equal slice of the yaw range, so none lies on its
            // limits. Four spots over 90 to 270 stand at 112.5, 157.5, 202.5 and 247.5.
            float t = (i + 0.5f) / count;
            float yaw = yawFrom + (yawTo - yawFrom) * t;
            // Stepping by 7 modulo count shuffles the lifts so the spots don't climb in a line.
            // With four spots the steps are 0, 3, 2, 1, giving lifts of 10, 60, 43.3 and 26.7.
            // Math.Max lets a single spot land on liftMin instead of dividing by zero.
            float lift = liftMin + (liftMax - liftMin) * ((i * 7 % count) / (float)Math.Max(1, count - 1));
            var p = OnSphere(c, r * 0.97f, yaw, lift);
            // The spot is thinnest along its local Z, and the turn points that axis outward, so it
            // lies flat against the body.
            yield return Prim($"spot{i}", "Sphere", p, V(size, size * 0.7f, size * 0.35f), cr.Marking, V(-lift, yaw, 0));
        }
    }
}
