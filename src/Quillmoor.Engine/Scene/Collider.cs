namespace Quillmoor.Engine;

/// <summary>Base of every collider; the physics world finds them by type.</summary>
public abstract class Collider : Component
{
    /// <summary>A trigger reports touches and blocks nothing.</summary>
    public bool IsTrigger { get; set; }

    public bool Enabled { get; set; } = true;

    /// <summary>True when the collider takes part in physics now.</summary>
    public bool IsLive => Enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;
}
