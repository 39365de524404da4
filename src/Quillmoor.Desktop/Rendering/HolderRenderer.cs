using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.UI;
using Raylib_cs;
using ECamera = Quillmoor.Engine.Camera;
using Transform = Quillmoor.Engine.Transform;

namespace Quillmoor.Desktop;

/// <summary>
/// Pictures for the UI's model holders. Drawing the UI records which holders were on screen and
/// shows each one's last picture; before the next frame's picture each recorded holder's object is
/// rendered again into its own texture, so a holder lags its object by one frame, which nobody sees.
/// Textures of holders that left the screen are freed after a second.
/// </summary>
public sealed class HolderRenderer : IDisposable
{
    const int KeepFrames = 60;
    readonly Dictionary<UiModelHolder, Slot> slots = new();
    readonly List<UiModelHolder> stale = new();
    readonly SceneRenderer scene;
    World? cameraWorld;
    ECamera? camera;
    int frame;

    public HolderRenderer(SceneRenderer scene) => this.scene = scene;

    sealed class Slot
    {
        public RenderTexture2D Texture;
        public int Width, Height, LastSeen;
        public bool Ready;
    }

    /// <summary>Called while the UI draws: remember the holder and give its last picture, if any.</summary>
    public Texture2D? Request(UiModelHolder holder, float width, float height)
    {
        int w = Math.Clamp((int)MathF.Ceiling(width), 1, 2048), h = Math.Clamp((int)MathF.Ceiling(height), 1, 2048);
        if (!slots.TryGetValue(holder, out var slot)) slots[holder] = slot = new Slot();
        if (slot.Width != w || slot.Height != h)
        {
            if (slot.Width > 0) Raylib.UnloadRenderTexture(slot.Texture);
            slot.Texture = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(slot.Texture.Texture, TextureFilter.Bilinear);
            (slot.Width, slot.Height, slot.Ready) = (w, h, false);
        }
        slot.LastSeen = frame;
        return slot.Ready ? slot.Texture.Texture : null;
    }

    /// <summary>Renders every holder seen recently; call outside any other render target.</summary>
    public void RenderPending(World world)
    {
        frame++;
        stale.Clear();
        foreach (var (holder, slot) in slots)
        {
            if (frame - slot.LastSeen > KeepFrames) { stale.Add(holder); continue; }
            if (holder.Content is not SceneObject obj || obj.IsDestroyed || !obj.ActiveSelf) continue;
            var cam = CameraFor(world);
            cam.AspectRatio = slot.Width / (float)slot.Height;
            cam.FieldOfView = holder.FieldOfView;
            Frame(cam, obj.Transform, holder);
            Raylib.BeginTextureMode(slot.Texture);
            scene.RenderSubtree(world, cam, obj.Transform, holder.Background, slot.Height);
            Raylib.EndTextureMode();
            slot.Ready = true;
        }
        foreach (var holder in stale)
        {
            Raylib.UnloadRenderTexture(slots[holder].Texture);
            slots.Remove(holder);
        }
    }

    /// <summary>Places the camera in front of the object (its +Z side), far enough to fit its bounds.</summary>
    static void Frame(ECamera cam, Transform root, UiModelHolder holder)
    {
        if (!Bounds(root, out var min, out var max)) { min = root.Position - Vector3.One * 0.5f; max = root.Position + Vector3.One * 0.5f; }
        var centre = (min + max) * 0.5f;
        float radius = MathF.Max(0.05f, (max - min).Length() * 0.5f);
        float halfV = holder.FieldOfView * 0.5f * MathUtil.Deg2Rad;
        float halfH = MathF.Atan(MathF.Tan(halfV) * cam.AspectRatio);
        float dist = radius * holder.Padding / MathF.Sin(MathF.Min(halfV, halfH));
        float yaw = holder.ViewYaw * MathUtil.Deg2Rad, pitch = holder.ViewPitch * MathUtil.Deg2Rad;
        var offset = new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch)) * dist;
        offset = Vector3.Transform(offset, root.Rotation);
        var t = cam.Transform;
        t.Position = centre + offset;
        t.LookAt(centre);
        cam.Near = MathF.Max(0.01f, dist - radius * 2f);
        cam.Far = dist + radius * 2f;
    }

    static bool Bounds(Transform root, out Vector3 min, out Vector3 max)
    {
        min = new Vector3(float.MaxValue);
        max = new Vector3(float.MinValue);
        bool any = false;
        Grow(root, ref min, ref max, ref any);
        return any;
    }

    static void Grow(Transform t, ref Vector3 min, ref Vector3 max, ref bool any)
    {
        if (!t.SceneObject.ActiveSelf) return;
        foreach (var c in t.SceneObject.Components)
        {
            if (c is not MeshRenderer { IsDrawn: true } r || r.Geometry is not { } mesh || mesh.TriangleCount == 0) continue;
            var world = t.LocalToWorld;
            for (int k = 0; k < 8; k++)
            {
                var p = new Vector3((k & 1) == 0 ? mesh.BoundsMin.X : mesh.BoundsMax.X, (k & 2) == 0 ? mesh.BoundsMin.Y : mesh.BoundsMax.Y,
                    (k & 4) == 0 ? mesh.BoundsMin.Z : mesh.BoundsMax.Z);
                p = Vector3.Transform(p, world);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
                any = true;
            }
        }
        for (int i = 0; i < t.ChildCount; i++) Grow(t.GetChild(i), ref min, ref max, ref any);
    }

    /// <summary>A camera of our own that the world's camera list never draws (it stays disabled).</summary>
    ECamera CameraFor(World world)
    {
        if (camera is not null && cameraWorld == world && !camera.IsDestroyed) return camera;
        var o = new SceneObject("ui-holder-camera");
        o.DontDestroyOnLoad();
        camera = o.AddComponent<ECamera>();
        camera.Enabled = false;
        cameraWorld = world;
        return camera;
    }

    public void Dispose()
    {
        foreach (var slot in slots.Values)
            if (slot.Width > 0) Raylib.UnloadRenderTexture(slot.Texture);
        slots.Clear();
    }
}
