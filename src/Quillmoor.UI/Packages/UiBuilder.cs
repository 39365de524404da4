/*
 * Creates a component for a package item and fills it from its XML definition. Build picks the
 * class and guards against endless nesting, then BuildLayout applies the root attributes,
 * controllers, children, groups, gears and transitions in that order, since later steps look up
 * what earlier ones added. CreateChild chooses a creator by element name, and ApplyCommon then
 * sets the attributes shared by the child kinds. Bad elements are mostly warned about and skipped,
 * so one mistake does not lose the whole layout.
 */
using System.Xml.Linq;
using Quillmoor.Engine;

namespace Quillmoor.UI;

/// <summary>Builds component instances from their XML layouts (format: docs/UI-PACKAGES.md).</summary>
internal static partial class UiBuilder
{
    /// <summary>
    /// Depth runs from 0 to 31 while building; a component nested one level further is refused and
    /// comes back as null.
    /// </summary>
    const int MaxDepth = 32;
    /// <summary>
    /// Number of Build calls now in progress, nested ones included.
    /// </summary>
    static int depth;

    static UiBuilder() => ProcessState.OnReset(typeof(UiBuilder), () => depth = 0);

    public static UiComponent? Build(UiPackageItem item, UiComponentDef def)
    {
        if (depth >= MaxDepth)
        {
            Log.Error($"UI layout {def.SourceFile}: components nest deeper than {MaxDepth} (a component containing itself?)");
            return null;
        }
        depth++;
        try
        {
            // A class registered for the URL wins over extends. BuildLayout later switches on the
            // object's actual type, so a registered class derived from UiButton still gets its
            // button attributes read.
            var comp = UiObjectFactory.Create(item) ?? def.Extends switch
            {
                "button" => new UiButton(),
                "label" => new UiLabel(),
                "progressbar" => new UiProgressBar(),
                "window" => new UiWindow(),
                _ => new UiComponent(),
            };
            comp.Name = def.Name;
            comp.ResourceUrl = item.IdUrl;
            comp.Definition = def;
            BuildLayout(comp, def);
            return comp;
        }
        finally
        {
            // Lowered even when the layout throws; otherwise each failure would use up a level for
            // good, until Build refused every component.
            depth--;
        }
    }

    static void BuildLayout(UiComponent comp, UiComponentDef def)
    {
        var root = new UiXml(def.Root, def.SourceFile);
        comp.SetSize(def.Width, def.Height);
        if (root.Pair("pivot") is { } pv) comp.SetPivot(pv.A, pv.B, root.Bool("anchor", false));
        // The component's own value is the default here and for clip, so a class that sets these
        // in its constructor keeps them unless the layout says otherwise.
        comp.Opaque = root.Bool("opaque", comp.Opaque);
        comp.ClipChildren = root.Bool("clip", comp.ClipChildren);

        foreach (var el in def.Root.Elements("controller")) AddController(comp, new UiXml(el, def.SourceFile));

        switch (comp)
        {
            case UiButton b:
                b.Mode = root.Enum("mode", UiButtonMode.Common, ("common", UiButtonMode.Common), ("check", UiButtonMode.Check), ("radio", UiButtonMode.Radio));
                b.DownScale = root.Float("downScale", b.DownScale);
                break;
            case UiProgressBar p:
                p.TitleType = root.Enum("titleType", UiProgressTitle.Percent, ("percent", UiProgressTitle.Percent),
                    ("valueAndMax", UiProgressTitle.ValueAndMax), ("value", UiProgressTitle.Value), ("max", UiProgressTitle.Max));
                p.Min = root.Float("min", 0);
                p.Max = root.Float("max", 100);
                p.Value = root.Float("value", 50);
                break;
            case UiWindow w:
                w.Modal = root.Bool("modal", false);
                break;
        }

        // Children may sit in a displayList or directly under the root. In the second case the
        // loop also meets controller and transition elements, which are handled elsewhere and must
        // be passed over.
        var list = def.Root.Element("displayList") ?? def.Root;
        // Each object is kept with its XML so that the later passes can read attributes that refer
        // to siblings.
        var childElements = new List<(UiXml X, UiObject O)>();
        foreach (var el in list.Elements())
        {
            var name = el.Name.LocalName;
            if (name is "controller" or "transition" or "displayList") continue;
            var x = new UiXml(el, def.SourceFile);
            var child = CreateChild(x, def.Package);
            if (child == null) continue;
            comp.AddChild(child);
            childElements.Add((x, child));
        }

        // Groups are resolved only after every child is added, because a member may come before
        // its group in the file. A sibling of that name that is not a UiGroup gets the same
        // warning as a missing one.
        foreach (var (x, o) in childElements)
        {
            var g = x.Str("group");
            if (g == null) continue;
            if (comp.GetChild(g) is UiGroup group) o.Group = group;
            else x.Warn($"group=\"{g}\": the component has no group of that name");
        }
        foreach (var (x, o) in childElements) AddGears(comp, o, x);
        foreach (var el in def.Root.Elements("transition")) AddTransition(comp, new UiXml(el, def.SourceFile));

        comp.LayoutBuilt();
        // Initial pages are applied now because AddController selects them silently, before there
        // are children. Groups are refitted after that, and autoplay transitions start once both
        // are done.
        foreach (var c in comp.Controllers) c.ApplyNow();
        foreach (var c in comp.Children)
            if (c is UiGroup g) g.Refit();
        foreach (var t in comp.Transitions)
            if (t.AutoPlay) t.Play(null, t.AutoPlayTimes, t.AutoPlayDelay);
        // Comes last, so construct code finds children, controllers and transitions in place.
        comp.RunConstruct();
    }

