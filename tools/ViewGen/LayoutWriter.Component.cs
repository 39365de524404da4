/*
 * Builds the XML for one component from its catalogue class, its plan lines or both. Component
 * writes the root attributes, controllers, children and transitions in that order, and passes
 * child lines to Child, which settles source, size and position. Buttons, bars and boxes that need
 * a generated look get a name built from their settings and an entry in ctx.Styled.
 * StyledComponent turns those entries into components, so it has to run after the last Component
 * call. English texts and warnings gather in the same ctx.
 */
using System.Globalization;
using System.Xml.Linq;

namespace ViewGen;

static partial class LayoutWriter
{
    /// <summary>
    /// Keys that Child leaves out of the XML. It reads r, style and en itself: r becomes xy and
    /// size, style goes into the generated source name, en goes to the English strings.
    /// </summary>
    static readonly HashSet<string> PlanOnly = ["r", "style", "en", "@member"];

    /// <summary>
    /// Cursor for children that give no position: rows run left to right with a margin of 16 and
    /// gaps of 12. Component makes a new one per call.
    /// </summary>
    sealed class Flow
    {
        public float X = 16, Y = 16, Row;
        public required float Width;

        public (float, float) Place(float w, float h)
        {
            // The X > 16 test lets an item wider than the row stay at the row start instead of
            // wrapping again. With Width 240, a first 120x120 item lands at 16,16 and moves X to
            // 148; a second would end at 268, past 224, so it lands at 16,148.
            if (X > 16 && X + w > Width - 16)
            {
                X = 16;
                Y += Row + 12;
                Row = 0;
            }
            var at = (X, Y);
            X += w + 12;
            Row = Math.Max(Row, h);
            return at;
        }
    }

    /// <summary>
    /// cls is null for a component that only the plan knows; root is an empty node for a class
    /// without a plan, and defaults then fill the gaps.
    /// </summary>
    static XElement Component(Context ctx, string pkg, string name, ViewClass? cls, PlanNode root)
    {
        string where = $"layouts.txt:{root.Line} ({pkg}/{name})";
        var size = Pair(root.Get("size"), DefaultRootSize(name));
        // Catalogue values win over the plan's id and extends, which count only when cls is null.
        var el = new XElement("component",
            new XAttribute("name", name),
            new XAttribute("id", cls?.ItemId ?? root.Get("id") ?? name),
            new XAttribute("extends", cls?.Base ?? root.Get("extends") ?? "component"),
            new XAttribute("size", $"{F(size.W)},{F(size.H)}"));
        // These three are already on the element, and XElement throws when the same attribute is
        // added twice.
        foreach (var kv in root.Attrs)
            if (kv.Key is not ("size" or "id" or "extends")) el.Add(new XAttribute(kv.Key, Palette.Expand(kv.Value, where)));

        var ctrlLines = root.Children.Where(c => c.Head == "ctrl").ToList();
        // Catalogue controllers keep their order and come first; names found only in the plan
        // follow in plan order.
        var declared = new List<string>(cls?.Controllers ?? []);
        foreach (var c in ctrlLines)
        {
            // On an empty list FirstOrDefault gives a pair with a null Key, so a bare "ctrl" fails
            // here, before Attrs[0] is read below.
            var cname = c.Attrs.FirstOrDefault().Key ?? throw new FormatException($"layouts.txt:{c.Line}: ctrl needs a name");
            if (!declared.Contains(cname)) declared.Add(cname);
        }
        foreach (var cname in declared)
        {
            var line = ctrlLines.FirstOrDefault(c => c.Attrs[0].Key == cname);
            var ce = new XElement("controller", new XAttribute("name", cname), new XAttribute("pages", line?.Get("pages") ?? "p0,p1"));
            if (line?.Get("selected") is { } sel) ce.Add(new XAttribute("selected", sel));
            el.Add(ce);
        }

        var members = cls?.Children ?? [];
        var flow = new Flow { Width = size.W };
        // The next free child index. Planned children, "+" decorations and fillers all use one up,
        // so a decoration shifts what may follow it.
        int index = 0;
        foreach (var line in root.Children)
        {
            if (line.Head is "ctrl" or "tr") continue;
            if (int.TryParse(line.Head, out var n))
            {
                // Without a catalogue class members is empty, so a numbered line always fails.
                var m = members.FirstOrDefault(x => x.Index == n)
                    ?? throw new FormatException($"layouts.txt:{line.Line}: {name} has no catalogue child {n}");
                // Numbered lines must ascend. After child 3 index is 4, so a line "2" is refused;
                // a line "3" reached at index 1 first writes fillers n1 and n2.
                if (n < index) throw new FormatException($"layouts.txt:{line.Line}: child {n} of {name} comes after index {index - 1}");
                while (index < n) el.Add(Filler(index++));
                el.Add(Child(ctx, pkg, name, m.Kind, m.LayoutName, line, index++, flow));
            }
            else if (line.Head.StartsWith('+'))
                el.Add(Child(ctx, pkg, name, line.Head[1..], line.Get("name"), line, index++, flow));
            else throw new FormatException($"layouts.txt:{line.Line}: '{line.Head}' is not a child index, +kind, ctrl or tr");
        }
        // Adds the catalogue children after the last planned one, with default settings. The
        // filter reads index as it grows, so members must be listed in ascending order to be
        // taken. A member skipped over by an earlier planned line has already become a filler.
        foreach (var m in members.Where(m => m.Index >= index))
        {
            while (index < m.Index) el.Add(Filler(index++));
            el.Add(Child(ctx, pkg, name, m.Kind, m.LayoutName, new PlanNode { Head = m.Index.ToString(CultureInfo.InvariantCulture) }, index++, flow));
        }

        var trLines = root.Children.Where(c => c.Head == "tr").ToList();
        // Merged like the controllers: catalogue names first, then those only the plan has.
        var transitions = new List<string>(cls?.Transitions ?? []);
        foreach (var t in trLines)
            if (!transitions.Contains(t.Attrs[0].Key)) transitions.Add(t.Attrs[0].Key);
        foreach (var tname in transitions)
        {
            var line = trLines.FirstOrDefault(t => t.Attrs[0].Key == tname);
            var te = new XElement("transition", new XAttribute("name", tname));
            if (line == null)
            {
                // An unplanned transition is a small pulse, so playing it is visible and ends.
                te.Add(Item("0", "scale", "0.15", "1,1", "1.06,1.06"), Item("0.15", "scale", "0.15", "1.06,1.06", "1,1"));
            }
            else
            {
                // The first attribute is the transition's own name, already written above.
                foreach (var kv in line.Attrs.Skip(1)) te.Add(new XAttribute(kv.Key, Palette.Expand(kv.Value, where)));
                foreach (var item in line.Children) te.Add(Raw(item, where));
            }
            el.Add(te);
        }
        return el;
    }

