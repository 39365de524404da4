using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>The host's simple world-space drawing calls for hooks (billboards and lines).</summary>
public interface IImmediateDraw
{
    /// <summary>A camera-facing square of <paramref name="size"/> world units, soft-edged when <paramref name="softEdge"/>.</summary>
    void Billboard(Vector3 centre, float size, Color color, bool additive = false, bool softEdge = true);

    void Line(Vector3 from, Vector3 to, Color color);
}
