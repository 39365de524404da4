using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// A perspective view looking along its object's +Z. Cameras draw in order of <see cref="Depth"/>
/// (lowest first); a <see cref="CameraClearFlags.DepthOnly"/> camera stacks over the ones before it.
/// Screen points are in design coordinates: 720 × 1280, origin top left, y down.
/// </summary>
public sealed class Camera : Component
{
    public const float DesignWidth = 720f;
    public const float DesignHeight = 1280f;
    public const string MainCameraTag = "MainCamera";

    bool registered;

    public bool Enabled = true;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView = 60f;

    public float Near = 0.3f;

    public float Far = 1000f;

    public float Depth;

    public CameraClearFlags ClearFlags = CameraClearFlags.Sky;

    public Color BackgroundColor = new(0.19f, 0.30f, 0.47f);

    /// <summary>Layers drawn (bit per layer); all but the UI layer (model holders' objects) by default.</summary>
    public int CullingMask = ~(1 << Layers.UI);

    /// <summary>Width over height of the picture; the design screen unless the camera draws into something else.</summary>
    public float AspectRatio = DesignWidth / DesignHeight;

    public float Aspect => AspectRatio;

    /// <summary>True when the host should render through it now.</summary>
    public bool IsLive => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>
    /// The enabled camera tagged "MainCamera" with the lowest depth; failing that, the first live
    /// camera; null when there is none.
    /// </summary>
    public static Camera? Main
    {
        get
        {
            Camera? tagged = null, any = null;
            var cams = RenderRegistry.Current.Cameras;
            for (int i = 0; i < cams.Count; i++)
            {
                var c = cams[i];
                if (!c.IsLive) continue;
                any ??= c;
                if (c.SceneObject.Tag == MainCameraTag && (tagged is null || c.Depth < tagged.Depth)) tagged = c;
            }
            return tagged ?? any;
        }
    }

    /// <summary>World to view: +X right, +Y up, +Z ahead (row vectors, as System.Numerics).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var t = Transform;
            var world = Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
            return Matrix4x4.Invert(world, out var view) ? view : Matrix4x4.Identity;
        }
    }

    /// <summary>
    /// View to OpenGL clip space (row vectors): depth grows ahead and maps near..far to -1..1. The
    /// view space is left-handed, so the picture keeps +X on the right; triangles that face the
    /// camera reach the rasteriser clockwise.
    /// </summary>
    public Matrix4x4 ProjectionMatrix
    {
        get
        {
            float f = 1f / MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
            float n = Near, fa = Far;
            return new Matrix4x4(
                f / Aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (fa + n) / (fa - n), 1,
                0, 0, -2f * fa * n / (fa - n), 0);
        }
    }

    /// <summary>
    /// A world point in design pixels (x right, y down) with z = its distance ahead of the camera
    /// (negative when behind).
    /// </summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, ViewMatrix);
        float tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
        float z = MathF.Abs(v.Z) < 1e-6f ? 1e-6f : v.Z;
        float nx = v.X / (z * tan * Aspect), ny = v.Y / (z * tan);
        return new Vector3((nx + 1f) * 0.5f * DesignWidth, (1f - ny) * 0.5f * DesignHeight, v.Z);
    }

    /// <summary>The ray from the camera through a design point, starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 designPoint)
    {
        float tan = MathF.Tan(FieldOfView * MathUtil.Deg2Rad / 2f);
        float nx = designPoint.X / DesignWidth * 2f - 1f, ny = 1f - designPoint.Y / DesignHeight * 2f;
        var local = new Vector3(nx * tan * Aspect, ny * tan, 1f);
        var dir = Vector3.Normalize(Transform.TransformDirection(local));
        var origin = Transform.Position + dir * (Near / Vector3.Dot(dir, Transform.Forward));
        return new Ray(origin, dir);
    }

    internal override bool Created()
    {
        if (registered) return false;
        registered = true;
        RenderRegistry.Current.Cameras.Add(this);
        return true;
    }

    internal override void Destroyed()
    {
        if (!registered) return;
        registered = false;
        RenderRegistry.Remove(RenderRegistry.Current.Cameras, this);
    }
}
