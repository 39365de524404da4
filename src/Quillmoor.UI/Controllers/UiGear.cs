/*
 * Carries values both ways between a controller's pages and one property of an object. Apply reads
 * the controller's SelectedIndex, so the index must change first, as UiController does; it then
 * writes the page's value through Set, or starts a GearTween that the stage ticks and that calls
 * Set as it goes. RecordCurrent goes the other way, storing what Capture reads from the target.
 * The Applying flag and the running tween keep the gear's own writes from being recorded as page
 * values.
 */
using Quillmoor.Engine;
using Quillmoor.Tweens;

namespace Quillmoor.UI;

/// <summary>
/// Drives one property of one object from a controller's page: each listed page has its value, every
/// other page the default (the value the object had when built). Display gears list visible pages.
/// </summary>
public sealed class UiGear
{
    readonly Dictionary<int, GearValue> pages = new();
    /// <summary>
    /// Empty means no restriction: the gear then hides the target on no page.
    /// </summary>
    readonly HashSet<int> displayPages = new();
    GearValue defaultValue;

    public UiGear(UiObject target, GearKind kind, UiController controller)
    {
        Target = target;
        Kind = kind;
        Controller = controller;
        // Must come after Target and Kind are set, since Capture reads both.
        defaultValue = Capture();
    }

    public UiObject Target { get; }

    public GearKind Kind { get; }

    public UiController Controller { get; }

    /// <summary>
    /// Only XY, Size and Look gears look at this; the other kinds switch at once.
    /// </summary>
    public bool Tween { get; set; }

    /// <summary>
    /// In seconds. Zero or less jumps to the end value on the first tick after the delay.
    /// </summary>
    public float Duration { get; set; } = 0.3f;

    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.OutQuad;

    /// <summary>For display gears: the page indices on which the target is shown.</summary>
    public IReadOnlyCollection<int> DisplayPages => displayPages;

    /// <summary>
    /// Replaces the whole set. The target's visibility changes only at the next Apply.
    /// </summary>
    public void SetDisplayPages(IEnumerable<int> visibleOn)
    {
        displayPages.Clear();
        foreach (var p in visibleOn) displayPages.Add(p);
    }

    /// <summary>
    /// Only stores the value; the target keeps its state until Apply next runs for this page.
    /// </summary>
    public void SetPageValue(int page, GearValue value) => pages[page] = value;

    public void SetDefaultValue(GearValue value) => defaultValue = value;

    public GearValue ValueForPage(int page) => pages.TryGetValue(page, out var v) ? v : defaultValue;

    internal bool Applying { get; private set; }

    /// <summary>
    /// The tween in flight, or null; at most one counts as current, because Apply cancels the old
    /// one first.
    /// </summary>
    GearTween? running;

    /// <summary>Puts the target into the state of the controller's current page.</summary>
    public void Apply(bool allowTween)
    {
        int page = Controller.SelectedIndex;
        if (Kind == GearKind.Display)
        {
            // With pages 0 and 2 listed, page 1 hides the target and page 2 shows it.
            Target.HiddenByGear = displayPages.Count > 0 && !displayPages.Contains(page);
            // Visibility affects layout, so the parent gets to refit the groups around the target.
            Target.Parent?.ChildBoundsChanged(Target);
            return;
        }
        var v = ValueForPage(page);
        // Cancelled before Capture below, so a page change in mid-tween starts from where the
        // target is now and the old tween stops writing to it.
        running?.Cancel();
        running = null;
        if (allowTween && Tween && Kind is GearKind.XY or GearKind.Size or GearKind.Look)
        {
            var from = Capture();
            // Equal values need no ticker and fall through to a plain Set.
            if (!Same(from, v))
            {
                running = new GearTween(this, from, v);
                UiStage.Current.AddTicker(running);
                return;
            }
        }
        Set(v);
    }

