using System.Numerics;

namespace Quillmoor.UI;

/// <summary>
/// A container with ordered children, controllers and transitions. Components built from a package
/// get their layout first and then <see cref="OnConstruct"/>, where view classes bind their members.
/// </summary>
public partial class UiComponent : UiObject
{
    readonly List<UiObject> children = new();
    readonly List<UiController> controllers = new();
    readonly List<UiTransition> transitions = new();

    /// <summary>When true, touches on the component's empty area hit the component itself.</summary>
    public bool Opaque { get; set; }

    /// <summary>Children are drawn and hit only inside the component's rectangle.</summary>
    public bool ClipChildren { get; set; }

    /// <summary>Offset of the children (a scroll pane's position); children are drawn at child position − offset.</summary>
    internal Vector2 ContentOffset { get; set; }

    /// <summary>The package definition this component was built from, or null for code-made ones.</summary>
    public UiComponentDef? Definition { get; internal set; }

    public int NumChildren => children.Count;

    public IReadOnlyList<UiObject> Children => children;

    public IReadOnlyList<UiController> Controllers => controllers;

    public IReadOnlyList<UiTransition> Transitions => transitions;

    /// <summary>The first child with that name, or null.</summary>
    public UiObject? GetChild(string name)
    {
        foreach (var c in children)
            if (c.Name == name) return c;
        return null;
    }

    /// <summary>Follows a dotted path of child names ("comp_name.gloder").</summary>
    public UiObject? GetChildByPath(string path)
    {
        UiObject? o = this;
        foreach (var part in path.Split('.'))
        {
            if (o is not UiComponent c) return null;
            o = c.GetChild(part);
        }
        return o;
    }

    public UiObject? GetChildById(string id)
    {
        foreach (var c in children)
            if (c.Id == id) return c;
        return null;
    }

    /// <summary>The child at that index, or null when out of range.</summary>
    public UiObject? GetChildAt(int index) => index >= 0 && index < children.Count ? children[index] : null;

    public int GetChildIndex(UiObject child) => children.IndexOf(child);

    public UiController? GetController(string name)
    {
        foreach (var c in controllers)
            if (c.Name == name) return c;
        return null;
    }

    public UiController? GetControllerAt(int index) => index >= 0 && index < controllers.Count ? controllers[index] : null;

    public UiTransition? GetTransition(string name)
    {
        foreach (var t in transitions)
            if (t.Name == name) return t;
        return null;
    }

    public UiTransition? GetTransitionAt(int index) => index >= 0 && index < transitions.Count ? transitions[index] : null;

    public UiObject AddChild(UiObject child) => AddChildAt(child, children.Count);

    /// <summary>Inserts at <paramref name="index"/>, moved up or down as far as the child's sorting order requires.</summary>
    public UiObject AddChildAt(UiObject child, int index)
    {
        if (child == this) throw new ArgumentException("a component cannot contain itself");
        if (child.IsDisposed)
        {
            Quillmoor.Engine.Log.Warning($"UI: adding disposed {child} to {this} ignored");
            return child;
        }
        if (child.Parent == this)
        {
            SetChildIndex(child, index);
            return child;
        }
        child.Parent?.RemoveChild(child);
        index = Math.Clamp(index, 0, children.Count);
        children.Insert(SortedIndex(child, index), child);
        child.Parent = this;
        OnChildAdded(child);
        ChildBoundsChanged(child);
        return child;
    }

    public void SetChildIndex(UiObject child, int index)
    {
        int old = children.IndexOf(child);
        if (old < 0) return;
        children.RemoveAt(old);
        index = Math.Clamp(index, 0, children.Count);
        children.Insert(SortedIndex(child, index), child);
    }