    static void AddController(UiComponent comp, UiXml x)
    {
        var name = x.Str("name");
        if (string.IsNullOrEmpty(name))
        {
            x.Warn("controller without a name skipped");
            return;
        }
        var pages = x.Str("pages", "").Split(',', StringSplitOptions.TrimEntries);
        // Splitting "" gives one empty string, not none, so a controller without pages would
        // otherwise have one nameless page. "up, down" gives two trimmed names.
        if (pages.Length == 1 && pages[0].Length == 0) pages = [];
        var c = new UiController(name, pages);
        comp.AddController(c);
        int selected = x.Int("selected", 0);
        // With three pages, 1 and 2 are accepted; 0, negative numbers and 3 or more leave the
        // controller as constructed, without a warning.
        if (selected > 0 && selected < pages.Length) c.SetSelectedIndexSilently(selected);
    }

    static UiObject? CreateChild(UiXml x, UiPackage pkg)
    {
        var kind = x.Element.Name.LocalName;
        UiObject? o = kind switch
        {
            "image" => CreateImage(x, pkg),
            "graph" => CreateGraph(x),
            "text" => CreateText(x, new UiText()),
            "textinput" => CreateTextInput(x),
            "loader" => CreateLoader(x, pkg),
            "list" => CreateList(x, pkg),
            "group" => new UiGroup(),
            "holder" => new UiModelHolder(),
            "component" or "button" or "label" or "progressbar" => CreateNested(x, pkg),
            _ => null,
        };
        if (o == null)
        {
            // For the nested kinds, null means that building failed, not that the kind is unknown,
            // so this warning would mislead.
            if (kind is not ("component" or "button" or "label" or "progressbar")) x.Warn("is not a known child kind; skipped");
            return null;
        }
        // Common attributes come before the text content, because the translation lookup needs the
        // Id set here. Text inputs pass through the same step, being UiText too.
        ApplyCommon(o, x);
        if (o is UiText t) ApplyTextContent(t, x);
        return o;
    }

    /// <summary>
    /// Runs after the kind's own creator, so what is set here overrides it. Most absent attributes
    /// are reset to a fixed default, such as alpha 1 or position 0,0; size, pivot, scale and data
    /// are left untouched.
    /// </summary>
    static void ApplyCommon(UiObject o, UiXml x)
    {
        o.Name = x.Str("name", "");
        o.Id = x.Str("id", "");
        var xy = x.Pair("xy") ?? (0, 0);
        if (x.Pair("size") is { } size) o.SetSize(size.A, size.B);
        if (x.Pair("pivot") is { } pv) o.SetPivot(pv.A, pv.B, x.Bool("anchor", false));
        o.SetXY(xy.A, xy.B);
        if (x.Pair("scale") is { } sc) o.SetScale(sc.A, sc.B);
        o.Rotation = x.Float("rotation", 0);
        o.Alpha = x.Float("alpha", 1);
        o.Visible = x.Bool("visible", true);
        o.Grayed = x.Bool("grayed", false);
        // Defaults to the object's current value, which keeps the choice CreateTextInput made.
        o.Touchable = x.Bool("touchable", o.Touchable);
        o.SortingOrder = x.Int("sortingOrder", 0);
        o.Draggable = x.Bool("draggable", false);
        if (x.Str("data") is { } data) o.Data = data;
    }

    static UiImage CreateImage(UiXml x, UiPackage pkg)
    {
        var img = new UiImage();
        var src = x.Str("src") ?? x.Str("url");
        if (src != null)
        {
            img.Asset = UiPackage.FindImage(src, pkg);
            // The image takes its asset's size first; a size attribute replaces it later in
            // ApplyCommon.
            if (img.Asset == null) x.Warn($"image '{src}' is not in package '{pkg.Name}'");
            else img.SetSize(img.Asset.Width, img.Asset.Height);
        }
        img.Color = x.Color("color", img.Color);
        img.NineSlice = x.Insets("scale9");
        img.FillMethod = x.Enum("fillMethod", UiFillMethod.None, UiXml.FillMethodNames);
        img.FillOrigin = x.Enum("fillOrigin", UiFillOrigin.Left, UiXml.FillOriginNames);
        img.FillClockwise = x.Bool("fillClockwise", true);
        img.FillAmount = x.Float("fillAmount", 1);
        return img;
    }

