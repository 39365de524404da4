/*
 * Builds the parts of a layout that take more than plain attributes: nested components, lists with
 * their authored items, and gears, which give an object different values for different controller
 * pages. AddGears finds each controller by name on the component, so the controllers must exist
 * before it runs; it then uses ParsePages for the page lists and ParseValue for the values. Bad
 * input is mostly reported through Warn and then skipped, so one faulty attribute or gear does not
 * stop the rest of the layout from being built.
 */
using Quillmoor.Engine;
using Quillmoor.Tweens;

namespace Quillmoor.UI;

internal static partial class UiBuilder
{
    /// <summary>A child that instantiates another component: src="name" in this package or url="ui://...".</summary>
    static UiObject? CreateNested(UiXml x, UiPackage pkg)
    {
        var src = x.Str("src") ?? x.Str("url");
        if (src == null)
        {
            x.Warn("needs src=\"componentName\" or url=\"ui://...\"; skipped");
            return null;
        }
        var item = UiPackage.FindItem(src, pkg);
        if (item == null || !item.IsComponent)
        {
            x.Warn($"component '{src}' not found; skipped");
            return null;
        }
        var o = UiPackage.CreateObjectFromItem(item);
        if (o == null) return null;
        if (x.Str("title") is { } title || x.Str("titleId") is not null)
        {
            var id = x.Str("titleId");
            // The first text found wins: the string for titleId, then the title attribute, then
            // the text the component already has. The language source below keeps the id together
            // with the title as written and the text now shown.
            o.Text = (id != null ? UiStrings.Get(id) : null) ?? x.Str("title") ?? o.Text;
            if (id != null) o.LanguageSource = new UiLanguageSource(id, x.Str("title") ?? "", o.Text ?? "");
        }
        if (x.Str("icon") is { } icon) o.Icon = icon;
        // Current values serve as defaults here and for the progress bar, so an absent attribute
        // leaves the component's own setting alone.
        if (o is UiButton b) b.Selected = x.Bool("selected", b.Selected);
        if (o is UiProgressBar p)
        {
            p.Max = x.Float("max", (float)p.Max);
            p.Value = x.Float("value", (float)p.Value);
        }
        // pages="ctrl=index,ctrl2=index" selects the nested component's controller pages.
        if (x.Str("pages") is { } pages)
        {
            foreach (var pair in pages.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
            {
                var kv = pair.Split('=');
                // A pair without exactly one '=' leaves c null, and the || below then stops before
                // kv[1] is read. So "tab=1" selects page 1, while "tab" and "tab=x" only warn.
                var c = kv.Length == 2 ? o.GetController(kv[0]) : null;
                if (c == null || !int.TryParse(kv[1], out var page)) x.Warn($"pages: '{pair}' does not name a controller=page of '{src}'");
                else c.SelectedIndex = page;
            }
        }
        return o;
    }

    static UiList CreateList(UiXml x, UiPackage pkg)
    {
        var list = new UiList
        {
            Layout = x.Enum("layout", UiListLayout.SingleColumn, ("column", UiListLayout.SingleColumn), ("row", UiListLayout.SingleRow),
                ("flow_hz", UiListLayout.FlowHorizontal), ("flow_vt", UiListLayout.FlowVertical), ("pagination", UiListLayout.Pagination)),
            LineGap = x.Float("lineGap", 0),
            ColumnGap = x.Float("colGap", 0),
            LineCount = x.Int("lineCount", 0),
            ColumnCount = x.Int("columnCount", 0),
            AutoResizeItem = x.Bool("autoResizeItem", false),
            SelectionMode = x.Enum("selectionMode", UiSelectionMode.Single, ("single", UiSelectionMode.Single),
                ("multiple", UiSelectionMode.Multiple), ("none", UiSelectionMode.None)),
        };
        // The default axis depends on the layout, so this must come after Layout is set; an
        // explicit scroll attribute overrides it.
        var defaultScroll = list.Layout is UiListLayout.SingleRow or UiListLayout.FlowVertical or UiListLayout.Pagination
            ? UiScrollType.Horizontal : UiScrollType.Vertical;
        list.ScrollPane.ScrollType = x.Enum("scroll", defaultScroll, ("vertical", UiScrollType.Vertical),
            ("horizontal", UiScrollType.Horizontal), ("both", UiScrollType.Both), ("none", UiScrollType.None));
        list.ScrollPane.PageMode = x.Bool("pageMode", list.Layout == UiListLayout.Pagination);
        list.ScrollPane.BouncebackEffect = x.Bool("bounce", true);
        list.ScrollPane.TouchEffect = x.Bool("touchScroll", true);
        if (x.Pair("size") is { } size) list.SetSize(size.A, size.B);
        if (x.Str("defaultItem") is { } item)
        {
            var found = UiPackage.FindItem(item, pkg);
            if (found == null || !found.IsComponent) x.Warn($"defaultItem '{item}' is not a component");
            // An unresolved name only warns, and the list keeps the text as written; a resolved
            // one is stored as its IdUrl.
            list.DefaultItem = found?.IdUrl ?? item;
        }
        if (x.Bool("virtual", false)) list.SetVirtual();
        // Authored items: <item url="..." title="..." icon="..."/>, kept for lists filled in the layout.
        foreach (var el in x.Element.Elements("item"))
        {
            var ix = new UiXml(el, x.File);
            var o = list.AddItemFromPool(ix.Str("url"));
            if (o == null) continue;
            if (ix.Str("name") is { } n) o.Name = n;
            if (ix.Str("title") is { } t) o.Text = t;
            if (ix.Str("icon") is { } ic) o.Icon = ic;
        }
        return list;
    }

    /// <summary>
    /// Names are matched exactly, including case. A new kind also needs a case in ParseValue,
    /// unless it is handled apart as Display is, and a mention in the warning in AddGears.
    /// </summary>
    static readonly (string, GearKind)[] GearNames =
    [
        ("display", GearKind.Display), ("xy", GearKind.XY), ("size", GearKind.Size), ("look", GearKind.Look),
        ("text", GearKind.Text), ("icon", GearKind.Icon), ("color", GearKind.Color),
    ];

    static void AddGears(UiComponent comp, UiObject o, UiXml x)
    {
        foreach (var el in x.Element.Elements("gear"))
        {
            var g = new UiXml(el, x.File);
            var kindText = g.Str("type");
            GearKind? kind = null;
            foreach (var (text, k) in GearNames)
                if (text == kindText) kind = k;
            if (kind == null)
            {
                g.Warn($"type=\"{kindText}\" is not display, xy, size, look, text, icon or color; skipped");
                continue;
            }
            var cname = g.Str("controller", "");
            var controller = comp.GetController(cname);
            if (controller == null)
            {
                g.Warn($"controller '{cname}' is not a controller of '{comp.Name}'; gear skipped");
                continue;
            }
            var gear = new UiGear(o, kind.Value, controller)
            {
                Tween = g.Bool("tween", false),
                Duration = g.Float("duration", 0.3f),
                Delay = g.Float("delay", 0),
                Ease = g.Ease("ease", Ease.OutQuad),
            };
            // A display gear holds only a set of pages. The other kinds hold a default and a value
            // per page.
            if (kind == GearKind.Display)
                gear.SetDisplayPages(ParsePages(g, g.Str("pages", ""), controller));
            else
            {
                // ParsePages never yields -1, so this asks for the value that belongs to no listed
                // page, as a basis for parts the text omits. The default is set before the page
                // values because they ask for the same basis afterwards.
                if (g.Str("default") is { } def && ParseValue(g, kind.Value, def, gear.ValueForPage(-1)) is { } dv) gear.SetDefaultValue(dv);
                foreach (var vel in el.Elements("value"))
                {
                    var v = new UiXml(vel, x.File);
                    var pages = ParsePages(v, v.Str("page", ""), controller);
                    // The value may be an attribute or the element's inner text; the attribute
                    // wins.
                    var text = v.Str("value") ?? vel.Value;
                    foreach (var page in pages)
                        if (ParseValue(v, kind.Value, text, gear.ValueForPage(-1)) is { } pv) gear.SetPageValue(page, pv);
                }
            }
            o.AddGear(gear);
        }
    }

    /// <summary>Page lists name pages by index or by name: "0,2" or "up,down".</summary>
    static List<int> ParsePages(UiXml x, string text, UiController c)
    {
        var r = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            // An index is tried before a name. With 3 pages, "2" is the third page even if another
            // page is named "2", while "5" is out of range and is looked up as a name. Empty text
            // gives an empty list without a warning, and repeated pages are kept.
            if (int.TryParse(part, out var i) && i >= 0 && i < c.PageCount) r.Add(i);
            else if (c.PageNames is List<string> names && names.IndexOf(part) is var j and >= 0) r.Add(j);
            else if (IndexOf(c, part) is var k and >= 0) r.Add(k);
            else x.Warn($"page '{part}' is not a page of controller '{c.Name}'");
        }
        return r;
    }

