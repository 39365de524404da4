namespace ViewGen;

/// <summary>A plan line: its element name (or child index), attributes in order and nested lines.</summary>
sealed class PlanNode
{
    public required string Head;
    public readonly List<KeyValuePair<string, string>> Attrs = new();
    public readonly List<PlanNode> Children = new();
    public int Line;

    public string? Get(string key)
    {
        foreach (var kv in Attrs)
            if (kv.Key == key) return kv.Value;
        return null;
    }

    public void Set(string key, string value)
    {
        for (int i = 0; i < Attrs.Count; i++)
            if (Attrs[i].Key == key)
            {
                Attrs[i] = new(key, value);
                return;
            }
        Attrs.Add(new(key, value));
    }

    public bool Remove(string key) => Attrs.RemoveAll(kv => kv.Key == key) > 0;

    public PlanNode Clone()
    {
        var c = new PlanNode { Head = Head, Line = Line };
        c.Attrs.AddRange(Attrs);
        foreach (var ch in Children) c.Children.Add(ch.Clone());
        return c;
    }
}

/// <summary>One component of the plan: "@Package/name attrs" followed by indented lines.</summary>
sealed class PlanComponent
{
    public required string Package;
    public required string Name;
    /// <summary>Set for a branch override ("@English Package/name"): lines patch children by name.</summary>
    public string? Branch;
    public required PlanNode Root;
}

/// <summary>
/// The layout plan file. Lines: "@Pkg/name key=value ..." opens a component, "@English Pkg/name"
/// opens an English override; indented lines are children ("3 ..." for catalogue child 3, "+kind ..."
/// for a decoration), "ctrl name pages=..." and "tr name" with indented "item ..." lines; deeper
/// indentation nests (gears under a child, values under a gear). Values with spaces are quoted.
/// </summary>
static class LayoutPlan
{
    public static List<PlanComponent> Read(string file)
    {
        var result = new List<PlanComponent>();
        var stack = new List<(int Indent, PlanNode Node)>();
        int n = 0;
        foreach (var raw in File.ReadAllLines(file))
        {
            n++;
            var line = StripComment(raw).TrimEnd();
            if (line.Trim().Length == 0) continue;
            int indent = line.Length - line.TrimStart().Length;
            var (head, attrs) = Split(line.Trim(), $"{file}:{n}");
            var node = new PlanNode { Head = head, Line = n };
            node.Attrs.AddRange(attrs);
            if (indent == 0)
            {
                if (!head.StartsWith('@')) throw new FormatException($"{file}:{n}: expected '@Package/name'");
                string? branch = null;
                var target = head[1..];
                if (!target.Contains('/'))
                {
                    branch = target;
                    if (attrs.Count == 0 || attrs[0].Value.Length > 0) throw new FormatException($"{file}:{n}: '@{branch}' needs a Package/name");
                    target = attrs[0].Key;
                    node.Attrs.RemoveAt(0);
                }
                var parts = target.Split('/');
                if (parts.Length != 2) throw new FormatException($"{file}:{n}: '{target}' is not Package/name");
                result.Add(new PlanComponent { Package = parts[0], Name = parts[1], Branch = branch, Root = node });
                stack.Clear();
                stack.Add((0, node));
                continue;
            }
            if (stack.Count == 0) throw new FormatException($"{file}:{n}: indented line before any component");
            while (stack.Count > 1 && stack[^1].Indent >= indent) stack.RemoveAt(stack.Count - 1);
            stack[^1].Node.Children.Add(node);
            stack.Add((indent, node));
        }
        return result;
    }

    static string StripComment(string s)
    {
        bool quoted = false;
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] == '"') quoted = !quoted;
            else if (s[i] == '#' && !quoted && (i == 0 || char.IsWhiteSpace(s[i - 1]))) return s[..i];
        }
        return s;
    }

    /// <summary>"head k=v k2="a b" flag" → head and the pairs (a bare word has an empty value).</summary>
    static (string, List<KeyValuePair<string, string>>) Split(string s, string where)
    {
        var tokens = new List<string>();
        int i = 0;
        while (i < s.Length)
        {
            while (i < s.Length && s[i] == ' ') i++;
            if (i >= s.Length) break;
            var start = i;
            bool quoted = false;
            while (i < s.Length && (quoted || s[i] != ' '))
            {
                if (s[i] == '"') quoted = !quoted;
                i++;
            }
            if (quoted) throw new FormatException($"{where}: unclosed quote");
            tokens.Add(s[start..i]);
        }
        var attrs = new List<KeyValuePair<string, string>>();
        foreach (var t in tokens.Skip(1))
        {
            int eq = t.IndexOf('=');
            if (eq < 0) attrs.Add(new(t, ""));
            else
            {
                var v = t[(eq + 1)..];
                if (v.Length >= 2 && v[0] == '"' && v[^1] == '"') v = v[1..^1];
                attrs.Add(new(t[..eq], v));
            }
        }
        return (tokens[0], attrs);
    }
}
