using System.Numerics;

namespace Quillmoor.UI;

/// <summary>
/// A display object: a rectangle (0, 0)–(Width, Height) placed in its parent by position, pivot,
/// scale and rotation. Positions are in design pixels, y down, rotation in degrees clockwise.
/// </summary>
public partial class UiObject
{
    float x, y, width, height, scaleX = 1, scaleY = 1, rotation, alpha = 1;
    Vector2 pivot;
    bool visible = true;
    int sortingOrder;

    public string Name { get; set; } = "";

    /// <summary>The id the layout gave this child (unique inside its component).</summary>
    public string Id { get; set; } = "";

    /// <summary>Free slot for the game (list items carry their index here).</summary>
    public object? Data { get; set; }

    public object? UserData { get; set; }

    public UiComponent? Parent { get; internal set; }

    /// <summary>The group this object belongs to in its component's layout, if any.</summary>
    public UiGroup? Group { get; set; }

    /// <summary>The resource URL this object was built from ("ui://pkgId+itemId"), empty for code-made objects.</summary>
    public string ResourceUrl { get; internal set; } = "";

    public bool IsDisposed { get; private set; }

    public float X { get => x; set => SetXY(value, y); }

    public float Y { get => y; set => SetXY(x, value); }

    public Vector2 Position { get => new(x, y); set => SetXY(value.X, value.Y); }

    public virtual void SetXY(float newX, float newY)
    {
        if (newX == x && newY == y) return;
        float dx = newX - x, dy = newY - y;
        x = newX;
        y = newY;
        OnPositionChanged(dx, dy);
        GearsRecordCurrent(GearKind.XY);
    }

    protected virtual void OnPositionChanged(float dx, float dy) => Parent?.ChildBoundsChanged(this);

    public float Width { get => width; set => SetSize(value, height); }

    public float Height { get => height; set => SetSize(width, value); }

    public Vector2 Size { get => new(width, height); set => SetSize(value.X, value.Y); }

    public void SetSize(float newWidth, float newHeight)
    {
        newWidth = MathF.Max(0, newWidth);
        newHeight = MathF.Max(0, newHeight);
        if (newWidth == width && newHeight == height) return;
        width = newWidth;
        height = newHeight;
        OnSizeChanged();
        Parent?.ChildBoundsChanged(this);
        GearsRecordCurrent(GearKind.Size);
    }

    protected virtual void OnSizeChanged() { }

    /// <summary>The point, as a fraction of the size, that scale and rotation turn about.</summary>
    public Vector2 Pivot { get => pivot; set => pivot = value; }

    /// <summary>When true, <see cref="X"/>/<see cref="Y"/> place the pivot instead of the top-left corner.</summary>
    public bool PivotAsAnchor { get; set; }

    public void SetPivot(float px, float py, bool asAnchor = false)
    {
        pivot = new Vector2(px, py);
        PivotAsAnchor = asAnchor;
    }

    public float ScaleX { get => scaleX; set => scaleX = value; }

    public float ScaleY { get => scaleY; set => scaleY = value; }

    public Vector2 Scale { get => new(scaleX, scaleY); set { scaleX = value.X; scaleY = value.Y; } }

    public void SetScale(float sx, float sy)
    {
        scaleX = sx;
        scaleY = sy;
    }

    public float Rotation
    {
        get => rotation;
        set { rotation = value; GearsRecordCurrent(GearKind.Look); }
    }

    public float Alpha
    {
        get => alpha;
        set { alpha = Math.Clamp(value, 0f, 1f); GearsRecordCurrent(GearKind.Look); }
    }

    public bool Visible
    {
        get => visible;
        set
        {
            if (visible == value) return;
            visible = value;
            Parent?.ChildBoundsChanged(this);
        }
    }

    bool grayed;

    public virtual bool Grayed
    {
        get => grayed;
        set { grayed = value; GearsRecordCurrent(GearKind.Look); }
    }

    /// <summary>False lets touches pass through this object and everything inside it.</summary>
    public bool Touchable { get; set; } = true;

    /// <summary>Grayed and untouchable when false.</summary>
    public bool Enabled
    {
        get => !Grayed && Touchable;
        set
        {
            Grayed = !value;
            Touchable = value;
        }
    }

    /// <summary>Higher orders draw above and are hit before their siblings; equal orders keep their authored order.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value) return;
            sortingOrder = value;
            Parent?.ChildSortingOrderChanged(this);
        }
    }

    /// <summary>The text an object shows (text fields, button titles, labels); null for others.</summary>
    public virtual string? Text { get => null; set { } }

    /// <summary>Where the package's text of this object came from, so a change of language can put it in again; null for texts set in code.</summary>
    internal UiLanguageSource? LanguageSource { get; set; }

    /// <summary>The icon URL an object shows (loaders, button icons); null for others.</summary>
    public virtual string? Icon { get => null; set { } }

    /// <summary>Hidden by a display gear of the current controller page.</summary>
    internal bool HiddenByGear { get; set; }

    /// <summary>Visible, not hidden by a gear, and every group it belongs to is shown.</summary>
    public bool IsVisibleInLayout
    {
        get
        {
            if (!visible || HiddenByGear) return false;
            for (var g = Group; g != null; g = g.Group)
                if (!g.Visible || g.HiddenByGear) return false;
            return true;
        }
    }

    /// <summary>This object's alpha multiplied by its groups' alphas.</summary>
    internal float LayoutAlpha
    {
        get
        {
            float a = alpha;
            for (var g = Group; g != null; g = g.Group) a *= g.Alpha;
            return a;
        }
    }

    /// <summary>Shown on the stage: visible in layout here and in every ancestor, and attached to a stage.</summary>
    public bool OnStage => Stage != null && IsShownInTree();

    bool IsShownInTree()
    {
        for (UiObject? o = this; o != null; o = o.Parent)
            if (!o.IsVisibleInLayout) return false;
        return true;
    }

    /// <summary>The stage this object is attached to, or null.</summary>
    public virtual UiStage? Stage => Parent?.Stage;

    public void RemoveFromParent() => Parent?.RemoveChild(this);

    public void Center(UiComponent? within = null)
    {
        var box = within ?? Parent;
        if (box == null) return;
        SetXY(MathF.Round((box.Width - width) / 2), MathF.Round((box.Height - height) / 2));
        if (PivotAsAnchor) SetXY(x + pivot.X * width, y + pivot.Y * height);
    }

    /// <summary>Detaches the object, stops what it runs and marks it dead; a disposed object is never reused.</summary>
    public virtual void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        UiStage.CurrentOrNull?.ForgetObject(this);
        RemoveFromParent();
    }

    public override string ToString() => $"{GetType().Name} '{Name}'";
}
