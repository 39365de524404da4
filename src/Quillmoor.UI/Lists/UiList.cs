using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.UI;

/// <summary>
/// A scrolling list of items built from package components. Set <see cref="ItemRenderer"/> (and,
/// for per-item layouts, <see cref="ItemProvider"/>), then <see cref="NumItems"/>. A virtual list
/// (<see cref="SetVirtual"/>) keeps only the items in view as children and recycles the others
/// through its pool; a plain list has one child per item. Items are placed by <see cref="Layout"/>.
/// </summary>
public partial class UiList : UiComponent
{
    readonly Dictionary<string, Stack<UiObject>> pool = new();
    readonly HashSet<int> selection = new();
    int numItems;
    bool laying;
    UiEventListener? onClickItem;

    public UiList()
    {
        Opaque = true;
        ScrollPane = new UiScrollPane(this, UiScrollType.Vertical);
    }

    public UiScrollPane ScrollPane { get; }

    /// <summary>The URL of the item every index uses unless <see cref="ItemProvider"/> says otherwise.</summary>
    public string DefaultItem { get; set; } = "";

    /// <summary>Fills item <c>index</c>; called whenever an item is (re)shown.</summary>
    public Action<int, UiObject>? ItemRenderer { get; set; }

    /// <summary>The item URL for an index (null = <see cref="DefaultItem"/>).</summary>
    public Func<int, string?>? ItemProvider { get; set; }

    public UiListLayout Layout { get; set; }

    public float LineGap { get; set; }

    public float ColumnGap { get; set; }

    /// <summary>Rows per column (flow vertical) or per page (pagination); 0 = as many as fit.</summary>
    public int LineCount { get; set; }

    /// <summary>Columns per row (flow horizontal) or per page (pagination); 0 = as many as fit.</summary>
    public int ColumnCount { get; set; }

    /// <summary>Single column/row items take the view's width/height; pagination items take a cell.</summary>
    public bool AutoResizeItem { get; set; }

    public UiSelectionMode SelectionMode { get; set; } = UiSelectionMode.Single;

    /// <summary>Raised after a click on an item; the context's Data is the item object.</summary>
    public UiEventListener OnClickItem => onClickItem ??= new UiEventListener();

    public bool IsVirtual { get; private set; }

    /// <summary>Makes the list virtual; call before <see cref="NumItems"/>. There is no way back.</summary>
    public void SetVirtual()
    {
        if (IsVirtual) return;
        RemoveChildrenToPool();
        IsVirtual = true;
    }

    public int NumItems
    {
        get => IsVirtual ? numItems : NumChildren;
        set
        {
            value = Math.Max(0, value);
            if (IsVirtual)
            {
                numItems = value;
                RebuildVirtual();
            }
            else SetPlainItems(value);
        }
    }

    string UrlFor(int index)
    {
        string? url = ItemProvider?.Invoke(index);
        return string.IsNullOrEmpty(url) ? DefaultItem : url;
    }

    // ---- pool ----

    /// <summary>An item object of that URL (default item when null): from the pool, else newly built.</summary>
    public UiObject? GetFromPool(string? url = null)
    {
        url = string.IsNullOrEmpty(url) ? DefaultItem : url;
        var key = UiPackage.NormaliseUrl(url);
        while (pool.TryGetValue(key, out var stack) && stack.Count > 0)
        {
            var o = stack.Pop();
            if (o.IsDisposed) continue;
            o.Visible = true;
            return o;
        }
        var created = UiPackage.CreateObjectFromUrl(url);
        if (created == null) Log.Warning($"UI: list '{Name}' cannot build item '{url}'");
        return created;
    }

    public void ReturnToPool(UiObject item)
    {
        if (item.IsDisposed) return;
        if (item.Parent != null) item.Parent.RemoveChild(item);
        var key = UiPackage.NormaliseUrl(item.ResourceUrl.Length > 0 ? item.ResourceUrl : DefaultItem);
        if (!pool.TryGetValue(key, out var stack)) pool[key] = stack = new Stack<UiObject>();
        if (!stack.Contains(item)) stack.Push(item);
    }

    /// <summary>The items waiting in the pool (a change of language redraws them too, before they are shown again).</summary>
    internal IEnumerable<UiObject> Pooled
    {
        get
        {
            foreach (var s in pool.Values)
                foreach (var o in s) yield return o;
        }
    }

    /// <summary>Objects waiting in the pool, all URLs together.</summary>
    public int PoolCount
    {
        get
        {
            int n = 0;
            foreach (var s in pool.Values) n += s.Count;
            return n;
        }
    }

