using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// The six planes of a camera's view volume, taken from its view-projection matrix (row vectors,
/// OpenGL clip space). Each plane's normal points inwards.
/// </summary>
public readonly struct Frustum
{
    readonly Plane left, right, bottom, top, near, far;

    public Frustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var c0 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c1 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c2 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c3 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = Make(c3 + c0);
        right = Make(c3 - c0);
        bottom = Make(c3 + c1);
        top = Make(c3 - c1);
        near = Make(c3 + c2);
        far = Make(c3 - c2);
    }

    /// <summary>False only when the sphere lies wholly outside one of the planes.</summary>
    public bool Sees(Vector3 centre, float radius) =>
        Inside(left, centre, radius) && Inside(right, centre, radius) && Inside(bottom, centre, radius)
        && Inside(top, centre, radius) && Inside(near, centre, radius) && Inside(far, centre, radius);

    static bool Inside(in Plane p, Vector3 centre, float radius) => Vector3.Dot(p.Normal, centre) + p.D >= -radius;

    static Plane Make(Vector4 v)
    {
        float len = new Vector3(v.X, v.Y, v.Z).Length();
        return len > 0f ? new Plane(v.X / len, v.Y / len, v.Z / len, v.W / len) : new Plane(0, 0, 0, 1);
    }
}
