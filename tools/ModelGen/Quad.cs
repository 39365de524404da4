/*
 * Assembles a four-legged creature from a few base measures: leg length, body radii, body centre,
 * neck pivot and skull centre. Later parts are placed relative to these, so changing one moves or
 * resizes what hangs on it. Torso, legs, back ornaments, wings and tails go on c.Body, while
 * snout, face, ears, horns, mane and crown go on the head pivot and move with it. Species options
 * and traits choose the parts, and c.Form raises counts and sizes.
 */
using System.Numerics;
using static Quillmoor.Tools.ModelGen.Creature;
using static Quillmoor.Tools.ModelGen.Kit;
using static Quillmoor.Tools.ModelGen.Motion;

namespace Quillmoor.Tools.ModelGen;

/// <summary>
/// Four-legged creatures: deer, boars, bison, camels, foxes, mammoths, rhinos, horses, dragons;
/// "low" makes lizards, crocodiles and turtles (short splayed legs, long body).
/// </summary>
static class Quad
{
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    public static void Build(Creature c)
    {
        var sp = c.Species;
        // Being low wins over long legs and a heavy build in the measures below.
        bool low = c.Has("low");
        float legLen = low ? 0.16f : c.Opt("legs") == "long" ? 0.36f : 0.26f;
        float legThick = low ? 0.11f : c.Has("heavy") ? 0.15f : 0.1f;
        // These are radii; Ball and Prim take full sizes, hence the doubling for the torso.
        var bodyR = low ? V(0.3f, 0.17f, 0.48f) : c.Has("heavy") ? V(0.34f, 0.27f, 0.42f) : V(0.26f, 0.22f, 0.36f);
        // Using 0.75 of the radius sinks the torso a little below the leg tops, so no gap shows.
        // By default the centre is at 0.26 + 0.165 = 0.425.
        var centre = V(0, legLen + bodyR.Y * 0.75f, 0);
        var b = c.Body;
        b.Add(Ball("torso", centre, bodyR * 2f, c.Skin, shadow: true));
        // The belly is narrower than the torso but reaches 1.05 radii down against the torso's 1,
        // so it shows only underneath.
        b.Add(Ball("belly", centre + V(0, -bodyR.Y * 0.35f, 0.02f), V(bodyR.X * 1.7f, bodyR.Y * 1.4f, bodyR.Z * 1.7f), c.Tummy));

        // legs: front pair at +z
        float lx = bodyR.X * (low ? 0.95f : 0.6f), lz = bodyR.Z * 0.55f;
        // Hooves win over paws; with neither trait Leg receives null.
        var hoof = c.Has("hooves") ? Surface.Of(Tint.Dark(c.Main, 0.45f)) : c.Has("paws") ? c.Tummy : null;
        // Diagonal legs share a value, 0 for front left and back right and 0.5 for the other two.
        b.Add(Leg("legFL", V(-lx, legLen + 0.02f, lz), legLen, legThick, c.Skin, 0f, hoof));
        b.Add(Leg("legFR", V(lx, legLen + 0.02f, lz), legLen, legThick, c.Skin, 0.5f, hoof));
        b.Add(Leg("legBL", V(-lx, legLen + 0.02f, -lz), legLen, legThick, c.Skin, 0.5f, hoof));
        b.Add(Leg("legBR", V(lx, legLen + 0.02f, -lz), legLen, legThick, c.Skin, 0f, hoof));

        // head: big and forward, raised above the shoulders unless low
        float hr = low ? 0.24f : 0.3f;
        var headR = c.Has("long-snout") ? V(hr * 0.95f, hr * 0.8f, hr) : V(hr, hr * 0.95f, hr);
        var neck = centre + (low ? V(0, 0.04f, bodyR.Z * 0.85f) : V(0, bodyR.Y * 0.6f, bodyR.Z * 0.7f));
        var head = HeadPivot(neck);
        // Measured from the neck pivot, not from the body, as are the other head parts.
        var hc = low ? V(0, 0.06f, hr * 0.8f) : V(0, hr * 0.75f, hr * 0.55f);
        if (c.Opt("legs") == "long" || c.Has("neck"))
        {
            head.Add(Prim("neck", "Capsule", V(0, hr * 0.5f, hr * 0.15f), V(0.16f, 0.2f, 0.16f), c.Skin, V(25, 0, 0)));
            // The skull centre must be raised before the parts below are placed, because skull,
            // snout, face, horns and c.Mouth all read it.
            hc += V(0, hr * 0.45f, 0);
        }
        head.Add(Ball("skull", hc, headR * 2f, c.Skin));
        string snout = c.Opt("snout", "small");
        // A point on the skull's front, 18 degrees below its middle, where all snouts but the long
        // one attach.
        Vector3 front = OnSphere(hc, headR, 0, -18);
        switch (snout)
        {
            case "pig": head.Add(Snout(front + V(0, 0, 0.02f), 0.22f, Surface.Of(Tint.Light(c.Main, 0.3f)))); break;
            case "long":
                head.Add(Prim("jaw", "Sphere", hc + V(0, -hr * 0.25f, hr * 0.95f), V(hr * 1.1f, hr * 0.55f, hr * 1.9f), c.Skin));
                // The teeth stand at 0.9, 1.2 and 1.5 hr forward, within the jaw, which spans 0 to
                // 1.9 hr.
                for (int i = 0; i < 3; i++)
                    for (int side = -1; side <= 1; side += 2)
                        head.Add(Prim($"tooth{i}{(side < 0 ? 'L' : 'R')}", "Cone", hc + V(side * hr * 0.45f, -hr * 0.45f, hr * (0.9f + i * 0.3f)), V(0.04f, 0.07f, 0.04f), Surface.Of("#fffaf0"), V(180, 0, 0)));
                break;
            case "trunk":
                // A pivot of its own at the face lets both segments swing together.
                head.Add(new Node("trunk").At(front).Move(Swing("Wait", X, 10f), Swing("Move", X, 14f, 2f), Hump("Attack", "Swing", X, -50f), Hump("Skill", "Swing", X, -70f))
                    .Add(Prim("t1", "Capsule", V(0, -0.14f, 0.05f), V(0.11f, 0.14f, 0.11f), c.Skin, V(-15, 0, 0)))
                    .Add(Prim("t2", "Capsule", V(0, -0.32f, 0.12f), V(0.085f, 0.1f, 0.085f), c.Skin, V(-30, 0, 0))));
                break;
            case "beak": head.Add(Prim("beak", "Cone", front + V(0, 0.02f, 0.04f), V(0.12f, 0.2f, 0.1f), Surface.Of("#f2b33d"), V(90, 0, 0))); break;
            case "muzzle": head.Add(Snout(front + V(0, 0, -0.02f), 0.24f, c.Tummy, nostrils: c.Has("hooves"))); break;
            default: head.Add(Ball("nose", front + V(0, 0.04f, 0.01f), new Vector3(0.06f), Surface.Of("#3b2b2b"))); break;
        }
        if (c.Has("tusks"))
            for (int side = -1; side <= 1; side += 2)
                head.Add(Prim(side < 0 ? "tuskL" : "tuskR", "Cone", OnSphere(hc, headR, side * 28f, -35f) + V(0, 0, 0.05f), V(0.06f, 0.18f + 0.04f * c.Form, 0.06f), Surface.Of("#fff6e0"), V(-20, 0, side * 30f)));
        head.AddRange(Face(c, hc, headR, spread: low ? 40f : 30f, lift: low ? 28f : 14f, size: 0.26f, cheeks: !low));
        string ears = c.Opt("ears");
        if (ears != "none") head.AddRange(Ears(c, ears, hc, headR, 0.22f, spread: 48f, lift: 50f));
        string horns = c.Opt("horns");
        // Shining horns need both the trait and form 2 or higher; otherwise the species' horn
        // colour is used. The length is 0.31 at form 1 and 0.45 at form 3.
        if (horns != "none") head.AddRange(Horns(c, horns, hc, headR, 0.24f + 0.07f * c.Form, c.Has("glow-horns") && c.Form >= 2 ? c.Shine : Surface.Of(c.Opt("horncolor", "#f3ead2")), spread: 28f, lift: 58f));
        // Each tuft sits lower and further back than the last, running from the crown of the head
        // down the nape.
        if (c.Has("mane"))
            for (int i = 0; i < 3 + c.Form; i++)
                head.Add(Prim($"mane{i}", "Sphere", hc + V(0, hr * (0.7f - i * 0.28f), -hr * (0.5f + i * 0.18f)), V(0.16f, 0.22f, 0.16f), c.Form >= 3 ? c.Shine : c.Trim, V(-30, 0, 0)));
        b.Add(head);

        // One hump is centred; from form 2 there are two, at z 0.14 and -0.14.
        if (c.Has("hump"))
            for (int i = 0; i < (c.Form >= 2 ? 2 : 1); i++)
                b.Add(Ball($"hump{i}", centre + V(0, bodyR.Y * 0.8f, (c.Form >= 2 ? 0.14f - i * 0.28f : 0)), V(0.32f, 0.3f, 0.3f), c.Skin));
        if (c.Has("shell"))
        {
            b.Add(Ball("shell", centre + V(0, bodyR.Y * 0.35f, -0.02f), V(bodyR.X * 2.3f, bodyR.Y * 2.3f, bodyR.Z * 2.1f), c.Trim));
            b.Add(Prim("rim", "Torus", centre + V(0, -0.01f, -0.02f), V(bodyR.X * 2.3f, 0.5f, bodyR.Z * 2.2f), Surface.Of(Tint.Dark(sp.Accent, 0.2f))));
            // Plate 0 goes on top and the rest on a ring at 45 degrees. Form 1 has five: one on
            // top and four at 72, 144, 216 and 288 degrees.
            int plates = 3 + c.Form * 2;
            for (int i = 0; i < plates; i++)
                b.Add(Prim($"plate{i}", c.Has("crystal") ? "Cone" : "Sphere", OnSphere(centre + V(0, bodyR.Y * 0.35f, 0), V(bodyR.X * 1.12f, bodyR.Y * 1.12f, bodyR.Z * 1.05f), i * 360f / plates, i == 0 ? 90 : 45),
                    c.Has("crystal") ? V(0.12f, 0.22f + 0.04f * c.Form, 0.12f) : V(0.18f, 0.06f, 0.18f), c.Marking, c.Has("crystal") ? default : V(-45, i * 360f / plates, 0)));
        }
        if (c.Opt("spikes") != "none")
            b.AddRange(Spikes("spike", centre + V(0, bodyR.Y * 0.95f, bodyR.Z * 0.5f), centre + V(0, bodyR.Y * 0.8f, -bodyR.Z * 0.8f), 3 + c.Form, 0.12f + 0.03f * c.Form,
                c.Opt("spikes") == "glow" || c.Form >= 3 ? c.Shine : c.Trim));
        // Stripes step backwards by 0.3 of the body's length radius: 0.4, 0.1 and -0.2 at form 1.
        if (c.Has("stripes"))
            for (int i = 0; i < 2 + c.Form; i++)
                b.Add(Prim($"stripe{i}", "Sphere", centre + V(0, bodyR.Y * 0.8f, bodyR.Z * (0.4f - i * 0.3f)), V(bodyR.X * 1.5f, 0.06f, 0.08f), c.Marking));
        if (c.Has("spots")) b.AddRange(Spots(c, centre, bodyR, 2 + c.Form * 2, 0.1f, 20f, 55f, 60f, 300f));
        if (c.Has("bell")) b.Add(Ball("bell", neck + V(0, -0.1f, 0.12f), new Vector3(0.12f), Surface.Of("#ffcf40")));
        if (c.Has("cloud"))
            for (int i = 0; i < 4 + c.Form; i++)
                b.Add(Ball($"cloud{i}", OnSphere(centre, bodyR * 1.05f, i * 360f / (4 + c.Form), 40f), new Vector3(0.2f + 0.02f * c.Form), Surface.Of("#f4f6ff")));

        string wings = c.Opt("wings");
        if (wings != "none")
            for (int side = -1; side <= 1; side += 2)
                b.Add(Wing(c, wings, side, centre + V(side * bodyR.X * 0.8f, bodyR.Y * 0.7f, bodyR.Z * 0.15f), 0.45f + 0.08f * c.Form, wings == "bat" ? c.Trim : Surface.Of(c.Opt("wingcolor", "#ffffff"))));
        string tail = c.Opt("tail", "thin");
        // The last argument is 0.5 for bushy and lizard tails, 0.7 if the body is also low, and
        // 0.35 for other kinds.
        if (tail != "none") b.Add(Tail(c, tail, centre + V(0, low ? 0f : bodyR.Y * 0.3f, -bodyR.Z * 0.92f), tail is "bushy" or "lizard" ? 0.5f + (low ? 0.2f : 0) : 0.35f));
        // Adds two extra tails at form 2 and four from form 3, beside the main one.
        if (c.Has("nine-tails") && c.Form >= 2)
            for (int i = 0; i < (c.Form >= 3 ? 4 : 2); i++)
            {
                // Tails come in left and right pairs, and the integer division i / 2 is the pair
                // number: the first pair turns 22 degrees outwards, the second 38.
                int side = i % 2 == 0 ? -1 : 1;
                var t = Tail(c, "bushy", centre + V(side * 0.08f * (1 + i / 2), bodyR.Y * 0.3f, -bodyR.Z * 0.85f), 0.45f);
                // Numbering starts at 2, as the main tail counts as the first.
                t.Name = $"tail{i + 2}";
                // Turn replaces the node's angles rather than adding to them.
                t.Turn(0, side * (22f + 16f * (i / 2)), 0);
                b.Add(t);
            }
        // The head is already in the body, but a node added now still appears because the tree is
        // only read when it is written out.
        if (c.Form >= 3 && c.Has("crowned")) head.Add(Crown(c, hc + V(0, headR.Y * 0.95f, 0), 0.22f));

        // Adding neck turns the head's local point into body space, 0.05 in front of the skull.
        c.Mouth = neck + hc + V(0, -0.05f, headR.Z + 0.05f);
        c.Heart = centre;
    }
}
