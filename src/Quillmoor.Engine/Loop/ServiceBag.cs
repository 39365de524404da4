namespace Quillmoor.Engine;

/// <summary>One instance per type, made on first request; the world's shared services.</summary>
public sealed class ServiceBag
{
    readonly Dictionary<Type, object> items = new();

    public T Get<T>() where T : class, new()
    {
        if (!items.TryGetValue(typeof(T), out var o)) items[typeof(T)] = o = new T();
        return (T)o;
    }

    public T? Find<T>() where T : class => items.TryGetValue(typeof(T), out var o) ? (T)o : null;

    public void Set<T>(T service) where T : class => items[typeof(T)] = service;
}
