using System.Numerics;
using Quillmoor.Tweens;

namespace Quillmoor.UI;

/// <summary>
/// Scrolls a component's children (a list's items) inside its rectangle: drag with bounce-back and
/// a short fling, optional paging with snap, animated moves, and scroll / scroll-end / pull events.
/// Positions are in pixels from the content's top-left; 0 is the start.
/// </summary>
public sealed partial class UiScrollPane : IUiTicker
{
    const float PullThreshold = 50;
    const float FlingVelocity = 300;

    readonly UiComponent owner;
    Vector2 pos, contentSize;
    UiEventListener? onScroll, onScrollEnd, onPullDownRelease, onPullUpRelease;

    internal UiScrollPane(UiComponent owner, UiScrollType type)
    {
        this.owner = owner;
        ScrollType = type;
        owner.ClipChildren = true;
    }

    public UiComponent Owner => owner;

    public UiScrollType ScrollType { get; set; }

    /// <summary>Releases snap to whole pages (one view, or <see cref="PageSize"/> when set).</summary>
    public bool PageMode { get; set; }

    /// <summary>The page size for paging; zero on an axis means the view's size.</summary>
    public Vector2 PageSize { get; set; }

    /// <summary>Dragging past either end stretches and springs back; off = hard stops.</summary>
    public bool BouncebackEffect { get; set; } = true;

    /// <summary>Touches drag the content; off = code-only scrolling.</summary>
    public bool TouchEffect { get; set; } = true;

    /// <summary>Duration of animated moves and snaps, seconds.</summary>
    public float AnimationDuration { get; set; } = 0.3f;

    public UiEventListener OnScroll => onScroll ??= new UiEventListener();

    public UiEventListener OnScrollEnd => onScrollEnd ??= new UiEventListener();

    /// <summary>Released after pulling the start (top or left) beyond the edge.</summary>
    public UiEventListener OnPullDownRelease => onPullDownRelease ??= new UiEventListener();

    /// <summary>Released after pulling the end (bottom or right) beyond the edge.</summary>
    public UiEventListener OnPullUpRelease => onPullUpRelease ??= new UiEventListener();

    public float ViewWidth => owner.Width;

    public float ViewHeight => owner.Height;

    public float ContentWidth => contentSize.X;

    public float ContentHeight => contentSize.Y;

    /// <summary>The largest position on each axis.</summary>
    public float MaxX => MathF.Max(0, contentSize.X - ViewWidth);

    public float MaxY => MathF.Max(0, contentSize.Y - ViewHeight);

    bool Horizontal => ScrollType is UiScrollType.Horizontal or UiScrollType.Both;

    bool Vertical => ScrollType is UiScrollType.Vertical or UiScrollType.Both;

    internal void SetContentSize(float width, float height)
    {
        contentSize = new Vector2(width, height);
        if (!IsDragged && animation == null) SetPosition(new Vector2(Math.Clamp(pos.X, 0, MaxX), Math.Clamp(pos.Y, 0, MaxY)), false);
    }

    public float PosX
    {
        get => pos.X;
        set => SetPosX(value, false);
    }

    public float PosY
    {
        get => pos.Y;
        set => SetPosY(value, false);
    }

    public void SetPosX(float x, bool animated) => MoveTo(new Vector2(Math.Clamp(x, 0, MaxX), animation?.To.Y ?? pos.Y), animated);

    public void SetPosY(float y, bool animated) => MoveTo(new Vector2(animation?.To.X ?? pos.X, Math.Clamp(y, 0, MaxY)), animated);

    public float PercX
    {
        get => MaxX > 0 ? pos.X / MaxX : 0;
        set => SetPercX(value, false);
    }

    public float PercY
    {
        get => MaxY > 0 ? pos.Y / MaxY : 0;
        set => SetPercY(value, false);
    }

    public void SetPercX(float p, bool animated) => SetPosX(Math.Clamp(p, 0, 1) * MaxX, animated);

    public void SetPercY(float p, bool animated) => SetPosY(Math.Clamp(p, 0, 1) * MaxY, animated);

    float PageW => PageSize.X > 0 ? PageSize.X : MathF.Max(1, ViewWidth);

    float PageH => PageSize.Y > 0 ? PageSize.Y : MathF.Max(1, ViewHeight);

    /// <summary>The page nearest to the position (or to where an animation is heading).</summary>
    public int CurrentPageX
    {
        get => (int)MathF.Floor((animation?.To.X ?? pos.X) / PageW + 0.5f);
        set => SetCurrentPageX(value, false);
    }

    public int CurrentPageY
    {
        get => (int)MathF.Floor((animation?.To.Y ?? pos.Y) / PageH + 0.5f);
        set => SetCurrentPageY(value, false);
    }

    public int PageCountX => Math.Max(1, (int)MathF.Ceiling(contentSize.X / PageW - 0.001f));

    public int PageCountY => Math.Max(1, (int)MathF.Ceiling(contentSize.Y / PageH - 0.001f));

    public void SetCurrentPageX(int page, bool animated) => SetPosX(Math.Clamp(page, 0, PageCountX - 1) * PageW, animated);