    /// <summary>Takes an item from the pool and appends it (plain lists).</summary>
    public UiObject? AddItemFromPool(string? url = null)
    {
        var o = GetFromPool(url);
        if (o != null) AddChild(o);
        return o;
    }

    public void RemoveChildToPool(UiObject item)
    {
        if (item.Parent != this) return;
        RemoveChild(item);
        ReturnToPool(item);
    }

    public void RemoveChildToPoolAt(int index)
    {
        if (GetChildAt(index) is { } o) RemoveChildToPool(o);
    }

    /// <summary>Returns every item to the pool (a virtual list then has no items shown until refreshed).</summary>
    public void RemoveChildrenToPool()
    {
        for (int i = NumChildren - 1; i >= 0; i--)
        {
            var o = GetChildAt(i)!;
            RemoveChildAt(i);
            ReturnToPool(o);
        }
        if (IsVirtual) Array.Clear(shown);
    }

    // ---- plain list ----

    void SetPlainItems(int count)
    {
        laying = true;
        try
        {
            while (NumChildren > count) RemoveChildToPoolAt(NumChildren - 1);
            for (int i = 0; i < count; i++)
            {
                string url = UrlFor(i);
                var existing = GetChildAt(i);
                if (existing != null && SameUrl(existing.ResourceUrl, url)) continue;
                if (existing != null) RemoveChildToPool(existing);
                var o = GetFromPool(url);
                if (o == null) o = new UiComponent { Name = "missing" };
                AddChildAt(o, i);
            }
            for (int i = 0; i < count; i++)
            {
                var o = GetChildAt(i)!;
                ApplySelectionLook(o, i);
                ItemRenderer?.Invoke(i, o);
            }
        }
        finally
        {
            laying = false;
        }
        LayoutPlain();
    }

    static bool SameUrl(string a, string b) => UiPackage.NormaliseUrl(a) == UiPackage.NormaliseUrl(b);

    protected override void OnChildAdded(UiObject child)
    {
        if (!laying && !IsVirtual) LayoutPlain();
    }

    protected override void OnChildRemoved(UiObject child)
    {
        if (!laying && !IsVirtual) LayoutPlain();
    }

    internal override void ChildBoundsChanged(UiObject child)
    {
        base.ChildBoundsChanged(child);
        // Items resized by their renderer push the ones after them along.
        if (!laying && !IsVirtual && child.Parent == this) LayoutPlain();
    }

    protected override void OnSizeChanged()
    {
        if (IsVirtual) RebuildVirtual(false);
        else if (!laying) LayoutPlain();
    }

    /// <summary>Places the children of a plain list and updates the scrollable size.</summary>
    void LayoutPlain()
    {
        laying = true;
        try
        {
            int n = NumChildren;
            if (AutoResizeItem)
                for (int i = 0; i < n; i++) ResizeItem(GetChildAt(i)!);
            var layout = new LayoutCursor(this, n > 0 ? CellSize(GetChildAt(0)!) : Vector2.Zero);
            for (int i = 0; i < n; i++)
            {
                var o = GetChildAt(i)!;
                if (!o.Visible) continue;
                var p = layout.Place(i, o.Width, o.Height);
                var tl = o.TopLeft;
                o.SetXY(o.X + p.X - tl.X, o.Y + p.Y - tl.Y);
            }
            ScrollPane.SetContentSize(layout.ContentWidth, layout.ContentHeight);
        }
        finally
        {
            laying = false;
        }
    }

    void ResizeItem(UiObject o)
    {
        switch (Layout)
        {
            case UiListLayout.SingleColumn: o.Width = Width; break;
            case UiListLayout.SingleRow: o.Height = Height; break;
            case UiListLayout.Pagination when ColumnCount <= 1 && LineCount <= 1: o.SetSize(Width, Height); break;
        }
    }

    Vector2 CellSize(UiObject first) => new(first.Width, first.Height);

    /// <summary>Shrinks or grows the list to show <paramref name="itemCount"/> items along its axis.</summary>
    public void ResizeToFit(int itemCount, float minSize = 0)
    {
        var sizes = new LayoutCursor(this, Vector2.Zero);
        int n = Math.Min(itemCount, NumItems);
        for (int i = 0; i < n; i++)
        {
            var s = IsVirtual ? ItemSize(i) : new Vector2(GetChildAt(i)!.Width, GetChildAt(i)!.Height);
            sizes.Place(i, s.X, s.Y);
        }
        if (Layout is UiListLayout.SingleRow or UiListLayout.FlowVertical) Width = MathF.Max(minSize, sizes.ContentWidth);
        else Height = MathF.Max(minSize, sizes.ContentHeight);
    }

