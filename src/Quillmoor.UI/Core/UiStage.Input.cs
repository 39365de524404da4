using System.Numerics;

namespace Quillmoor.UI;

public sealed partial class UiStage
{
    // The chain (touched object, then its ancestors) is frozen at the down: that object keeps
    // receiving moves and the up wherever the pointer goes, even if it leaves its parent meanwhile.
    readonly List<UiObject> chain = new();
    UiObject? downTarget;
    bool clickCancelled;
    UiObject? dragObject;
    bool dragging;
    Vector2 dragStartPointer, dragStartPosition;
    UiEventListener? onClick, onTouchBegin, onTouchMove, onTouchEnd;

    /// <summary>Every tap anywhere (a down and an up without a drag), before the tapped object's click.</summary>
    public UiEventListener OnClick => onClick ??= new UiEventListener();

    public UiEventListener OnTouchBegin => onTouchBegin ??= new UiEventListener();

    public UiEventListener OnTouchMove => onTouchMove ??= new UiEventListener();

    public UiEventListener OnTouchEnd => onTouchEnd ??= new UiEventListener();

    public Vector2 PointerPosition { get; private set; }

    public bool IsPointerDown { get; private set; }

    /// <summary>The object the held touch began on, or null.</summary>
    public UiObject? TouchTarget => IsPointerDown ? downTarget : null;

    /// <summary>The one pointer, in design coordinates (use <see cref="ScreenToDesign"/> for window pixels).</summary>
    public void InjectPointer(UiPointerKind kind, Vector2 designPosition)
    {
        PointerPosition = designPosition;
        switch (kind)
        {
            case UiPointerKind.Down:
                if (IsPointerDown) PointerUp(designPosition);
                PointerDown(designPosition);
                break;
            case UiPointerKind.Move:
                if (IsPointerDown) PointerMove(designPosition);
                break;
            case UiPointerKind.Up:
                if (IsPointerDown) PointerUp(designPosition);
                break;
        }
    }

    /// <summary>The touch in progress produces no click (a scroll pane took it over).</summary>
    public void CancelClick() => clickCancelled = true;

    internal bool ClickCancelled => clickCancelled;

    /// <summary>The scroll pane that took the current touch over, if any.</summary>
    internal UiScrollPane? ActiveScrollPane { get; set; }

    void PointerDown(Vector2 pos)
    {
        IsPointerDown = true;
        clickCancelled = false;
        ActiveScrollPane = null;
        downTarget = HitTest(pos);
        chain.Clear();
        for (var o = downTarget; o != null && o != Root && o != WindowLayer; o = o.Parent) chain.Add(o);

        dragObject = null;
        dragging = false;
        foreach (var o in chain)
        {
            if (!o.Draggable) continue;
            dragObject = o;
            dragStartPointer = pos;
            dragStartPosition = o.Position;
            break;
        }

        Dispatch(UiEventKind.TouchBegin, 0, pos);
        StageEvent(onTouchBegin, pos);
    }

    void PointerMove(Vector2 pos)
    {
        if (dragObject != null && !dragObject.IsDisposed)
        {
            if (!dragging && Vector2.Distance(pos, dragStartPointer) >= UiConfig.DragThreshold)
            {
                dragging = true;
                clickCancelled = true;
                Fire(dragObject, UiEventKind.DragStart, pos);
            }
            if (dragging)
            {
                var parent = dragObject.Parent;
                var delta = parent == null ? pos - dragStartPointer : parent.GlobalToLocal(pos) - parent.GlobalToLocal(dragStartPointer);
                dragObject.Position = dragStartPosition + delta;
                Fire(dragObject, UiEventKind.DragMove, pos);
            }
        }
        Dispatch(UiEventKind.TouchMove, 0, pos);
        StageEvent(onTouchMove, pos);
    }

    void PointerUp(Vector2 pos)
    {
        IsPointerDown = false;
        Dispatch(UiEventKind.TouchEnd, 0, pos);
        StageEvent(onTouchEnd, pos);
        if (dragging && dragObject != null && !dragObject.IsDisposed) Fire(dragObject, UiEventKind.DragEnd, pos);
        dragging = false;
        dragObject = null;

        if (!clickCancelled)
        {
            // The tap guard hangs on the stage and must judge this tap before any button acts on it.
            StageEvent(onClick, pos);
            var upTarget = HitTest(pos);
            if (upTarget != null)
            {
                for (int k = 0; k < chain.Count; k++)
                {
                    if (!IsSelfOrAncestor(chain[k], upTarget)) continue;
                    Dispatch(UiEventKind.Click, k, pos);
                    break;
                }
            }
        }
        chain.Clear();
        downTarget = null;
    }

    static bool IsSelfOrAncestor(UiObject ancestor, UiObject o)
    {
        for (UiObject? p = o; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    readonly List<UiObject> pressChain = new();

    /// <summary>
    /// Presses <paramref name="target"/> as a tap on it would, without moving the pointer: the
    /// stage's tap listeners first (the tap guard), then the click up from the target through its
    /// ancestors. Keys and the pad press buttons through here.
    /// </summary>
    public void Press(UiObject target)
    {
        if (target.IsDisposed) return;
        var at = target.LocalToGlobal(new Vector2(target.Width / 2, target.Height / 2));
        pressChain.Clear();
        for (UiObject? o = target; o != null && o != Root && o != WindowLayer; o = o.Parent) pressChain.Add(o);
        var ctx = EventContext;
        if (onClick != null)
        {
            ctx.Reset(target, at, null);
            onClick.Invoke(ctx);
        }
        Dispatch(UiEventKind.Click, 0, at, pressChain);
        pressChain.Clear();
    }

    void Dispatch(UiEventKind kind, int from, Vector2 pos) => Dispatch(kind, from, pos, chain);

    void Dispatch(UiEventKind kind, int from, Vector2 pos, List<UiObject> chain)
    {
        var ctx = EventContext;
        ctx.Reset(from < chain.Count ? chain[from] : null, pos, null);
        for (int i = from; i < chain.Count; i++)
        {
            var o = chain[i];
            if (o.IsDisposed) continue;
            ctx.Sender = o;
            o.HandlePointer(kind, ctx);
            if (ctx.PropagationStopped) continue;
            var l = o.Listener(kind);
            if (l == null) continue;
            ctx.Sender = o;
            l.Invoke(ctx);
        }
    }

    void Fire(UiObject o, UiEventKind kind, Vector2 pos)
    {
        var l = o.Listener(kind);
        if (l == null) return;
        var ctx = EventContext;
        ctx.Reset(o, pos, null);
        ctx.Sender = o;
        l.Invoke(ctx);
    }

    void StageEvent(UiEventListener? l, Vector2 pos)
    {
        if (l == null) return;
        var ctx = EventContext;
        ctx.Reset(downTarget, pos, null);
        l.Invoke(ctx);
    }

    void ForgetCaptured(UiObject o)
    {
        if (dragObject == o)
        {
            dragObject = null;
            dragging = false;
        }
    }
}
