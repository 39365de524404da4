using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// A telegraph on the ground: the fill grows from its start scale to the outline's over the
/// warning time, then both fade out in 0.3 s and are removed. Each part keeps the colours its
/// template gives (a red outline, a translucent red fill) and fades by scaling their alpha, set
/// through "_BaseColor".
/// </summary>
public sealed class SkillIndicator : Behaviour
{
    public const float FadeTime = 0.3f;

    public SceneObject? outline;
    public Vector3 fromScale;
    public Vector3 toScale;
    public float time;

    float elapsed;
    readonly List<(MeshRenderer Renderer, Color Color)> parts = new();

    /// <summary>Sets the fill going; the outline stands at its full scale from the start.</summary>
    public void begin(SceneObject outline, Vector3 fromScale, Vector3 toScale, float time)
    {
        this.outline = outline;
        this.fromScale = fromScale;
        this.toScale = toScale;
        this.time = MathF.Max(0f, time);
        outline.Transform.LocalScale = toScale;
        Transform.LocalScale = fromScale;
        collect(SceneObject);
        collect(outline);
    }

    void collect(SceneObject o)
    {
        foreach (var r in o.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            parts.Add((r, r.Material.GetColor("_BaseColor")));
    }

    /// <summary>Seconds since the telegraph started.</summary>
    public float Elapsed => elapsed;

    protected override void OnUpdate()
    {
        elapsed += Time.DeltaTime;
        if (elapsed < time)
        {
            Transform.LocalScale = Vector3.Lerp(fromScale, toScale, elapsed / time);
            return;
        }
        Transform.LocalScale = toScale;
        float fade = 1f - (elapsed - time) / FadeTime;
        if (fade <= 0f)
        {
            Destroy(outline);
            Destroy(SceneObject);
            return;
        }
        foreach (var (r, c) in parts)
            if (!r.IsDestroyed) r.Material.SetColor("_BaseColor", c.WithAlpha(c.A * fade));
    }

    protected override void OnDestroy() => parts.Clear();
}
