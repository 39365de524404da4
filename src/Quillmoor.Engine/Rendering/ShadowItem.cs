using System.Numerics;

namespace Quillmoor.Engine;

/// <summary>A soft round shadow: a disc on the ground (at the object's lowest point) of the given radius.</summary>
public readonly record struct ShadowItem(Vector3 Centre, float Radius);
