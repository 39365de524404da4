namespace Quillmoor.Engine;

/// <summary>Anything attached to a scene object: behaviours, colliders, renderers, sources.</summary>
public abstract class Component
{
    SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached");

    public Transform Transform => SceneObject.Transform;

    /// <summary>The owner's name; handy in logs and timer keys.</summary>
    public string Name => owner?.Name ?? GetType().Name;

    /// <summary>True once the component or its object has been destroyed (at once, not at end of frame).</summary>
    public bool IsDestroyed { get; private set; }

    internal void Attach(SceneObject o) => owner = o;

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>
    /// Runs once when the component is attached to an object that is active (or first becomes so);
    /// true when this call was the one that created it.
    /// </summary>
    internal virtual bool Created() => false;

    /// <summary>Runs at end of frame when the component or its object is destroyed.</summary>
    internal virtual void Destroyed() { }

    /// <summary>Runs when the owner's active-in-hierarchy state flips.</summary>
    internal virtual void ActiveChanged(bool active) { }

    public T? GetComponent<T>() where T : class => owner?.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Null-safe "is this still alive" check used throughout the game code.</summary>
    public static bool IsAlive(Component? c) => c is not null && !c.IsDestroyed;
}