    static XElement Item(string time, string type, string duration, string start, string end) =>
        new("item", new XAttribute("time", time), new XAttribute("type", type), new XAttribute("duration", duration),
            new XAttribute("start", start), new XAttribute("end", end));

    /// <summary>
    /// An empty, untouchable 1x1 graph that takes up one index, so that later children keep their
    /// place.
    /// </summary>
    static XElement Filler(int index) =>
        new("graph", new XAttribute("id", "n" + index), new XAttribute("size", "1,1"), new XAttribute("shape", "empty"), new XAttribute("touchable", "false"));

    /// <summary>
    /// Copies a plan line and its nested lines straight to XML, expanding colours but dropping no
    /// keys, unlike Child.
    /// </summary>
    static XElement Raw(PlanNode node, string where)
    {
        var e = new XElement(node.Head);
        foreach (var kv in node.Attrs) e.Add(new XAttribute(kv.Key, Palette.Expand(kv.Value, where)));
        foreach (var c in node.Children) e.Add(Raw(c, where));
        return e;
    }

    /// <summary>
    /// Fallback by kind when the plan gives no size. For images and holders it only reserves room
    /// in the flow and is not written out.
    /// </summary>
    static (float W, float H) DefaultSize(string kind) => kind switch
    {
        "text" => (200, 40),
        "textinput" => (260, 52),
        "button" => (180, 72),
        "image" => (64, 64),
        "loader" => (120, 120),
        "list" => (400, 300),
        "graph" => (120, 80),
        "progressbar" => (240, 28),
        "component" => (120, 120),
        _ => (100, 100),
    };

