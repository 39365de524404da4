using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>
/// Finds the ground below a point, for blob shadows; physics can supply one as a world service
/// (<c>Services.Set&lt;IGroundProbe&gt;</c>). Without it shadows sit at their model's root.
/// </summary>
public interface IGroundProbe
{
    bool TryGetGround(Vector3 from, out float height);
}
