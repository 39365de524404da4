using static Quillmoor.Tools.SceneGen.Comp;
using static Quillmoor.Tools.SceneGen.Parts;

namespace Quillmoor.Tools.SceneGen;

/// <summary>
/// The islands' boulders and standing stones in their own stone. A boulder wears what its land puts
/// on top: moss where it is green, snow on the snowfield, a glowing crack by the volcano, a crystal
/// in the caves, dust in the desert; boulders stand beside the way and close the pass at the fence
/// (the home island keeps the plain "rock"). The standing stones ring the boss with runes of the island's colour.
/// </summary>
static class Boulders
{
    /// <summary>The template of a theme's boulder.</summary>
    public static string Of(string theme) => "rock_" + theme.Replace(' ', '_');

    /// <summary>The template of a theme's standing stone.</summary>
    public static string StandingStoneOf(string theme) => "standing_stone_" + theme.Replace(' ', '_');

    /// <summary>The template of a theme's thing: its own boulder or pebble for the plain ones, else the thing itself.</summary>
    public static string Template(string what, string theme) => what switch
    {
        "rock" => Of(theme),
        "rock_small" => PebbleOf(theme),
        _ => what,
    };

    static string PebbleOf(string theme) => "rock_small_" + theme.Replace(' ', '_');

    public static IEnumerable<Node> All() => Theme.All.Values.SelectMany(t => new[] { Boulder(t), StandingStone(t), Pebble(t) });

    /// <summary>A small stone of the island's own, a shade lighter than its boulders so it reads on the ground.</summary>
    static Node Pebble(Theme t) => new Node(PebbleOf(t.Name))
        .Add(Part("a", "Sphere", Tint.Shade(Tint.Mix(t.Rock, "#d9cdb4", 0.15f), 0.12f), 0, 0.12f, 0, 0.55f, 0.35f, 0.45f));

    /// <summary>The stones round the boss's ground: the island's stone with a rune glowing in its colour.</summary>
    static Node StandingStone(Theme t) => new Node(StandingStoneOf(t.Name))
        .Add(Part("stone", "Capsule", Tint.Mix(t.Rock, "#d9cdb4", 0.2f), 0, 1.1f, 0, 0.8f, 0.7f, 0.55f, true))
        .Add(Lit("rune", "Cube", Tint.Mix(t.Accent, "#ffffff", 0.25f), V(0, 1.3f, -0.27f), V(0.22f, 0.4f, 0.02f)))
        .With(Box(V(0.8f, 2.2f, 0.6f), V(0, 1.1f, 0), navStatic: true));

    static Node Boulder(Theme t)
    {
        string stone = Tint.Mix(t.Rock, "#d9cdb4", 0.15f);
        // the big stone as the plain rock has; its top takes the place of the plain rock's second stone, so it costs no more
        var n = new Node(Of(t.Name))
            .Add(Part("a", "Sphere", stone, 0, 0.35f, 0, 1.6f, 1.0f, 1.3f, true).Turn(0, 20));
        Node Cap(string colour) => Part("cap", "Sphere", colour, -0.1f, 0.72f, 0.02f, 1.12f, 0.38f, 0.92f).Turn(0, 20);
        return t.Name switch
        {
            "snowfield" => n.Add(Cap("#ffffff")),
            "sky isles" => n.Add(Cap("#f8fbff")),
            "desert" => n.Add(Cap(Tint.Shade(t.Sand, 0.1f))),
            "volcano" => n.Add(Lit("crack", "Cube", "#ff7a2a", V(0.1f, 0.45f, -0.52f), V(0.7f, 0.06f, 0.04f), 1f, V(0, 20, 12)))
                .Add(Lit("ember", "Sphere", "#ffb347", V(-0.25f, 0.82f, 0), V(0.24f, 0.14f, 0.24f))),
            "crystal caves" => n.Add(Lit("crystal", "Cone", t.Accent, V(-0.2f, 1.0f, 0.1f), V(0.34f, 0.7f, 0.34f), 1f, V(0, 0, 14)))
                .Add(Lit("crystalSmall", "Cone", "#ff8af0", V(0.2f, 0.86f, 0.2f), V(0.2f, 0.42f, 0.2f), 1f, V(10, 0, -18))),
            _ => n.Add(Cap(Tint.Shade(t.Hill, -0.08f))),
        };
    }
}
