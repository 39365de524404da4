namespace Quillmoor.UI;

/// <summary>
/// A named set of siblings (those whose <see cref="UiObject.Group"/> is this group). Its rectangle is
/// the members' bounding box; hiding it hides the members, its alpha multiplies theirs, and moving it
/// moves them. It draws nothing and is never hit.
/// </summary>
public class UiGroup : UiObject
{
    bool refitting, moving;

    public UiGroup() => Touchable = false;

    /// <summary>The members in their component's order.</summary>
    public IEnumerable<UiObject> Members
    {
        get
        {
            if (Parent == null) yield break;
            foreach (var c in Parent.Children)
                if (c.Group == this) yield return c;
        }
    }

    public override void SetXY(float newX, float newY)
    {
        float dx = newX - X, dy = newY - Y;
        base.SetXY(newX, newY);
        if (refitting || Parent == null || (dx == 0 && dy == 0)) return;
        moving = true;
        try
        {
            foreach (var c in Parent.Children)
                if (c.Group == this) c.SetXY(c.X + dx, c.Y + dy);
        }
        finally
        {
            moving = false;
        }
    }

    /// <summary>Recomputes the bounding box from the members shown.</summary>
    public void Refit()
    {
        if (moving || refitting || Parent == null) return;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in Parent.Children)
        {
            if (c.Group != this || !c.Visible || c.HiddenByGear) continue;
            var tl = c.TopLeft;
            minX = MathF.Min(minX, tl.X);
            minY = MathF.Min(minY, tl.Y);
            maxX = MathF.Max(maxX, tl.X + c.Width);
            maxY = MathF.Max(maxY, tl.Y + c.Height);
        }
        if (minX == float.MaxValue) return;
        refitting = true;
        try
        {
            base.SetXY(minX, minY);
            SetSize(maxX - minX, maxY - minY);
        }
        finally
        {
            refitting = false;
        }
    }

    internal override UiObject? HitTest(System.Numerics.Vector2 point) => null;
}
