using System.Globalization;
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// Numbers that pop out of a struck creature and float up as they fade: white on the wild side,
/// red on the trainer's. A fixed pool of world texts lives under one object in the level; the
/// oldest number gives way when all are up, and a number's text is made once per value, so a
/// fight's frames allocate nothing.
/// </summary>
public sealed class DamageNumbers : Behaviour
{
    public const int PoolSize = 24;
    public const float Seconds = 0.75f;
    public const float Rise = 1.1f;
    public const float Size = 0.42f;

    public static readonly Color OnWild = new(1f, 0.97f, 0.86f, 1f);
    public static readonly Color OnOwn = new(1f, 0.36f, 0.3f, 1f);

    static DamageNumbers? current;
    static World? currentWorld;
    // sized for the values a long fight deals, so the cache does not grow (and copy itself) in the middle of one
    static readonly Dictionary<int, string> texts = new(TextsCapacity);
    const int TextsCapacity = 1024;

    static DamageNumbers() => ProcessState.OnReset(typeof(DamageNumbers), () =>
    {
        current = null;
        currentWorld = null;
        texts.Clear();
    });

    readonly WorldText[] pool = new WorldText[PoolSize];
    readonly Vector3[] from = new Vector3[PoolSize];
    readonly float[] age = new float[PoolSize];
    readonly Color[] colour = new Color[PoolSize];
    int next;

    /// <summary>Shows <paramref name="damage"/> (rounded, at least 1) rising from <paramref name="at"/>.</summary>
    public static void Show(Vector3 at, float damage, bool onOwnSide)
    {
        if (damage <= 0f || float.IsNaN(damage)) return;
        Prepare().show(at, (int)MathF.Min(MathF.Max(1f, MathF.Round(damage)), 999_999f), onOwnSide ? OnOwn : OnWild);
    }

    /// <summary>The level's pool of numbers, made on first use (a level makes it as its creatures stand, before any hit).</summary>
    public static DamageNumbers Prepare()
    {
        var pool = current;
        if (pool is null || pool.IsDestroyed || !pool.SceneObject.ActiveInHierarchy || currentWorld != World.Current)
        {
            var root = new SceneObject("DamageNumbers");
            pool = current = root.AddComponent<DamageNumbers>();
            currentWorld = World.Current;
        }
        return pool;
    }

    /// <summary>The numbers up now (tests read them).</summary>
    public static IEnumerable<WorldText> Shown()
    {
        if (current is null || current.IsDestroyed || currentWorld != World.Current) yield break;
        foreach (var t in current.pool)
            if (t is not null && t.SceneObject.ActiveInHierarchy) yield return t;
    }

    protected override void OnCreate()
    {
        for (int i = 0; i < PoolSize; i++)
        {
            var o = new SceneObject("number");
            o.Transform.SetParent(Transform, keepWorld: false);
            var t = o.AddComponent<WorldText>();
            t.Size = Size;
            t.OutlineColor = new Color(0.16f, 0.08f, 0.1f, 0.7f);
            pool[i] = t;
            age[i] = Seconds;
            o.SetActive(false);
        }
    }

    void show(Vector3 at, int value, Color c)
    {
        int i = next;
        next = (next + 1) % PoolSize;
        if (!texts.TryGetValue(value, out var s)) texts[value] = s = value.ToString(CultureInfo.InvariantCulture);
        var t = pool[i];
        t.Text = s;
        // a little to one side or the other, so numbers of one burst do not stack
        from[i] = at + new Vector3(Rand.Range(-0.35f, 0.35f), 0f, 0f);
        colour[i] = c;
        age[i] = 0f;
        t.Color = c;
        t.Size = Size * 0.6f;
        t.Transform.Position = from[i];
        t.SceneObject.SetActive(true);
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < PoolSize; i++)
        {
            if (age[i] >= Seconds) continue;
            age[i] += dt;
            var t = pool[i];
            if (age[i] >= Seconds)
            {
                t.SceneObject.SetActive(false);
                continue;
            }
            float k = age[i] / Seconds;
            // out fast, then drifting: the pop reads before the rise
            float pop = k < 0.15f ? 0.6f + k / 0.15f * 0.6f : 1.2f - MathF.Min(0.2f, (k - 0.15f) * 0.6f);
            t.Size = Size * pop;
            t.Transform.Position = from[i] + new Vector3(0f, Rise * (1f - (1f - k) * (1f - k)), 0f);
            var c = colour[i];
            float fade = k < 0.6f ? 1f : 1f - (k - 0.6f) / 0.4f;
            t.Color = new Color(c.R, c.G, c.B, fade);
            t.OutlineColor = new Color(0.16f, 0.08f, 0.1f, 0.7f * fade);
        }
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }
}
