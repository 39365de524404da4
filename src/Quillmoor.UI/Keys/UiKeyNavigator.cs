using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.UI;

/// <summary>
/// Answers the input map on the stage, once per frame: the scope is the top window that takes
/// touches (toasts do not), else the current UI scene (<see cref="SceneScope"/>). Back asks the
/// scope; the focus moves between its buttons; Confirm presses the focused button or the scope's
/// main one, through <see cref="UiStage.Press"/> so that it acts exactly like a tap. A press that
/// comes in on the frame the scope changes is dropped, so a key held while a window opens never
/// presses that window's button, and one press does one thing.
/// </summary>
public sealed class UiKeyNavigator
{
    readonly UiStage stage;
    IUiKeyScope? scope;
    bool ringShown;

    internal UiKeyNavigator(UiStage stage) => this.stage = stage;

    /// <summary>The current UI scene's answers, used while no window takes the keys.</summary>
    public IUiKeyScope? SceneScope { get; set; }

    /// <summary>The scope the keys went to on the last step.</summary>
    public IUiKeyScope? Scope => scope;

    /// <summary>The button that has the focus, or null.</summary>
    public UiObject? Focus { get; private set; }

    /// <summary>The ring is drawn: the focus is set and the player last used the keys or a pad.</summary>
    public bool FocusVisible => ringShown && Focus is { } f && UiKeyConvention.IsPressable(f);

    /// <summary>What Confirm would press now: the focused button, else the scope's main target.</summary>
    public UiObject? ConfirmTarget
    {
        get
        {
            if (scope is not { AcceptsKeys: true }) return null;
            if (Focus is { } f && UiKeyConvention.IsPressable(f)) return f;
            return scope.MainKeyTarget is { } m && UiKeyConvention.IsPressable(m) ? m : null;
        }
    }

    public void Step(InputState input)
    {
        var now = CurrentScope();
        if (!ReferenceEquals(now, scope))
        {
            scope = now;
            Focus = null;
            if (now?.MainKeyTarget is UiButton main) Focus = main;
            ringShown = input.LastDevice != InputDevice.Pointer;
            return;
        }
        if (input.LastDevice == InputDevice.Pointer) ringShown = false;
        if (scope is not { AcceptsKeys: true } s || s.KeyRoot is not { } root) return;
        if (Focus is { } f && (!UiKeyConvention.IsPressable(f) || !isInside(f, root))) Focus = null;

        if (InputMap.WasPressed(input, InputAction.Back))
        {
            s.OnBackKey();
            return;
        }
        bool steer = s.ArrowsSteer, claimed = s.ClaimsDirections;
        int move = InputMap.WasPressed(input, InputAction.FocusNext, steer, claimed) ? 1
            : InputMap.WasPressed(input, InputAction.FocusPrevious, steer, claimed) ? -1 : 0;
        if (move != 0)
        {
            MoveFocus(root, move);
            ringShown = true;
            return;
        }
        if (InputMap.WasPressed(input, InputAction.Confirm) && ConfirmTarget is { } target)
        {
            ringShown = input.LastDevice != InputDevice.Pointer && Focus != null;
            stage.Press(target);
        }
    }

    void MoveFocus(UiComponent root, int step)
    {
        var buttons = UiKeyConvention.Buttons(root);
        if (buttons.Count == 0)
        {
            Focus = null;
            return;
        }
        int at = Focus is null ? -1 : buttons.IndexOf(Focus);
        if (at < 0) at = step > 0 ? -1 : 0;
        Focus = buttons[((at + step) % buttons.Count + buttons.Count) % buttons.Count];
        ScrollIntoView(Focus);
    }

    /// <summary>A focused item of a scrolling list is scrolled into view, so the ring is never off screen.</summary>
    public static void ScrollIntoView(UiObject o)
    {
        for (var p = o; p.Parent is { } parent; p = parent)
        {
            if (parent is not UiList list) continue;
            int item = list.ChildIndexToItemIndex(list.GetChildIndex(p));
            if (item >= 0) list.ScrollToView(item);
            return;
        }
    }

    /// <summary>Puts the focus on a button of the current scope (a window that knows better than the convention).</summary>
    public void SetFocus(UiObject? button) => Focus = button;

    IUiKeyScope? CurrentScope()
    {
        var layer = stage.WindowLayer;
        for (int i = layer.NumChildren - 1; i >= 0; i--)
        {
            if (layer.GetChildAt(i) is not UiWindow w || !w.Touchable || !w.IsVisibleInLayout) continue;
            return w;
        }
        return SceneScope is { KeyRoot: { } r } sc && r.OnStage ? sc : null;
    }

    static bool isInside(UiObject o, UiComponent root)
    {
        for (UiObject? p = o; p != null; p = p.Parent)
            if (p == root) return true;
        return false;
    }

    /// <summary>The object's centre in design coordinates.</summary>
    public static Vector2 Centre(UiObject o) => o.LocalToGlobal(new Vector2(o.Width / 2, o.Height / 2));

    /// <summary>Pixels the ring stands off the button, and its strokes.</summary>
    const float RingGap = 7f, RingLine = 5f, GlowLine = 7f, InnerLine = 2f;

    static readonly Color RingColor = new(1f, 0.78f, 0.18f);
    static readonly Color GlowColor = new(1f, 0.86f, 0.35f);
    static readonly Color InnerColor = new(1f, 1f, 1f, 0.9f);

    /// <summary>A rounded gold ring round the focused button with a soft breathing glow outside and a white edge inside, so it reads on light and dark alike.</summary>
    internal void DrawFocus(IUiRenderer renderer, in Matrix3x2 screen)
    {
        if (!FocusVisible) return;
        var f = Focus!;
        var world = f.WorldMatrix;
        // drawn in stage space round the button's bounds, so the strokes keep their width whatever the button's scale
        var a = Vector2.Transform(Vector2.Zero, world);
        var b = Vector2.Transform(new Vector2(f.Width, f.Height), world);
        var min = Vector2.Min(a, b);
        var size = Vector2.Abs(b - a);
        float pulse = 0.5f + 0.5f * MathF.Sin(stage.Time * 4f);
        Ring(renderer, screen, min, size, RingGap + 5f, GlowLine, GlowColor.WithAlpha(0.2f + 0.3f * pulse));
        Ring(renderer, screen, min, size, RingGap - 3.5f, InnerLine, InnerColor);
        Ring(renderer, screen, min, size, RingGap, RingLine, RingColor);
    }

    static void Ring(IUiRenderer renderer, in Matrix3x2 screen, Vector2 min, Vector2 size, float gap, float line, Color color)
    {
        var at = min - new Vector2(gap);
        var box = size + new Vector2(gap * 2);
        float radius = MathF.Min(28f, MathF.Min(box.X, box.Y) / 2f);
        renderer.DrawRoundedRect(new UiDrawState(Matrix3x2.CreateTranslation(at) * screen, 1, false), box.X, box.Y, radius, Color.Clear, color, line);
    }
}
