namespace Quillmoor.Engine;

/// <summary>
/// Marks an object as one physical body: trigger touches of colliders on its child objects are also
/// reported to the behaviours of the body's object. There is no dynamics; bodies are moved by code.
/// </summary>
public sealed class Rigidbody : Component
{
    /// <summary>Kept for authored data; every body is moved by code.</summary>
    public bool IsKinematic { get; set; } = true;
}
