using System.Numerics;

namespace Quillmoor.Game;

public sealed partial class GameMgr
{
    /// <summary>A point on the arc from <paramref name="start"/> to <paramref name="end"/> that rises <paramref name="height"/> above the chord at t = 0.5.</summary>
    public Vector3 Parabola(Vector3 start, Vector3 end, float height, float t)
    {
        float x = start.X + (end.X - start.X) * t;
        float z = start.Z + (end.Z - start.Z) * t;
        float y = start.Y + (end.Y - start.Y) * t + 4f * height * (t - t * t);
        return new Vector3(x, y, z);
    }
}