    // ---- selection ----

    public int SelectedIndex
    {
        get
        {
            foreach (var i in selection) return i;
            return -1;
        }
        set
        {
            ClearSelection();
            if (value >= 0) AddSelection(value, false);
        }
    }

    public IReadOnlyCollection<int> Selection => selection;

    public void AddSelection(int index, bool scrollItToView)
    {
        if (SelectionMode == UiSelectionMode.None) return;
        if (SelectionMode == UiSelectionMode.Single) ClearSelection();
        selection.Add(index);
        if (ItemObject(index) is { } o) ApplySelectionLook(o, index);
        if (scrollItToView) ScrollToView(index);
    }

    public void RemoveSelection(int index)
    {
        if (!selection.Remove(index)) return;
        if (ItemObject(index) is { } o) ApplySelectionLook(o, index);
    }

    public void ClearSelection()
    {
        if (selection.Count == 0) return;
        selection.Clear();
        for (int i = 0; i < NumChildren; i++)
            if (GetChildAt(i) is UiButton b) b.Selected = false;
    }

    void ApplySelectionLook(UiObject o, int index)
    {
        if (o is UiButton b && SelectionMode != UiSelectionMode.None) b.Selected = selection.Contains(index);
    }

    /// <summary>The item object of an index when it exists as a child (virtual lists: only when in view).</summary>
    public UiObject? ItemObject(int index)
    {
        if (!IsVirtual) return GetChildAt(index);
        return index >= 0 && index < shown.Length ? shown[index] : null;
    }

    public int ChildIndexToItemIndex(int childIndex)
    {
        if (!IsVirtual) return childIndex;
        var o = GetChildAt(childIndex);
        if (o == null) return -1;
        for (int i = 0; i < shown.Length; i++)
            if (shown[i] == o) return i;
        return -1;
    }

    public int ItemIndexToChildIndex(int itemIndex)
    {
        var o = ItemObject(itemIndex);
        return o == null ? -1 : GetChildIndex(o);
    }

    /// <summary>The item index of the first item in view.</summary>
    public int GetFirstChildInView()
    {
        var view = new Vector4(ScrollPane.PosX, ScrollPane.PosY, Width, Height);
        int n = NumItems;
        for (int i = 0; i < n; i++)
        {
            var (p, s) = ItemRect(i);
            if (Intersects(p, s, view)) return i;
        }
        return -1;
    }

    internal override void HandlePointer(UiEventKind kind, UiEventContext context)
    {
        ScrollPane.HandlePointer(kind, context);
        if (kind != UiEventKind.Click) return;
        UiObject? item = context.Initiator;
        while (item != null && item.Parent != this) item = item.Parent;
        if (item == null) return;
        int index = IsVirtual ? Array.IndexOf(shown, item) : GetChildIndex(item);
        if (index >= 0 && SelectionMode != UiSelectionMode.None)
        {
            if (SelectionMode == UiSelectionMode.Multiple && selection.Contains(index)) RemoveSelection(index);
            else AddSelection(index, false);
        }
        if (onClickItem == null) return;
        var sender = context.Sender;
        var data = context.Data;
        context.Sender = this;
        context.Data = item;
        onClickItem.Invoke(context);
        context.Sender = sender;
        context.Data = data;
    }

    /// <summary>Scrolls so the item is in view (paged lists: to its page).</summary>
    public void ScrollToView(int index, bool animated = false, bool setFirst = false)
    {
        if (index < 0 || index >= NumItems) return;
        var (p, s) = ItemRect(index);
        ScrollPane.ScrollToView(p.X, p.Y, s.X, s.Y, animated, setFirst);
    }

    (Vector2 Pos, Vector2 Size) ItemRect(int index)
    {
        if (IsVirtual) return (positions[index], sizes[index]);
        var o = GetChildAt(index)!;
        return (o.TopLeft, new Vector2(o.Width, o.Height));
    }

    /// <summary>Disposes the items shown and the items waiting in the pool.</summary>
    public override void Dispose()
    {
        if (IsDisposed) return;
        foreach (var stack in pool.Values)
            foreach (var o in stack) o.Dispose();
        pool.Clear();
        Array.Clear(shown);
        base.Dispose();
    }

    static bool Intersects(Vector2 p, Vector2 s, Vector4 view) =>
        p.X < view.X + view.Z && p.X + s.X > view.X && p.Y < view.Y + view.W && p.Y + s.Y > view.Y;
}