    int SortedIndex(UiObject child, int wanted)
    {
        // Keep the list ordered by sorting order; among equal orders the wanted place wins.
        int lo = 0, hi = children.Count;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].SortingOrder < child.SortingOrder) lo = i + 1;
            else if (children[i].SortingOrder > child.SortingOrder) { hi = i; break; }
        }
        return Math.Clamp(wanted, lo, hi);
    }

    internal void ChildSortingOrderChanged(UiObject child)
    {
        int old = children.IndexOf(child);
        if (old < 0) return;
        children.RemoveAt(old);
        children.Insert(SortedIndex(child, child.SortingOrder > 0 ? children.Count : old), child);
    }

    public UiObject? RemoveChild(UiObject child, bool dispose = false)
    {
        int i = children.IndexOf(child);
        return i < 0 ? null : RemoveChildAt(i, dispose);
    }

    public UiObject? RemoveChildAt(int index, bool dispose = false)
    {
        if (index < 0 || index >= children.Count) return null;
        var child = children[index];
        children.RemoveAt(index);
        child.Parent = null;
        OnChildRemoved(child);
        if (dispose) child.Dispose();
        return child;
    }

    public void RemoveChildren(bool dispose = false)
    {
        for (int i = children.Count - 1; i >= 0; i--) RemoveChildAt(i, dispose);
    }

    protected virtual void OnChildAdded(UiObject child) { }

    protected virtual void OnChildRemoved(UiObject child) { }

    /// <summary>A child moved, resized or changed visibility: groups refit around their members.</summary>
    internal virtual void ChildBoundsChanged(UiObject child)
    {
        for (var g = child.Group; g != null; g = g.Group) g.Refit();
    }

    public void AddController(UiController controller)
    {
        controller.Owner = this;
        controllers.Add(controller);
    }

    public void AddTransition(UiTransition transition)
    {
        transition.Owner = this;
        transitions.Add(transition);
    }

    /// <summary>Runs after the layout (children, controllers, gears, transitions) is built; view classes bind here.</summary>
    protected virtual void OnConstruct() { }

    internal void RunConstruct() => OnConstruct();

    /// <summary>The toolkit's own step after the layout is built and before <see cref="OnConstruct"/> (finds title, bar, ...).</summary>
    internal virtual void LayoutBuilt() { }

    /// <summary>Applies every gear that follows <paramref name="controller"/> to this component's children.</summary>
    internal void ApplyGears(UiController controller, bool allowTween)
    {
        foreach (var child in children) child.ApplyGearsOf(controller, allowTween);
        ApplyGearsOf(controller, allowTween);
    }

    protected override bool HitTestSelf(Vector2 local) => Opaque && base.HitTestSelf(local);

    internal override UiObject? HitTest(Vector2 point)
    {
        if (!Touchable || !IsVisibleInLayout || LayoutAlpha <= 0) return null;
        if (!Matrix3x2.Invert(LocalMatrix, out var inv)) return null;
        var local = Vector2.Transform(point, inv);
        bool inside = local.X >= 0 && local.Y >= 0 && local.X < Width && local.Y < Height;
        if (ClipChildren && !inside) return null;
        var content = local + ContentOffset;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var hit = children[i].HitTest(content);
            if (hit != null) return hit;
        }
        return HitTestSelf(local) ? this : null;
    }

    /// <summary>Maps the children's space to stage design coordinates.</summary>
    internal Matrix3x2 ChildSpaceToWorld() => Matrix3x2.CreateTranslation(-ContentOffset) * WorldMatrix;

    protected override void DrawSelf(IUiRenderer renderer, in UiDrawState state)
    {
        DrawBackground(renderer, in state);
        if (ClipChildren) renderer.PushClip(in state, Width, Height);
        var childSpace = ContentOffset == Vector2.Zero ? state.Transform : Matrix3x2.CreateTranslation(-ContentOffset) * state.Transform;
        for (int i = 0; i < children.Count; i++)
            children[i].Draw(renderer, in childSpace, state.Alpha, state.Grayed);
        if (ClipChildren) renderer.PopClip();
    }

    /// <summary>Drawn under the children; windows and buttons without art draw nothing.</summary>
    protected virtual void DrawBackground(IUiRenderer renderer, in UiDrawState state) { }

    public override void Dispose()
    {
        if (IsDisposed) return;
        foreach (var t in transitions) t.Stop(false);
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var c = children[i];
            children.RemoveAt(i);
            c.Parent = null;
            c.Dispose();
        }
        base.Dispose();
    }
}