    static UiGraph CreateGraph(UiXml x)
    {
        var g = new UiGraph
        {
            Shape = x.Enum("shape", UiShape.Empty, ("empty", UiShape.Empty), ("rect", UiShape.Rect), ("roundrect", UiShape.RoundedRect), ("ellipse", UiShape.Ellipse)),
            FillColor = x.Color("fill", Color.White),
            LineColor = x.Color("line", Color.Black),
            LineSize = x.Float("lineSize", 0),
            CornerRadius = x.Float("radius", 0),
        };
        return g;
    }

    /// <summary>
    /// Fills the object it is given and returns it, so CreateTextInput can pass in its own subclass
    /// and cast the result back.
    /// </summary>
    static UiText CreateText(UiXml x, UiText t)
    {
        t.Font = x.Str("font", UiConfig.DefaultFont);
        t.FontSize = x.Float("fontSize", 24);
        t.Color = x.Color("color", Color.Black);
        t.Bold = x.Bool("bold", false);
        t.Align = x.Enum("align", UiAlign.Left, UiXml.AlignNames);
        t.VerticalAlign = x.Enum("valign", UiVerticalAlign.Top, UiXml.VAlignNames);
        if (x.Has("outline"))
        {
            t.OutlineColor = x.Color("outline", Color.Black);
            t.OutlineSize = x.Float("outlineSize", 2);
        }
        if (x.Has("shadow"))
        {
            t.ShadowColor = x.Color("shadow", t.ShadowColor);
            t.ShadowOffset = x.Float("shadowOffset", 2);
        }
        t.LineSpacing = x.Float("lineSpacing", 3);
        // Without a size, text is one line and grows both ways. With a size and no autoSize it may
        // wrap and keeps its box; with a size and autoSize="both" it is one line again.
        t.SingleLine = x.Bool("singleLine", !x.Has("size") || x.Str("autoSize") == "both");
        t.AutoSize = x.Enum("autoSize", x.Has("size") ? UiAutoSize.None : UiAutoSize.Both,
            ("none", UiAutoSize.None), ("both", UiAutoSize.Both), ("height", UiAutoSize.Height), ("shrink", UiAutoSize.Shrink));
        return t;
    }

    /// <summary>Text goes in last, once size and font are known; a translation replaces it when the string source has its id.</summary>
    static void ApplyTextContent(UiText t, UiXml x)
    {
        var source = x.Str("text") ?? "";
        var text = source;
        // Text without an id is never translated and gets no LanguageSource. With an id, the
        // source keeps the layout's own text even when a translation is shown.
        if (t.Id.Length > 0 && UiStrings.Get(t.Id) is { } translated) text = translated;
        t.Text = text;
        if (t.Id.Length > 0) t.LanguageSource = new UiLanguageSource(t.Id, source, text);
    }

    static UiTextInput CreateTextInput(UiXml x)
    {
        var t = (UiTextInput)CreateText(x, new UiTextInput());
        t.PromptText = x.Str("prompt", "");
        t.MaxLength = x.Int("maxLength", 0);
        t.Touchable = x.Bool("touchable", true);
        return t;
    }

    static UiLoader CreateLoader(UiXml x, UiPackage pkg)
    {
        var l = new UiLoader
        {
            ContextPackage = pkg,
            Fill = x.Enum("fill", UiLoaderFill.None, ("none", UiLoaderFill.None), ("scale", UiLoaderFill.Scale),
                ("scaleMatchHeight", UiLoaderFill.ScaleMatchHeight), ("scaleMatchWidth", UiLoaderFill.ScaleMatchWidth),
                ("scaleFree", UiLoaderFill.ScaleFree), ("scaleNoBorder", UiLoaderFill.ScaleNoBorder)),
            Align = x.Enum("align", UiAlign.Left, UiXml.AlignNames),
            VerticalAlign = x.Enum("valign", UiVerticalAlign.Top, UiXml.VAlignNames),
            AutoSize = x.Bool("autoSize", false),
            ShrinkOnly = x.Bool("shrinkOnly", false),
            FillMethod = x.Enum("fillMethod", UiFillMethod.None, UiXml.FillMethodNames),
            FillOrigin = x.Enum("fillOrigin", UiFillOrigin.Left, UiXml.FillOriginNames),
            FillAmount = x.Float("fillAmount", 1),
        };
        l.Color = x.Color("color", Color.White);
        // Size is set here as well as in ApplyCommon, so that it is known before the url is
        // assigned.
        if (x.Pair("size") is { } size) l.SetSize(size.A, size.B);
        var url = x.Str("url");
        if (url != null)
        {
            l.Url = url;
            // Assigning Url must have resolved the content by now, as this check reads the result
            // straight away.
            if (l.Image == null && l.Component == null) x.Warn($"loader url '{url}' resolves to nothing");
        }
        return l;
    }
}
