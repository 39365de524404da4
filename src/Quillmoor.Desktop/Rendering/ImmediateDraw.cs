/*
 * Draws camera-facing squares and lines through Raylib's batch. Begin takes the camera's axes and
 * turns depth writing off, the draws follow, and End sends the batch and restores the state.
 * Billboards use the axes stored by the last Begin, so each camera needs its own Begin and End
 * pair.
 */
using System.Numerics;
using Quillmoor.Engine;
using Raylib_cs;
using ECamera = Quillmoor.Engine.Camera;
using EColor = Quillmoor.Engine.Color;
using Color = Raylib_cs.Color;

namespace Quillmoor.Desktop;

/// <summary>Billboards and lines for render hooks, batched through Raylib's immediate mode.</summary>
internal sealed class ImmediateDraw : IImmediateDraw, IDisposable
{
    readonly Texture2D soft;
    Vector3 right = Vector3.UnitX, up = Vector3.UnitY;

    public ImmediateDraw()
    {
        // A white disc fading to transparent at its edge; white lets the vertex colour tint it
        // freely.
        var image = Raylib.GenImageGradientRadial(32, 32, 0.1f, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0));
        soft = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    public void Begin(ECamera camera)
    {
        right = camera.Transform.Right;
        up = camera.Transform.Up;
        Rlgl.DisableDepthMask();
    }

    public void End()
    {
        // Queued vertices are drawn with the state in force when the batch is sent, so this must
        // precede turning depth writing back on.
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
    }

    public void Billboard(Vector3 centre, float size, EColor color, bool additive = false, bool softEdge = true)
    {
        Raylib.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
        // Half extents: size 2 reaches 1 unit each way from the centre.
        var r = right * (size / 2f);
        var u = up * (size / 2f);
        var c = color.ToRaylib();
        Rlgl.SetTexture(softEdge ? soft.Id : Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Quad(centre - r - u, centre - r + u, centre + r + u, centre + r - u);
        Rlgl.End();
        // Returns to the default texture, so later shapes do not pick up the soft disc.
        Rlgl.SetTexture(0);
    }

    public void Line(Vector3 from, Vector3 to, EColor color) => Raylib.DrawLine3D(from, to, color.ToRaylib());

    /// <summary>
    /// Corners come as bottom left, top left, top right, bottom right, matching the texture
    /// coordinates, where v is 0 at the top.
    /// </summary>
    static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Rlgl.TexCoord2f(0, 1); Rlgl.Vertex3f(a.X, a.Y, a.Z);
        Rlgl.TexCoord2f(0, 0); Rlgl.Vertex3f(b.X, b.Y, b.Z);
        Rlgl.TexCoord2f(1, 0); Rlgl.Vertex3f(c.X, c.Y, c.Z);
        Rlgl.TexCoord2f(1, 1); Rlgl.Vertex3f(d.X, d.Y, d.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(soft);
}