    /// <summary>
    /// Str and Color are left out because only XY, Size and Look gears get here.
    /// </summary>
    static bool Same(in GearValue a, in GearValue b) =>
        a.A == b.A && a.B == b.B && a.C == b.C && a.D == b.D && a.Grayed == b.Grayed && a.Touchable == b.Touchable;

    /// <summary>Code changed the property while this page is selected: the page remembers the new value.</summary>
    internal void RecordCurrent()
    {
        // Skips writes made by Set itself and anything during a tween, when the target holds
        // in-between values that would overwrite the page's own.
        if (Applying || running != null || Kind == GearKind.Display) return;
        int page = Controller.SelectedIndex;
        var v = Capture();
        // A page without its own value shares the default, so the change then shows on all such
        // pages.
        if (pages.ContainsKey(page)) pages[page] = v;
        else defaultValue = v;
    }

    GearValue Capture()
    {
        var t = Target;
        var v = new GearValue();
        switch (Kind)
        {
            case GearKind.XY: v.A = t.X; v.B = t.Y; break;
            case GearKind.Size: v.A = t.Width; v.B = t.Height; v.C = t.ScaleX; v.D = t.ScaleY; break;
            case GearKind.Look: v.A = t.Alpha; v.B = t.Rotation; v.Grayed = t.Grayed; v.Touchable = t.Touchable; break;
            case GearKind.Text: v.Str = t.Text; break;
            case GearKind.Icon: v.Str = t.Icon; break;
            case GearKind.Color: v.Color = UiColorable.GetColor(t); break;
        }
        return v;
    }

    /// <summary>
    /// Applying stays true while the target's setters run, and the finally clears it even if one
    /// throws; left set, it would make RecordCurrent ignore later changes.
    /// </summary>
    internal void Set(in GearValue v)
    {
        Applying = true;
        try
        {
            var t = Target;
            switch (Kind)
            {
                case GearKind.XY: t.SetXY(v.A, v.B); break;
                case GearKind.Size: t.SetSize(v.A, v.B); t.SetScale(v.C, v.D); break;
                case GearKind.Look: t.Alpha = v.A; t.Rotation = v.B; t.Grayed = v.Grayed; t.Touchable = v.Touchable; break;
                case GearKind.Text: t.Text = v.Str; break;
                case GearKind.Icon: t.Icon = v.Str; break;
                case GearKind.Color: UiColorable.SetColor(t, v.Color); break;
            }
        }
        finally
        {
            Applying = false;
        }
    }

    internal void TweenFinished(GearTween tween)
    {
        // Compares instances so that an older tween cannot clear a newer one.
        if (running == tween) running = null;
    }

    internal sealed class GearTween : IUiTicker
    {
        readonly UiGear gear;
        readonly GearValue from, to;
        float elapsed;
        bool cancelled;

        public GearTween(UiGear gear, GearValue from, GearValue to)
        {
            this.gear = gear;
            this.from = from;
            this.to = to;
        }

        public void Cancel() => cancelled = true;

        public bool Tick(float dt)
        {
            // Returning false makes the stage drop the ticker, so Cancel only has to set a flag.
            if (cancelled || gear.Target.IsDisposed) return false;
            elapsed += dt;
            // With a delay of 0.1 and a duration of 0.3, elapsed 0.05 still waits, 0.25 gives p =
            // 0.5, and 0.5 is capped at 1.
            float local = elapsed - gear.Delay;
            if (local < 0) return true;
            float p = gear.Duration <= 0 ? 1 : Math.Min(1, local / gear.Duration);
            float e = EaseFunctions.Evaluate(gear.Ease, p);
            // Starting from a copy of the end value means Grayed and Touchable switch on the first
            // tick past the delay, while the four numbers ease across.
            var v = to;
            v.A = from.A + (to.A - from.A) * e;
            v.B = from.B + (to.B - from.B) * e;
            v.C = from.C + (to.C - from.C) * e;
            v.D = from.D + (to.D - from.D) * e;
            gear.Set(v);
            if (p < 1) return true;
            gear.TweenFinished(this);
            return false;
        }
    }
}