    /// <summary>
    /// Turns one child line into its element. Source and size are settled first, because the
    /// generated source name contains the size and the flow needs it for placement.
    /// </summary>
    static XElement Child(Context ctx, string pkg, string comp, string kind, string? name, PlanNode line, int index, Flow flow)
    {
        string where = $"layouts.txt:{line.Line} ({pkg}/{comp} child {index})";
        var cls = Catalogue.Find(ctx.Packages, kind);
        // r is short for position and size: r=10,20,100,40 gives xy="10,20" and size="100,40". It
        // wins over a separate xy.
        float[]? r = line.Get("r") is { } rs ? rs.Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray() : null;
        if (r != null && r.Length != 4) throw new FormatException($"{where}: r needs x,y,w,h");
        (float W, float H)? size = r != null ? (r[2], r[3]) : line.Get("size") is { } ss ? Pair(ss, (0, 0)) : null;
        string element = cls?.Base ?? kind;
        string? src = line.Get("src");
        if (cls != null)
        {
            // A nested catalogue class is its own source. Without r or size no size attribute is
            // written, and PlannedSize only measures it for the flow.
            src = cls.Name;
            size ??= null;
        }
        else if (kind == "button" && src != null && Art.Has(pkg, src))
        {
            // A button named after an image is an icon button of that image.
            size ??= DefaultSize(kind);
            var icon = src;
            src = $"btni_{icon}_{F(size.Value.W)}x{F(size.Value.H)}";
            ctx.Styled[src] = (pkg, "btni", icon, (int)size.Value.W, (int)size.Value.H);
        }
        else if (kind is "button" or "progressbar" or "component" && src == null)
        {
            size ??= DefaultSize(kind);
            // A button with mode=check, style=red and size=200,60 becomes "switch_red_200x60". The
            // name is also the key in ctx.Styled, so equal requests share one component.
            var prefix = kind switch { "button" => line.Get("mode") == "check" ? "switch" : "btn", "progressbar" => "bar", _ => "box" };
            var style = line.Get("style") ?? (kind == "component" ? "clear" : "green");
            src = $"{prefix}_{style}_{F(size.Value.W)}x{F(size.Value.H)}";
            ctx.Styled[src] = (pkg, prefix, style, (int)size.Value.W, (int)size.Value.H);
        }
        else if (kind is "group") size = null;
        else if (kind != "image" && kind != "holder") size ??= DefaultSize(kind);

        var e = new XElement(element);
        if (!string.IsNullOrEmpty(name)) e.Add(new XAttribute("name", name));
        bool isText = kind is "text" or "textinput";
        // Texts use this as their id, such as "Shop.title" or "Shop.n3" when unnamed, and the
        // English string is stored under the same id.
        string textId = $"{comp}.{(string.IsNullOrEmpty(name) ? "n" + index : name)}";
        e.Add(new XAttribute("id", isText ? textId : "n" + index));
        if (src != null && element is not "image") e.Add(new XAttribute("src", src));

        string? xy = r != null ? $"{F(r[0])},{F(r[1])}" : line.Get("xy");
        // Children with a position of their own do not move the cursor, so flowed ones may overlap
        // them.
        if (xy == null && kind != "group")
        {
            var s = size ?? (cls != null ? PlannedSize(ctx, pkg, cls.Name) : DefaultSize(kind));
            var (px, py) = flow.Place(s.Item1, s.Item2);
            xy = $"{F(px)},{F(py)}";
        }
        if (xy != null) e.Add(new XAttribute("xy", xy));
        // A size given in the plan is copied by the loop below; writing it here too would add the
        // attribute twice.
        if (size != null && line.Get("size") == null) e.Add(new XAttribute("size", $"{F(size.Value.W)},{F(size.Value.H)}"));

        foreach (var kv in line.Attrs)
        {
            // Skips what is plan-only or already handled. An image's src passes through here, as
            // it was not written above.
            if (PlanOnly.Contains(kv.Key) || kv.Key is "name" or "xy" or "id" || (kv.Key == "src" && element != "image")) continue;
            e.Add(new XAttribute(kv.Key, Palette.Expand(kv.Value, where)));
        }
        if (isText && line.Get("text") is { } text) Translate(ctx, textId, text, line.Get("en"), where);
        if (!isText && line.Get("title") is { } title)
        {
            e.Add(new XAttribute("titleId", textId + ".title"));
            Translate(ctx, textId + ".title", title, line.Get("en"), where);
        }
        // Only a warning; the element keeps its src.
        if (element == "image" && src != null && !Art.Has(pkg, src)) ctx.Warnings.Add($"{where}: image '{src}' is not in the {pkg} art");
        foreach (var c in line.Children) e.Add(Raw(c, where));
        return e;
    }

    /// <summary>
    /// Stores the English text under id. The source text itself stays in the layout.
    /// </summary>
    static void Translate(Context ctx, string id, string text, string? en, string where)
    {
        // CJK blocks start at U+2E80, so "OK" needs no translation while "开始" without en gives a
        // warning.
        bool chinese = text.Any(ch => ch >= 0x2E80);
        if (en != null) ctx.English[id] = en;
        else if (chinese) ctx.Warnings.Add($"{where}: text \"{text}\" has no en=\"...\"");
    }