    /// <summary>
    /// Asks the controller for its page names one by one, which also works when PageNames is not a
    /// List. The first match wins, and -1 means none.
    /// </summary>
    static int IndexOf(UiController c, string name)
    {
        for (int i = 0; i < c.PageCount; i++)
            if (c.GetPageName(i) == name) return i;
        return -1;
    }

    /// <summary>Gear values: xy "x,y"; size "w,h[,sx,sy]"; look "alpha[,rotation[,grayed[,touchable]]]"; text/icon as is; color "#rrggbb".</summary>
    static GearValue? ParseValue(UiXml x, GearKind kind, string text, GearValue basis)
    {
        // Starting from the basis lets short values inherit the rest: look "0.5" sets only A and
        // keeps the basis's B, Grayed and Touchable. A null result means that the text was
        // rejected and a warning given.
        var v = basis;
        switch (kind)
        {
            case GearKind.Text:
            case GearKind.Icon:
                // Returns before the split below, so commas in a text or icon value survive.
                v.Str = text;
                return v;
            case GearKind.Color:
                if (Color.TryParseHex(text.Trim(), out var c))
                {
                    v.Color = c;
                    return v;
                }
                x.Warn($"colour '{text}' is not #rrggbb or #rrggbbaa");
                return null;
        }
        var parts = text.Split(',', StringSplitOptions.TrimEntries);
        var n = new float[parts.Length];
        // A flag stays null unless its part is exactly "true" or "false"; other parts must be
        // numbers. An empty part is rejected, so "10,,5" fails as a whole. Invariant culture makes
        // "0.5" read the same under any regional setting.
        var flags = new bool?[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i] is "true" or "false") flags[i] = parts[i] == "true";
            else if (!float.TryParse(parts[i], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out n[i]))
            {
                x.Warn($"gear value '{text}' has a part that is not a number");
                return null;
            }
        }
        switch (kind)
        {
            // The when guards check the number of parts, so a wrong count matches no case and
            // drops to the warning at the end.
            case GearKind.XY when parts.Length == 2:
                v.A = n[0]; v.B = n[1];
                return v;
            case GearKind.Size when parts.Length is 2 or 4:
                v.A = n[0]; v.B = n[1];
                if (parts.Length == 4) { v.C = n[2]; v.D = n[3]; }
                return v;
            case GearKind.Look when parts.Length is >= 1 and <= 4:
                v.A = n[0];
                if (parts.Length > 1) v.B = n[1];
                // != binds tighter than ??, so this reads flags[2] ?? (n[2] != 0). Both "1,0,true"
                // and "1,0,1" give a grayed look, and "1,0,0" does not.
                if (parts.Length > 2) v.Grayed = flags[2] ?? n[2] != 0;
                if (parts.Length > 3) v.Touchable = flags[3] ?? n[3] != 0;
                return v;
        }
        x.Warn($"gear value '{text}' has the wrong number of parts for a {kind} gear");
        return null;
    }
}
