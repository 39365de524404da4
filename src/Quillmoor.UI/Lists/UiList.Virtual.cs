/*
 * Keeps only those items of a virtual list that overlap the view as children. RebuildVirtual works
 * out URL, size and position for each index from package data, then UpdateVisibleItems recycles
 * what left the view and builds what entered it. Scrolling runs only the second step and relies on
 * the arrays of the last rebuild. These arrays run parallel, indexed by item, and a null in shown
 * means the item has no object at present.
 */
using System.Numerics;

namespace Quillmoor.UI;

public partial class UiList
{
    UiObject?[] shown = [];
    Vector2[] positions = [];
    Vector2[] sizes = [];
    string[] urls = [];

    Vector2 ItemSize(int index) => index < sizes.Length ? sizes[index] : Vector2.Zero;

    /// <summary>Renders every item in view again (after the data behind them changed).</summary>
    public void RefreshVirtualList()
    {
        if (IsVirtual) RebuildVirtual();
        else NumItems = NumChildren;
    }

    /// <summary>
    /// With rerender false, as after a resize, only newly shown items go through ItemRenderer.
    /// </summary>
    void RebuildVirtual(bool rerender = true)
    {
        int n = numItems;
        if (positions.Length != n)
        {
            // Items beyond the new count go back to the pool.
            for (int i = n; i < shown.Length; i++)
                if (shown[i] is { } o) { RemoveChild(o); ReturnToPool(o); }
            // Shrinking drops the tail, so its objects had to be pooled first; the remaining
            // entries keep theirs.
            Array.Resize(ref shown, n);
            positions = new Vector2[n];
            sizes = new Vector2[n];
            urls = new string[n];
        }
        var first = Vector2.Zero;
        for (int i = 0; i < n; i++)
        {
            urls[i] = UrlFor(i);
            var s = UiPackage.GetItemSize(urls[i]);
            if (AutoResizeItem)
            {
                if (Layout == UiListLayout.SingleColumn) s.X = Width;
                else if (Layout == UiListLayout.SingleRow) s.Y = Height;
                else if (Layout == UiListLayout.Pagination && ColumnCount <= 1 && LineCount <= 1) s = new Vector2(Width, Height);
            }
            sizes[i] = s;
            if (i == 0) first = s;
        }
        // An item whose URL changed is rebuilt from the right template.
        for (int i = 0; i < n; i++)
        {
            if (shown[i] is { } o && !SameUrl(o.ResourceUrl, urls[i]))
            {
                RemoveChild(o);
                ReturnToPool(o);
                // The empty slot makes UpdateVisibleItems fetch an object for the new URL if the
                // item is in view.
                shown[i] = null;
            }
        }
        var cursor = new LayoutCursor(this, first);
        for (int i = 0; i < n; i++) positions[i] = cursor.Place(i, sizes[i].X, sizes[i].Y);
        ScrollPane.SetContentSize(cursor.ContentWidth, cursor.ContentHeight);

        UpdateVisibleItems(rerender);
    }

    /// <summary>The pane moved: items leaving the view go to the pool, items entering are built and rendered.</summary>
    internal void ScrollChanged()
    {
        if (IsVirtual) UpdateVisibleItems(false);
    }

    void UpdateVisibleItems(bool rerenderAll)
    {
        laying = true;
        try
        {
            var view = new Vector4(ScrollPane.PosX, ScrollPane.PosY, Width, Height);
            int n = numItems;
            for (int i = 0; i < n; i++)
            {
                // Leaving items are pooled before entering ones are fetched, so one pass can reuse
                // the same objects.
                if (shown[i] is not { } o || Intersects(positions[i], sizes[i], view)) continue;
                RemoveChild(o);
                ReturnToPool(o);
                shown[i] = null;
            }
            // Counts the items in view, keeping children in item order: if items 4 to 7 are shown,
            // they are children 0 to 3.
            int childIndex = 0;
            for (int i = 0; i < n; i++)
            {
                if (!Intersects(positions[i], sizes[i], view))
                    continue;
                var o = shown[i];
                bool fresh = o == null;
                if (o == null)
                {
                    o = GetFromPool(urls[i]);
                    // The slot stays null and childIndex does not advance, so the next pass tries
                    // again.
                    if (o == null) continue;
                    shown[i] = o;
                    AddChildAt(o, childIndex);
                }
                childIndex++;
                var tl = o.TopLeft;
                // Moves by the distance from the current top-left corner, as X and Y may refer to
                // another point: X 50 with its left edge at 30 and a target of 100 gives X 120.
                o.SetXY(o.X + positions[i].X - tl.X, o.Y + positions[i].Y - tl.Y);
                if (AutoResizeItem) o.SetSize(sizes[i].X, sizes[i].Y);
                if (fresh || rerenderAll)
                {
                    // A recycled object may still carry its former item's data, so this is cleared
                    // before the renderer fills it.
                    o.Data = null;
                    ApplySelectionLook(o, i);
                    ItemRenderer?.Invoke(i, o);
                }
            }
        }
        finally
        {
            laying = false;
        }
    }
}