    /// <summary>
    /// Builds the component behind one ctx.Styled entry. A "box" matches no case below and stays an
    /// empty component of the given size.
    /// </summary>
    static XElement StyledComponent(string name, string kind, string style, int w, int h)
    {
        var root = new XElement("component", new XAttribute("name", name), new XAttribute("id", name),
            new XAttribute("extends", kind switch { "btn" or "btni" or "switch" => "button", "bar" => "progressbar", _ => "component" }),
            new XAttribute("size", $"{w},{h}"));
        // Here style is an image name, not a colour, so this must return before the palette
        // lookup.
        if (kind == "btni")
        {
            root.Add(new XElement("image", new XAttribute("name", "icon"), new XAttribute("id", "n0"), new XAttribute("src", style),
                new XAttribute("size", $"{w},{h}")));
            return root;
        }
        var hex = Palette.Colors.TryGetValue(style, out var c) ? c : throw new FormatException($"layouts.txt: unknown style '{style}' ({name})");
        // Pale styles get dark text with a white shadow; the others get white text with a darkened
        // outline.
        bool light = style is "white" or "cream" or "yellow" or "sky";
        switch (kind)
        {
            case "btn" or "switch":
                var bg = new XElement("image", new XAttribute("name", "bg"), new XAttribute("id", "n0"), new XAttribute("src", "btn"),
                    new XAttribute("size", $"{w},{h}"), new XAttribute("color", kind == "switch" ? Palette.Colors["gray"] : hex));
                if (kind == "switch")
                {
                    // A switch is gray while off and takes its style's colour while selected (on).
                    root.Add(new XElement("controller", new XAttribute("name", "button"), new XAttribute("pages", "up,down,over,selectedOver")));
                    // Pages count from zero, so 1 is "down" and 3 is "selectedOver", the two
                    // selected states.
                    bg.Add(new XElement("gear", new XAttribute("type", "color"), new XAttribute("controller", "button"),
                        new XElement("value", new XAttribute("page", "1"), new XAttribute("value", hex)),
                        new XElement("value", new XAttribute("page", "3"), new XAttribute("value", hex))));
                }
                root.Add(bg);
                // The font follows the height within 18 to 40: height 72 gives 27, while height 40
                // would give 15 and is raised to 18.
                root.Add(new XElement("text", new XAttribute("name", "title"), new XAttribute("id", name + ".title"),
                    new XAttribute("xy", "0,-3"), new XAttribute("size", $"{w},{h}"),
                    new XAttribute("fontSize", F(MathF.Round(Math.Clamp(h * 0.38f, 18, 40)))),
                    new XAttribute("color", light ? Palette.Colors["ink"] : "#ffffff"), new XAttribute("bold", "true"),
                    new XAttribute("align", "center"), new XAttribute("valign", "middle"), new XAttribute("autoSize", "shrink"),
                    new XAttribute("singleLine", "true"),
                    light ? new XAttribute("shadow", "#ffffff80") : new XAttribute("outline", Palette.Darker(hex, 0.35f)),
                    new XAttribute("text", "")));
                break;
            case "bar":
                root.Add(new XAttribute("titleType", "percent"), new XAttribute("max", "100"), new XAttribute("value", "60"));
                root.Add(new XElement("image", new XAttribute("id", "n0"), new XAttribute("src", "track"), new XAttribute("size", $"{w},{h}")));
                // Inset by 3 on all sides: a 240x28 bar has a 234x22 fill.
                root.Add(new XElement("image", new XAttribute("name", "bar"), new XAttribute("id", "n1"), new XAttribute("src", "pill"),
                    new XAttribute("xy", "3,3"), new XAttribute("size", $"{w - 6},{h - 6}"), new XAttribute("color", hex)));
                // Bars lower than 26 get no percentage text.
                if (h >= 26)
                    root.Add(new XElement("text", new XAttribute("name", "title"), new XAttribute("id", name + ".title"),
                        new XAttribute("size", $"{w},{h}"), new XAttribute("fontSize", F(MathF.Round(h * 0.62f))),
                        new XAttribute("color", "#ffffff"), new XAttribute("bold", "true"), new XAttribute("align", "center"),
                        new XAttribute("valign", "middle"), new XAttribute("outline", Palette.Darker(hex, 0.4f)), new XAttribute("text", "")));
                break;
        }
        return root;
    }
}
