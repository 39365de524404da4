using System.Numerics;

namespace Quillmoor.UI;

public partial class UiObject
{
    /// <summary>Maps this object's local space into its parent's content space.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            float pw = pivot.X * width, ph = pivot.Y * height;
            var m = Matrix3x2.CreateTranslation(-pw, -ph);
            if (scaleX != 1 || scaleY != 1) m *= Matrix3x2.CreateScale(scaleX, scaleY);
            if (rotation != 0) m *= Matrix3x2.CreateRotation(rotation * MathF.PI / 180f);
            return PivotAsAnchor ? m * Matrix3x2.CreateTranslation(x, y) : m * Matrix3x2.CreateTranslation(x + pw, y + ph);
        }
    }

    /// <summary>Maps this object's local space to stage design coordinates (without the content scale).</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            if (Parent != null) m *= Parent.ChildSpaceToWorld();
            return m;
        }
    }

    public Vector2 LocalToGlobal(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 GlobalToLocal(Vector2 global) =>
        Matrix3x2.Invert(WorldMatrix, out var inv) ? Vector2.Transform(global, inv) : Vector2.Zero;

    /// <summary>The top-left of the object in its parent's space, ignoring pivot offsets (x, y as authored).</summary>
    public Vector2 TopLeft => PivotAsAnchor ? new Vector2(x - pivot.X * width, y - pivot.Y * height) : new Vector2(x, y);

    /// <summary>True when the local point lies on something this object shows and accepts touches for.</summary>
    protected virtual bool HitTestSelf(Vector2 local) =>
        local.X >= 0 && local.Y >= 0 && local.X < width && local.Y < height;

    /// <summary>The topmost touchable object at <paramref name="point"/> (in the parent's content space).</summary>
    internal virtual UiObject? HitTest(Vector2 point)
    {
        if (!Touchable || !IsVisibleInLayout || LayoutAlpha <= 0) return null;
        if (!Matrix3x2.Invert(LocalMatrix, out var inv)) return null;
        var local = Vector2.Transform(point, inv);
        return HitTestSelf(local) ? this : null;
    }
}
