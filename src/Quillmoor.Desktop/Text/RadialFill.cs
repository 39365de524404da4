using System.Numerics;
using Quillmoor.UI;
using Raylib_cs;
using EColor = Quillmoor.Engine.Color;

namespace Quillmoor.Desktop;

/// <summary>
/// Radial fills of an image (timers, cooldown rings): a fan of textured triangles from a pivot —
/// the centre for a full turn, the middle of the start edge for a half turn, the start corner for a
/// quarter — swept through the filled share of the angle. Drawn in the current transform's space.
/// </summary>
internal static class RadialFill
{
    const int SegmentsPerTurn = 72;

    public static void Draw(Texture2D tex, float w, float h, UiFillMethod method, UiFillOrigin origin, float amount, bool clockwise,
        EColor tint)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return;
        var (pivot, start, sweep) = Geometry(w, h, method, origin);
        if (!clockwise) sweep = -sweep;
        int segments = Math.Max(1, (int)MathF.Ceiling(SegmentsPerTurn * MathF.Abs(sweep) / (2 * MathF.PI) * amount));
        float reach = MathF.Sqrt(w * w + h * h) * 2f;
        var c = tint.ToRaylib();
        Rlgl.SetTexture(tex.Id);
        // quads with a repeated corner: rlgl resets the texture when the draw mode changes to triangles
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        var prev = Edge(pivot, start, reach, w, h);
        for (int i = 1; i <= segments; i++)
        {
            float a = start + sweep * amount * i / segments;
            var next = Edge(pivot, a, reach, w, h);
            // screen y runs down, so a clockwise sweep keeps the winding GL shows
            Vertex(pivot, w, h);
            if (clockwise) { Vertex(next, w, h); Vertex(prev, w, h); Vertex(prev, w, h); }
            else { Vertex(prev, w, h); Vertex(next, w, h); Vertex(next, w, h); }
            prev = next;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Pivot, start angle (radians, 0 = +x, y down) and full sweep of each fill kind.</summary>
    static (Vector2 Pivot, float Start, float Sweep) Geometry(float w, float h, UiFillMethod method, UiFillOrigin origin) => method switch
    {
        UiFillMethod.Radial90 => origin switch
        {
            UiFillOrigin.Right => (new Vector2(w, h), -MathF.PI, MathF.PI / 2),
            UiFillOrigin.Top => (new Vector2(0, 0), 0f, MathF.PI / 2),
            UiFillOrigin.Bottom => (new Vector2(w, 0), MathF.PI / 2, MathF.PI / 2),
            _ => (new Vector2(0, h), -MathF.PI / 2, MathF.PI / 2),
        },
        UiFillMethod.Radial180 => origin switch
        {
            UiFillOrigin.Top => (new Vector2(w / 2, 0), 0f, MathF.PI),
            UiFillOrigin.Left => (new Vector2(0, h / 2), -MathF.PI / 2, MathF.PI),
            UiFillOrigin.Right => (new Vector2(w, h / 2), MathF.PI / 2, MathF.PI),
            _ => (new Vector2(w / 2, h), -MathF.PI, MathF.PI),
        },
        _ => (new Vector2(w / 2, h / 2), origin switch
        {
            UiFillOrigin.Right => 0f,
            UiFillOrigin.Bottom => MathF.PI / 2,
            UiFillOrigin.Left => MathF.PI,
            _ => -MathF.PI / 2,
        }, 2 * MathF.PI),
    };

    /// <summary>Where a ray from the pivot at that angle leaves the image rectangle.</summary>
    static Vector2 Edge(Vector2 pivot, float angle, float reach, float w, float h)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        float t = reach;
        if (dir.X > 1e-6f) t = MathF.Min(t, (w - pivot.X) / dir.X);
        if (dir.X < -1e-6f) t = MathF.Min(t, -pivot.X / dir.X);
        if (dir.Y > 1e-6f) t = MathF.Min(t, (h - pivot.Y) / dir.Y);
        if (dir.Y < -1e-6f) t = MathF.Min(t, -pivot.Y / dir.Y);
        return pivot + dir * MathF.Max(0f, t);
    }

    static void Vertex(Vector2 p, float w, float h)
    {
        Rlgl.TexCoord2f(p.X / w, p.Y / h);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
