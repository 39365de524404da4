using Quillmoor.Engine;
using ECamera = Quillmoor.Engine.Camera;

namespace Quillmoor.Desktop;

/// <summary>
/// Draws the world's <see cref="WorldText"/>s over the 3D picture: each at its object's projected
/// point through the main camera, centred, its pixel size from its world size at that distance.
/// </summary>
public sealed class WorldTextDrawer
{
    const float BoxWidth = 480f;

    public void Draw(World world, Overlay2D overlay)
    {
        var texts = world.Services.Get<RenderRegistry>().WorldTexts;
        if (texts.Count == 0 || ECamera.Main is not { } cam) return;
        float tan = MathF.Tan(cam.FieldOfView * MathUtil.Deg2Rad / 2f);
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
            overlay.DrawText(t.Text, p.X - BoxWidth / 2f, p.Y - px / 2f, style);
        }
    }
}
