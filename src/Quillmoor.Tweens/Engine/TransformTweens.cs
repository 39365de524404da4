using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Tweens;

/// <summary>
/// Tweens of a <see cref="Transform"/> on the default runner. The transform is the kill target,
/// so <c>Tween.Kill(transform)</c> stops all of them. Rotations travel along the shorter arc, so
/// an Euler end value more than half a turn away arrives the other way round.
/// </summary>
public static class TransformTweens
{
    // Static lambdas: the compiler caches them, so starting one of these tweens allocates nothing.
    static readonly Func<object, Vector3> GetPosition = static o => ((Transform)o).Position;
    static readonly Action<object, Vector3> SetPosition = static (o, v) => ((Transform)o).Position = v;
    static readonly Func<object, Vector3> GetLocalPosition = static o => ((Transform)o).LocalPosition;
    static readonly Action<object, Vector3> SetLocalPosition = static (o, v) => ((Transform)o).LocalPosition = v;
    static readonly Func<object, Vector3> GetLocalScale = static o => ((Transform)o).LocalScale;
    static readonly Action<object, Vector3> SetLocalScale = static (o, v) => ((Transform)o).LocalScale = v;
    static readonly Func<object, Quaternion> GetRotation = static o => ((Transform)o).Rotation;
    static readonly Action<object, Quaternion> SetRotation = static (o, q) => ((Transform)o).Rotation = q;
    static readonly Func<object, Quaternion> GetLocalRotation = static o => ((Transform)o).LocalRotation;
    static readonly Action<object, Quaternion> SetLocalRotation = static (o, q) => ((Transform)o).LocalRotation = q;
    static readonly Func<object, float> GetX = static o => ((Transform)o).Position.X;
    static readonly Func<object, float> GetY = static o => ((Transform)o).Position.Y;
    static readonly Func<object, float> GetZ = static o => ((Transform)o).Position.Z;

    // One axis only: the other two are read every frame, so another tween may move them meanwhile.
    static readonly Action<object, float> SetX = static (o, v) =>
    {
        var t = (Transform)o;
        var p = t.Position;
        t.Position = p with { X = v };
    };
    static readonly Action<object, float> SetY = static (o, v) =>
    {
        var t = (Transform)o;
        var p = t.Position;
        t.Position = p with { Y = v };
    };
    static readonly Action<object, float> SetZ = static (o, v) =>
    {
        var t = (Transform)o;
        var p = t.Position;
        t.Position = p with { Z = v };
    };

    /// <summary>Moves the world position.</summary>
    public static TweenHandle DoMove(this Transform transform, Vector3 endValue, float duration) =>
        Tween.To(transform, GetPosition, SetPosition, endValue, duration);

    public static TweenHandle DoMoveX(this Transform transform, float endValue, float duration) =>
        Tween.To(transform, GetX, SetX, endValue, duration);

    public static TweenHandle DoMoveY(this Transform transform, float endValue, float duration) =>
        Tween.To(transform, GetY, SetY, endValue, duration);

    public static TweenHandle DoMoveZ(this Transform transform, float endValue, float duration) =>
        Tween.To(transform, GetZ, SetZ, endValue, duration);

    /// <summary>Moves the position relative to the parent.</summary>
    public static TweenHandle DoLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Tween.To(transform, GetLocalPosition, SetLocalPosition, endValue, duration);

    /// <summary>Turns the world rotation to Euler angles in degrees.</summary>
    public static TweenHandle DoRotate(this Transform transform, Vector3 endEulerDegrees, float duration) =>
        Tween.To(transform, GetRotation, SetRotation, MathUtil.FromEuler(endEulerDegrees), duration);

    /// <summary>Turns the local rotation to Euler angles in degrees.</summary>
    public static TweenHandle DoLocalRotate(this Transform transform, Vector3 endEulerDegrees, float duration) =>
        Tween.To(transform, GetLocalRotation, SetLocalRotation, MathUtil.FromEuler(endEulerDegrees), duration);

    public static TweenHandle DoRotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        Tween.To(transform, GetRotation, SetRotation, endValue, duration);

    public static TweenHandle DoLocalRotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        Tween.To(transform, GetLocalRotation, SetLocalRotation, endValue, duration);

    public static TweenHandle DoScale(this Transform transform, Vector3 endValue, float duration) =>
        Tween.To(transform, GetLocalScale, SetLocalScale, endValue, duration);

    public static TweenHandle DoScale(this Transform transform, float endValue, float duration) =>
        Tween.To(transform, GetLocalScale, SetLocalScale, new Vector3(endValue), duration);
}
