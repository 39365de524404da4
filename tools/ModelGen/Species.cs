namespace Quillmoor.Tools.ModelGen;

/// <summary>
/// One species: its body plan (archetype), palette and options, written as
/// "quad ears=pointy tail=bushy horns=antler" — options with a value, bare words as tags.
/// </summary>
sealed class Species
{
    public Species(int baseId, string main, string belly, string accent, string glow, string plan, float size = 1f)
    {
        BaseId = baseId;
        Main = main;
        Belly = belly;
        Accent = accent;
        Glow = glow;
        Size = size;
        var words = plan.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Plan = words[0];
        foreach (var w in words.Skip(1))
        {
            int eq = w.IndexOf('=');
            if (eq > 0) Options[w[..eq]] = w[(eq + 1)..];
            else Tags.Add(w);
        }
    }

    public int BaseId { get; }
    public string Plan { get; }
    public string Main { get; }
    public string Belly { get; }
    public string Accent { get; }
    public string Glow { get; }
    public float Size { get; }
    public HashSet<string> Tags { get; } = new();
    public Dictionary<string, string> Options { get; } = new();

    public bool Floats => Tags.Contains("float");

    public string Opt(string key, string fallback = "none") => Options.TryGetValue(key, out var v) ? v : fallback;

    public int Island => BaseId / 100;
}
