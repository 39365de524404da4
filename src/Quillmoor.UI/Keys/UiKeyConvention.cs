namespace Quillmoor.UI;

/// <summary>
/// How a window's buttons are found without the window saying so. Focusable: every button that a
/// tap could press now (shown, touchable all the way up, not grayed) and that does something on a
/// click, and every clickable card or slot that is not a background. The main target (Confirm) is
/// the first button whose name starts with one of <see cref="MainNames"/>, in that order of
/// preference, else a tap-to-go-on background ("bg", "bgView"), else a lone button. The back
/// target (Back) is the first whose name starts with one of <see cref="BackNames"/> or ends in
/// "Back", else a closing background ("bgBack"), else a tap-to-close background ("bg", "bgView").
/// </summary>
public static class UiKeyConvention
{
    public static readonly string[] MainNames =
    [
        "btn_sure", "btn_ok", "btn_confirm", "btn_get", "btn_claim", "btn_next", "btn_start", "btn_revive",
        "btn_resurgence", "btn_fight", "btn_challenge", "btn_hatch", "btn_buy", "btn_use",
    ];

    public static readonly string[] BackNames = ["btn_close", "btn_back", "btn_cancel", "btn_return", "btn_exit", "btn_noThanks", "closeBtn"];

    public const string BackgroundName = "bg";

    /// <summary>Another name of a tap-to-go-on background.</summary>
    public const string ViewBackgroundName = "bgView";

    /// <summary>A background that only ever closes its window (never a tap to go on).</summary>
    public const string CloseBackgroundName = "bgBack";

    /// <summary>The focusable buttons under <paramref name="root"/>, in reading order (rows top down, then left to right).</summary>
    public static List<UiObject> Buttons(UiComponent root)
    {
        var list = new List<UiObject>();
        collect(root, list);
        list.Sort(readingOrder);
        return list;
    }

    public static UiObject? FindMain(UiComponent root)
    {
        var buttons = Buttons(root);
        if (byNames(buttons, MainNames, endsWithBack: false) is { } named) return named;
        if ((Background(root, BackgroundName) ?? Background(root, ViewBackgroundName)) is { } bg && bg != FindBackNamed(buttons)) return bg;
        return buttons.Count == 1 ? buttons[0] : null;
    }

    public static UiObject? FindBack(UiComponent root) =>
        FindBackNamed(Buttons(root)) ?? Background(root, CloseBackgroundName) ?? Background(root, BackgroundName) ?? Background(root, ViewBackgroundName);

    /// <summary>The back button by name only (scenes: their backgrounds are not for closing).</summary>
    public static UiObject? FindBackButton(UiComponent root) => FindBackNamed(Buttons(root));

    static UiObject? FindBackNamed(List<UiObject> buttons) => byNames(buttons, BackNames, endsWithBack: true);

    /// <summary>The background of that name ("bg", "bgView", "bgBack") of the window or of its content pane, when a tap would press it now and it acts on a click.</summary>
    public static UiObject? Background(UiComponent root, string name)
    {
        var bg = root.GetChild(name);
        for (int i = 0; bg == null && i < root.NumChildren; i++)
            if (root.GetChildAt(i) is UiComponent inner) bg = inner.GetChild(name);
        return bg != null && IsPressable(bg) && HasClick(bg) ? bg : null;
    }

    /// <summary>A tap could press it now: on the stage, shown, touchable and not grayed all the way up, not fully transparent (as the hit test).</summary>
    public static bool IsPressable(UiObject o)
    {
        if (o.IsDisposed || !o.OnStage) return false;
        for (UiObject? p = o; p != null; p = p.Parent)
        {
            if (!p.Touchable || p.Grayed || p.LayoutAlpha <= 0) return false;
        }
        return true;
    }

    internal static bool HasClick(UiObject o) => o.Listener(UiEventKind.Click) is { IsEmpty: false };

    static bool acts(UiButton b) => HasClick(b) || b.Mode != UiButtonMode.Common;

    static void collect(UiComponent c, List<UiObject> into)
    {
        for (int i = 0; i < c.NumChildren; i++)
        {
            var o = c.GetChildAt(i)!;
            if (!o.IsVisibleInLayout || !o.Touchable) continue;
            if (o is UiButton b)
            {
                if (acts(b) && IsPressable(b)) into.Add(b);
                continue;
            }
            if (o is not UiComponent inner) continue;
            // a clickable card or slot that is not a button (shop goods, egg slots, counters) takes the
            // focus too; what it holds may still have buttons of its own
            if (isCard(inner) && IsPressable(inner)) into.Add(inner);
            collect(inner, into);
        }
    }

    /// <summary>A component that acts on a click and is not a background (nothing near the stage's whole size).</summary>
    static bool isCard(UiComponent c)
    {
        if (!HasClick(c) || c.Name is BackgroundName or CloseBackgroundName or ViewBackgroundName) return false;
        var stage = c.Stage;
        return stage is null || c.Width < stage.Width * 0.8f || c.Height < stage.Height * 0.8f;
    }

    static UiObject? byNames(List<UiObject> buttons, string[] names, bool endsWithBack)
    {
        foreach (var n in names)
            foreach (var b in buttons)
                if (b.Name.StartsWith(n, StringComparison.OrdinalIgnoreCase)) return b;
        if (!endsWithBack) return null;
        foreach (var b in buttons)
            if (b.Name.StartsWith("btn_", StringComparison.Ordinal) && b.Name.EndsWith("Back", StringComparison.Ordinal)) return b;
        return null;
    }

    /// <summary>Rows first: centres within 24 design pixels of height count as one row.</summary>
    static int readingOrder(UiObject a, UiObject b)
    {
        var ca = UiKeyNavigator.Centre(a);
        var cb = UiKeyNavigator.Centre(b);
        if (MathF.Abs(ca.Y - cb.Y) > 24f) return ca.Y.CompareTo(cb.Y);
        return ca.X.CompareTo(cb.X);
    }
}