    public void SetCurrentPageY(int page, bool animated) => SetPosY(Math.Clamp(page, 0, PageCountY - 1) * PageH, animated);

    /// <summary>One page left in page mode, else <paramref name="ratio"/> of the view.</summary>
    public void ScrollLeft(float ratio = 1, bool animated = false)
    {
        if (PageMode) SetCurrentPageX(CurrentPageX - 1, animated);
        else SetPosX((animation?.To.X ?? pos.X) - ViewWidth * ratio, animated);
    }

    public void ScrollRight(float ratio = 1, bool animated = false)
    {
        if (PageMode) SetCurrentPageX(CurrentPageX + 1, animated);
        else SetPosX((animation?.To.X ?? pos.X) + ViewWidth * ratio, animated);
    }

    public void ScrollUp(float ratio = 1, bool animated = false)
    {
        if (PageMode) SetCurrentPageY(CurrentPageY - 1, animated);
        else SetPosY((animation?.To.Y ?? pos.Y) - ViewHeight * ratio, animated);
    }

    public void ScrollDown(float ratio = 1, bool animated = false)
    {
        if (PageMode) SetCurrentPageY(CurrentPageY + 1, animated);
        else SetPosY((animation?.To.Y ?? pos.Y) + ViewHeight * ratio, animated);
    }

    public void ScrollTop(bool animated = false) => SetPosY(0, animated);

    public void ScrollBottom(bool animated = false) => SetPosY(MaxY, animated);

    public bool IsBottomMost => pos.Y >= MaxY - 0.5f;

    public bool IsRightMost => pos.X >= MaxX - 0.5f;

    /// <summary>Scrolls just enough to show the content rectangle; <paramref name="setFirst"/> puts it at the start of the view.</summary>
    public void ScrollToView(float x, float y, float width, float height, bool animated = false, bool setFirst = false)
    {
        var target = animation?.To ?? pos;
        if (PageMode)
        {
            if (Horizontal) target.X = MathF.Floor(x / PageW) * PageW;
            if (Vertical) target.Y = MathF.Floor(y / PageH) * PageH;
        }
        else
        {
            if (Vertical)
            {
                if (setFirst || y < target.Y) target.Y = y;
                else if (y + height > target.Y + ViewHeight) target.Y = y + height - ViewHeight;
            }
            if (Horizontal)
            {
                if (setFirst || x < target.X) target.X = x;
                else if (x + width > target.X + ViewWidth) target.X = x + width - ViewWidth;
            }
        }
        MoveTo(new Vector2(Math.Clamp(target.X, 0, MaxX), Math.Clamp(target.Y, 0, MaxY)), animated);
    }

    void MoveTo(Vector2 target, bool animated)
    {
        StopAnimation();
        if (target == pos) return;
        if (animated && AnimationDuration > 0) StartAnimation(target, AnimationDuration);
        else
        {
            SetPosition(target, true);
            Fire(onScrollEnd);
        }
    }

    /// <summary>Moves the content and tells the owner (lists refresh their visible items).</summary>
    void SetPosition(Vector2 p, bool notify)
    {
        if (!Horizontal) p.X = ScrollType == UiScrollType.None ? p.X : 0;
        if (!Vertical) p.Y = ScrollType == UiScrollType.None ? p.Y : 0;
        if (p == pos) return;
        pos = p;
        owner.ContentOffset = pos;
        (owner as UiList)?.ScrollChanged();
        if (notify) Fire(onScroll);
    }

    void Fire(UiEventListener? l)
    {
        if (l == null) return;
        var ctx = UiStage.Current.EventContext;
        ctx.Reset(owner, UiStage.Current.PointerPosition, this);
        ctx.Sender = owner;
        l.Invoke(ctx);
    }

    ScrollAnimation? animation;

    public bool IsAnimating => animation != null;

    void StartAnimation(Vector2 target, float duration)
    {
        animation = new ScrollAnimation(pos, target, duration);
        if (!tickerRegistered)
        {
            tickerRegistered = true;
            UiStage.Current.AddTicker(this);
        }
    }

    void StopAnimation() => animation = null;

    bool tickerRegistered;

    bool IUiTicker.Tick(float dt)
    {
        var a = animation;
        if (a == null || owner.IsDisposed)
        {
            tickerRegistered = false;
            return false;
        }
        a.Elapsed += dt;
        float p = Math.Min(1, a.Elapsed / a.Duration);
        float e = EaseFunctions.Evaluate(Ease.OutCubic, p);
        SetPosition(a.From + (a.To - a.From) * e, true);
        if (p < 1) return true;
        animation = null;
        tickerRegistered = false;
        Fire(onScrollEnd);
        // A scroll-end handler may start another move; keep ticking for it.
        if (animation != null)
        {
            tickerRegistered = true;
            return true;
        }
        return false;
    }

    sealed class ScrollAnimation
    {
        public ScrollAnimation(Vector2 from, Vector2 to, float duration)
        {
            From = from;
            To = to;
            Duration = duration;
        }

        public Vector2 From { get; }
        public Vector2 To { get; }
        public float Duration { get; }
        public float Elapsed;
    }
}
