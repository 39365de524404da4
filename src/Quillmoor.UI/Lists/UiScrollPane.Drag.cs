/*
 * Turns touches into scrolling. HandlePointer notes the start of a touch, Drag moves the content
 * once the finger has gone far enough, and Release picks a resting point and hands it to the
 * animation. tracking lasts from TouchBegin to TouchEnd, while IsDragged is set only after the
 * threshold is passed, so a plain tap never reaches Release. The velocity measured in Drag, in
 * pixels per second, is what Release uses to coast or to change page.
 */
using System.Numerics;

namespace Quillmoor.UI;

public sealed partial class UiScrollPane
{
    bool tracking, cancelled;
    Vector2 pointerStart, posStart, lastPos;
    float lastTime;
    Vector2 velocity;

    /// <summary>The content follows a finger right now.</summary>
    public bool IsDragged { get; private set; }

    /// <summary>Ends the drag in progress: the content stays where it is and the release does nothing.</summary>
    public void CancelDragging()
    {
        if (!tracking) return;
        cancelled = true;
        IsDragged = false;
        velocity = Vector2.Zero;
    }

    internal void HandlePointer(UiEventKind kind, UiEventContext ctx)
    {
        if (!TouchEffect || ScrollType == UiScrollType.None) return;
        var stage = owner.Stage;
        switch (kind)
        {
            case UiEventKind.TouchBegin:
                // The touch catches content in flight: the animation is dropped with no scroll-end
                // event, and posStart takes the position reached so far.
                StopAnimation();
                tracking = true;
                cancelled = false;
                IsDragged = false;
                pointerStart = owner.GlobalToLocal(ctx.Position);
                posStart = pos;
                lastPos = pos;
                lastTime = stage?.Time ?? 0;
                velocity = Vector2.Zero;
                break;
            case UiEventKind.TouchMove:
                if (!tracking || cancelled) return;
                Drag(owner.GlobalToLocal(ctx.Position) - pointerStart, stage);
                break;
            case UiEventKind.TouchEnd:
                if (!tracking) return;
                tracking = false;
                if (cancelled || !IsDragged) return;
                IsDragged = false;
                // Velocity changes only on move events, so a finger that stops and rests would
                // keep its old speed. A last sample at 2.00 s and a release at 2.15 s gives no
                // fling.
                if (stage != null && stage.Time - lastTime > 0.1f) velocity = Vector2.Zero;
                Release();
                break;
        }
    }

    void Drag(Vector2 delta, UiStage? stage)
    {
        if (!IsDragged)
        {
            // With one axis, the move must be mostly along it: a horizontal pane ignores (12, 20)
            // because 20 > 12, and tests again on the next move. With both axes, only the distance
            // counts.
            float along = Horizontal && Vertical ? delta.Length() : Horizontal ? MathF.Abs(delta.X) : MathF.Abs(delta.Y);
            float across = Horizontal && Vertical ? 0 : Horizontal ? MathF.Abs(delta.Y) : MathF.Abs(delta.X);
            if (along < UiConfig.DragThreshold || across > along) return;
            // An outer pane (a vertical list around a horizontal one) must not take the same touch.
            if (stage != null)
            {
                if (stage.ActiveScrollPane != null && stage.ActiveScrollPane != this) return;
                stage.ActiveScrollPane = this;
                stage.CancelClick();
            }
            IsDragged = true;
        }
        var raw = posStart - delta;
        var p = new Vector2(Horizontal ? Overscroll(raw.X, MaxX) : pos.X, Vertical ? Overscroll(raw.Y, MaxY) : pos.Y);
        float now = stage?.Time ?? 0;
        // Moves with the same timestamp would divide by zero, so they shift the content but add no
        // sample. Averaging smooths jitter: 400 followed by 200 gives 300.
        if (now > lastTime)
        {
            var inst = (p - lastPos) / (now - lastTime);
            velocity = velocity == Vector2.Zero ? inst : (velocity + inst) * 0.5f;
            lastPos = p;
            lastTime = now;
        }
        SetPosition(p, true);
    }

    float Overscroll(float raw, float max)
    {
        // Past an edge the content follows at half speed: with max 500, a raw 560 becomes 530.
        // Passing PullThreshold (50) therefore takes more than 100 pixels of finger travel beyond
        // the edge.
        if (raw < 0) return BouncebackEffect ? raw * 0.5f : 0;
        if (raw > max) return BouncebackEffect ? max + (raw - max) * 0.5f : max;
        return raw;
    }

    void Release()
    {
        if (Vertical ? pos.Y < -PullThreshold : pos.X < -PullThreshold) Fire(onPullDownRelease);
        else if (Vertical ? pos.Y > MaxY + PullThreshold : pos.X > MaxX + PullThreshold) Fire(onPullUpRelease);

        var target = pos;
        if (PageMode)
        {
            if (Horizontal) target.X = SnapPage(pos.X, velocity.X, PageW, PageCountX);
            if (Vertical) target.Y = SnapPage(pos.Y, velocity.Y, PageH, PageCountY);
        }
        else
        {
            // A short fling: the content coasts about a quarter second's worth of the release speed.
            target += velocity * 0.25f;
        }
        // This clamp also makes the spring-back: a stretched position of -30 gets the target 0,
        // and the animation carries it there.
        target = new Vector2(Math.Clamp(target.X, 0, MaxX), Math.Clamp(target.Y, 0, MaxY));
        velocity = Vector2.Zero;
        // With nowhere to go no animation runs, so scroll-end is fired here instead of by the
        // ticker.
        if (target == pos)
        {
            Fire(onScrollEnd);
            return;
        }
        StartAnimation(target, PageMode ? AnimationDuration : AnimationDuration * 1.5f);
    }

    static float SnapPage(float p, float v, float page, int count)
    {
        // With 300-pixel pages and p = 390, cur is 1.3 and basePage 1. A fling of 350 goes to page
        // 2 (600), one of -350 to page 1 (300), and a slow release rounds to page 1. Exactly on a
        // page, a fling is ignored and rounding keeps that page.
        float cur = p / page;
        int basePage = (int)MathF.Floor(cur);
        bool between = cur - basePage > 0.001f;
        int target = v > FlingVelocity && between ? basePage + 1
            : v < -FlingVelocity && between ? basePage
            : (int)MathF.Floor(cur + 0.5f);
        return Math.Clamp(target, 0, count - 1) * page;
    }
}
