using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

public sealed partial class GuideWindow
{
    /// <summary>Design pixels of clear space round the button the guide talks about.</summary>
    public const float SpotPadding = 12f;

    /// <summary>How far the pointer bobs, and how fast (cycles per second).</summary>
    public const float PointerBob = 14f, PointerRate = 1.6f;

    public static readonly Color PointerColour = new(1f, 0.84f, 0.25f, 1f);
    public static readonly Color PointerEdge = new(0.45f, 0.28f, 0.05f, 1f);

    /// <summary>Room kept between the bubble and the button it points at, for the arrow.</summary>
    public const float BubbleGap = 96f;

    readonly UiGraph[] shade = new UiGraph[4];
    readonly List<(UiObject Part, float Y)> lifted = new();
    UiGraph? ring, stem, head;
    float spotStartedAt;

    /// <summary>The object the open guide points at, or null.</summary>
    public UiObject? spotTarget { get; private set; }

    /// <summary>
    /// With a target the window draws its own dim with a hole round the target, so the button the
    /// text names stays bright, rings it and points at it with a bobbing arrow; taps anywhere,
    /// the button included, reach the guide as before. Without one, the stage's dim as usual.
    /// </summary>
    void spotlight(UiObject? target)
    {
        spotTarget = target is { IsDisposed: false } ? target : null;
        Modal = spotTarget is null;
        ensureSpotParts();
        bool on = spotTarget is not null;
        foreach (var s in shade) s.Visible = on;
        ring!.Visible = stem!.Visible = head!.Visible = on;
        UiTimers.Remove(stepSpot);
        lowerBubble();
        if (!on) return;
        spotStartedAt = (Stage ?? UiStage.Current).Time;
        placeSpot();
        liftBubble(ring.Y + ring.Height * 0.04f);
        UiTimers.Add(0, 0, stepSpot);
    }

    void ensureSpotParts()
    {
        var g = guide!;
        if (ring is { IsDisposed: false } && ring.Parent == g) return;
        for (int i = 0; i < shade.Length; i++)
        {
            var s = new UiGraph { Touchable = false };
            s.DrawRect(0, Color.Clear, UiConfig.ModalLayerColor);
            shade[i] = s;
            g.AddChildAt(s, 0);
        }
        ring = new UiGraph { Touchable = false };
        ring.DrawEllipse(8f, PointerColour, Color.Clear);
        g.AddChildAt(ring, shade.Length);
        stem = new UiGraph { Touchable = false };
        stem.DrawRoundRect(3f, PointerEdge, PointerColour, 8f);
        head = new UiGraph { Touchable = false, Rotation = 45f };
        head.SetPivot(0.5f, 0.5f, asAnchor: true);
        head.DrawRoundRect(3f, PointerEdge, PointerColour, 6f);
        // the arrow goes over the text panel: the button may sit just under it
        g.AddChild(head);
        g.AddChild(stem);
    }

    void stepSpot(object? _)
    {
        if (!IsShowing || spotTarget is not { IsDisposed: false })
        {
            UiTimers.Remove(stepSpot);
            return;
        }
        placeSpot();
    }

    void placeSpot()
    {
        var g = guide!;
        var t = spotTarget!;
        var a = g.GlobalToLocal(t.LocalToGlobal(System.Numerics.Vector2.Zero));
        var b = g.GlobalToLocal(t.LocalToGlobal(new System.Numerics.Vector2(t.Width, t.Height)));
        float x0 = MathF.Min(a.X, b.X) - SpotPadding, y0 = MathF.Min(a.Y, b.Y) - SpotPadding;
        float x1 = MathF.Max(a.X, b.X) + SpotPadding, y1 = MathF.Max(a.Y, b.Y) + SpotPadding;
        float w = g.Width, h = g.Height;
        x0 = Math.Clamp(x0, 0, w); x1 = Math.Clamp(x1, 0, w);
        y0 = Math.Clamp(y0, 0, h); y1 = Math.Clamp(y1, 0, h);
        // above, below, left and right of the hole
        set(shade[0], 0, 0, w, y0);
        set(shade[1], 0, y1, w, h - y1);
        set(shade[2], 0, y0, x0, y1 - y0);
        set(shade[3], x1, y0, w - x1, y1 - y0);
        float time = (Stage ?? UiStage.Current).Time - spotStartedAt;
        float pulse = 1f + 0.05f * MathF.Sin(time * PointerRate * 2f * MathF.PI);
        float cx = (x0 + x1) / 2f, cy = (y0 + y1) / 2f, rw = (x1 - x0) * pulse, rh = (y1 - y0) * pulse;
        set(ring!, cx - rw / 2f, cy - rh / 2f, rw, rh);
        float bob = PointerBob * (0.5f + 0.5f * MathF.Sin(time * PointerRate * 2f * MathF.PI));
        float tip = y0 - 6f - bob;
        head!.SetSize(34f, 34f);
        head.SetXY(cx, tip - 17f);
        set(stem!, cx - 11f, tip - 74f, 22f, 52f);
    }

    /// <summary>
    /// The bubble (panel, text, mascot and hint) moves up out of the way when the button it names
    /// sits under it, so the button stays in sight; <see cref="lowerBubble"/> puts it back.
    /// </summary>
    void liftBubble(float holeTop)
    {
        var g = guide!;
        var panel = g.txtBg;
        float bottom = panel.Y + panel.Height;
        if (bottom + BubbleGap <= holeTop) return;
        float dy = bottom + BubbleGap - holeTop;
        for (int i = 0; i < g.NumChildren; i++)
        {
            var c = g.GetChildAt(i)!;
            if (c == g.bg || c is UiGraph { Touchable: false }) continue;
            lifted.Add((c, c.Y));
            c.Y -= dy;
        }
    }

    void lowerBubble()
    {
        foreach (var (part, y) in lifted)
            if (!part.IsDisposed) part.Y = y;
        lifted.Clear();
    }

    static void set(UiObject o, float x, float y, float w, float h)
    {
        o.SetXY(x, y);
        o.SetSize(w, h);
    }
}
