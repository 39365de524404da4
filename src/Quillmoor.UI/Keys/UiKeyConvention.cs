namespace Quillmoor.UI;

/// <summary>
/// How a window's buttons are found without the window saying so. Focusable: every button that a
/// tap could press now (shown, touchable all the way up, not grayed) and that does something on a
/// click. The main button (Confirm) is the first whose name starts with one of <see cref="MainNames"/>,
/// in that order of preference; the back button (Back) likewise with <see cref="BackNames"/>, or a
/// name ending in "Back", else a closing background ("bgBack"). A window whose background closes
/// or advances it on a tap ("bg" with a click action) uses that background for whichever of the
/// two it lacks. A window with one button
/// only has that as its main button.
/// </summary>
public static class UiKeyConvention
{
    public static readonly string[] MainNames =
    [
        "btn_sure", "btn_ok", "btn_confirm", "btn_get", "btn_claim", "btn_next", "btn_start", "btn_revive",
        "btn_resurgence", "btn_fight", "btn_challenge", "btn_hatch", "btn_buy", "btn_use",
    ];

    public static readonly string[] BackNames = ["btn_close", "btn_back", "btn_cancel", "btn_return", "btn_exit", "btn_noThanks"];

    public const string BackgroundName = "bg";

    /// <summary>A background that only ever closes its window (never a tap to go on).</summary>
    public const string CloseBackgroundName = "bgBack";

    /// <summary>The focusable buttons under <paramref name="root"/>, in reading order (rows top down, then left to right).</summary>
    public static List<UiButton> Buttons(UiComponent root)
    {
        var list = new List<UiButton>();
        collect(root, list);
        list.Sort(readingOrder);
        return list;
    }

    public static UiObject? FindMain(UiComponent root)
    {
        var buttons = Buttons(root);
        if (byNames(buttons, MainNames, endsWithBack: false) is { } named) return named;
        if (Background(root, BackgroundName) is { } bg && bg != FindBackNamed(buttons)) return bg;
        return buttons.Count == 1 ? buttons[0] : null;
    }

    public static UiObject? FindBack(UiComponent root) =>
        FindBackNamed(Buttons(root)) ?? Background(root, CloseBackgroundName) ?? Background(root, BackgroundName);

    /// <summary>The back button by name only (scenes: their backgrounds are not for closing).</summary>
    public static UiButton? FindBackButton(UiComponent root) => FindBackNamed(Buttons(root));

    static UiButton? FindBackNamed(List<UiButton> buttons) => byNames(buttons, BackNames, endsWithBack: true);

    /// <summary>The background of that name ("bg", "bgBack") of the window or of its content pane, when a tap would press it now and it acts on a click.</summary>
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

    static void collect(UiComponent c, List<UiButton> into)
    {
        for (int i = 0; i < c.NumChildren; i++)
        {
            var o = c.GetChildAt(i)!;
            if (!o.IsVisibleInLayout || !o.Touchable) continue;
            if (o is UiButton b && acts(b) && IsPressable(b))
            {
                into.Add(b);
                continue;
            }
            if (o is UiComponent inner) collect(inner, into);
        }
    }

    static UiButton? byNames(List<UiButton> buttons, string[] names, bool endsWithBack)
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
    static int readingOrder(UiButton a, UiButton b)
    {
        var ca = UiKeyNavigator.Centre(a);
        var cb = UiKeyNavigator.Centre(b);
        if (MathF.Abs(ca.Y - cb.Y) > 24f) return ca.Y.CompareTo(cb.Y);
        return ca.X.CompareTo(cb.X);
    }
}
