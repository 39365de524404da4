using System.Numerics;
using static Quillmoor.Tools.ModelGen.Motion;

namespace Quillmoor.Tools.ModelGen;

/// <summary>
/// The model being built for one form: its species, form (1..3), palette and the named points.
/// Forms 2 and 3 grow (<see cref="Grow"/>), wear bolder colours and add ornaments; the archetype
/// builders ask <see cref="Form"/> for what to add.
/// </summary>
sealed class Creature
{
    public Creature(Species species, int form, int id)
    {
        Species = species;
        Form = form;
        Id = id;
        float bold = (form - 1) * 0.18f;
        Main = Tint.Bold(Opt("main", species.Main), bold);
        Belly = Tint.Bold(species.Belly, bold * 0.5f);
        Accent = Tint.Bold(Opt("accent", species.Accent), bold);
        Glow = species.Glow;
        Grow = form switch { 1 => 1f, 2 => 1.14f, _ => 1.28f } * species.Size;
        Body = new Node("body").Move(BodyMotions(species.Floats));
    }

    public Species Species { get; }
    public int Form { get; }
    public int Id { get; }
    public string Main { get; }
    public string Belly { get; }
    public string Accent { get; }
    public string Glow { get; }
    public float Grow { get; }

    /// <summary>The pivot at the feet that carries every visible part.</summary>
    public Node Body { get; }

    /// <summary>Where bullets start (model space, before <see cref="Grow"/>).</summary>
    public Vector3 Mouth = new(0, 0.5f, 0.45f);

    /// <summary>Centre of the body: where the death burst goes.</summary>
    public Vector3 Heart = new(0, 0.4f, 0);

    public bool Floats => Species.Floats;

    public bool Has(string tag) => Species.Tags.Contains(tag) || (Form >= 2 && Species.Tags.Contains(tag + "2")) || (Form >= 3 && Species.Tags.Contains(tag + "3"));

    /// <summary>An option of the species; "horns3=ram" overrides "horns" from the third form, "horns2" from the second.</summary>
    public string Opt(string key, string fallback = "none")
    {
        for (int f = Form; f >= 2; f--)
            if (Species.Options.TryGetValue(key + f, out var v)) return v;
        return Species.Opt(key, fallback);
    }

    public Surface Skin => Surface.Of(Main);
    public Surface Tummy => Surface.Of(Belly);
    public Surface Trim => Surface.Of(Accent);
    public Surface Shine => Surface.Glow(Glow);

    /// <summary>Markings glow from the third form on (and on species that always glow).</summary>
    public Surface Marking => Form >= 3 || Has("glowing") ? Surface.Glow(Glow) : Surface.Of(Accent);

    public static Node Ball(string name, Vector3 at, Vector3 size, Surface s, bool shadow = false) =>
        new Node(name) { Position = at, Draw = new Shape("Sphere", size, s) { Shadow = shadow } };

    public static Node Prim(string name, string mesh, Vector3 at, Vector3 size, Surface s, Vector3 euler = default) =>
        new Node(name) { Position = at, Euler = euler, Draw = new Shape(mesh, size, s) };

    /// <summary>The finished model: body, the effect point holder (its first child the death point), the bullet point.</summary>
    public Node Build()
    {
        var root = new Node("anm_" + Id);
        var g = Grow;
        root.Add(new Node("model").Scaled(g).Add(Body));
        root.Add(new Node("fx").Add(new Node("DeathPosition").At(Heart * g)).Add(new Node("HitPosition").At(Heart * g + new Vector3(0, 0.1f, 0.2f))));
        root.Add(new Node("BulletPosition").At(Mouth * g));
        if (Animation.AnimatorFor(this) is { } animator) root.With(animator);
        return root;
    }

    static Motion[] BodyMotions(bool floats)
    {
        var list = new List<Motion>
        {
            Squash("Wait", 0.035f),
            HoldBob("Move", Y, 0.05f), Bob("Move", Y, 0.05f, 2f), Swing("Move", Z, 4f), HoldSwing("Move", X, 6f),
            Hump("Attack", "Bob", Z, 0.22f), Hump("Attack", "Swing", X, 14f), Squash("Attack", -0.07f, 1f, 0.5f),
            Hump("Skill", "Bob", Y, 0.3f), Squash("Skill", 0.09f, 2f), Hump("Skill", "Swing", X, -16f),
            Spin("Show", Y, 360f), Hump("Show", "Bob", Y, 0.45f), Squash("Show", 0.06f, 3f),
            Rise("Death01", "Swing", Z, 84f), Rise("Death01", "Squash", Y, -0.12f),
            Spin("Death02", Y, 360f), Rise("Death02", "Swing", Z, 88f), Hump("Death02", "Bob", Y, 0.4f),
            HoldSquash("Weak", -0.12f), Swing("Weak", Z, 5f), HoldSwing("Weak", X, 9f),
        };
        if (floats)
        {
            // floaters hover and sink to the ground when they fall
            list.Add(HoldBob("Wait", Y, 0.22f)); list.Add(Bob("Wait", Y, 0.07f));
            list.Add(HoldBob("Move", Y, 0.2f));
            list.Add(HoldBob("Attack", Y, 0.22f)); list.Add(HoldBob("Skill", Y, 0.22f)); list.Add(HoldBob("Show", Y, 0.22f));
            list.Add(Rise("Death01", "Bob", Y, -0.1f)); list.Add(HoldBob("Weak", Y, 0.05f));
        }
        return list.ToArray();
    }
}
