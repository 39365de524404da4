namespace Quillmoor.Tweens;

/// <summary>Free list of one concrete tween class; keeps at most <see cref="MaxKept"/> objects.</summary>
internal sealed class TweenPool<T> : ITweenPool where T : TweenCore, new()
{
    readonly Stack<T> free = new();

    public int MaxKept { get; set; }

    public int Count => free.Count;

    /// <summary>Objects this pool has constructed, ever.</summary>
    public int Created { get; private set; }

    public T Rent()
    {
        if (free.TryPop(out var core)) return core;
        Created++;
        return new T();
    }

    public void Return(TweenCore core)
    {
        if (free.Count < MaxKept) free.Push((T)core);
    }

    public void Clear()
    {
        free.Clear();
        Created = 0;
    }
}
