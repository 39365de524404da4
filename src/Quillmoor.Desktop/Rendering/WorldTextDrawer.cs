using Quillmoor.Engine;
using Raylib_cs;
using ECamera = Quillmoor.Engine.Camera;

namespace Quillmoor.Desktop;

/// <summary>
/// Draws the world's <see cref="WorldText"/>s over the 3D picture and under the UI: each at its
/// object's projected point through the main camera, centred, its pixel size from its world size at
/// that distance, and depth-tested against the scene at its own depth, so a tree or a gate in front
/// hides it as it hides the mesh it belongs to.
/// </summary>
public sealed class WorldTextDrawer
{
    const float BoxWidth = 480f;

    /// <summary>How far towards the camera a text is tested: its own bar and badge never hide it.</summary>
    public const float DepthBias = 0.35f;

    public void Draw(World world, Overlay2D overlay)
    {
        var texts = world.Services.Get<RenderRegistry>().WorldTexts;
        if (texts.Count == 0 || Viewer(world) is not { } cam) return;
        float tan = MathF.Tan(cam.FieldOfView * MathUtil.Deg2Rad / 2f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (!t.IsDrawn || (cam.CullingMask & (1 << t.SceneObject.Layer)) == 0) continue;
            var p = cam.WorldToScreenPoint(t.Transform.Position);
            if (p.Z <= cam.Near) continue;
            float px = t.Size / (2f * p.Z * tan) * ECamera.DesignHeight;
            if (px < 6f) continue;
            px = MathF.Min(px, 120f);
            var style = new TextStyle(px, t.Color)
            {
                Align = TextAlign.Center,
                MaxWidth = BoxWidth,
                NoWrap = true,
                Bold = t.Bold,
                OutlineSize = t.OutlineColor.A > 0f ? MathF.Max(1f, px / 12f) : 0f,
                OutlineColor = t.OutlineColor,
            };
            // Raylib's flat shapes lie at z = -1 (the far plane) plus a step per shape since the last
            // flush; the 2D projection maps z = -d to the depth d, so each text moves by 1 - d and
            // is flushed on its own, before the steps add up
            Rlgl.PushMatrix();
            Rlgl.Translatef(0f, 0f, 1f - WindowDepth(cam, p.Z - DepthBias));
            overlay.DrawText(t.Text, p.X - BoxWidth / 2f, p.Y - px / 2f, style);
            Rlgl.PopMatrix();
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// The camera whose picture is on screen: the last drawn one that clears what lay below (a boss
    /// camera flying over the trainer's, say); a depth-only camera only adds to the picture under it.
    /// </summary>
    static ECamera? Viewer(World world)
    {
        ECamera? top = null;
        var cams = world.Services.Get<RenderRegistry>().AllCameras;
        for (int i = 0; i < cams.Count; i++)
        {
            var c = cams[i];
            if (!c.IsLive || c.ClearFlags == CameraClearFlags.DepthOnly) continue;
            if (top is null || c.Depth > top.Depth) top = c;
        }
        return top ?? ECamera.Main;
    }

    /// <summary>The depth buffer's value (0 near .. 1 far) of a point <paramref name="z"/> ahead of <paramref name="cam"/>.</summary>
    public static float WindowDepth(ECamera cam, float z)
    {
        float n = cam.Near, f = cam.Far;
        z = Math.Clamp(z, n, f);
        float ndc = ((f + n) / (f - n) * z - 2f * f * n / (f - n)) / z;
        return ndc * 0.5f + 0.5f;
    }
}
