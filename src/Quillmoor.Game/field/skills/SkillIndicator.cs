using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// A telegraph on the ground: the fill grows from its start scale to the outline's over the
/// warning time, then both fade out in 0.3 s and go back to the boss's art pool. Each part keeps
/// the colours its template gives (a red outline, a translucent red fill) and fades by scaling
/// their alpha, set through "_BaseColor"; a telegraph taken again starts from them.
/// </summary>
public sealed class SkillIndicator : Behaviour
{
    public const float FadeTime = 0.3f;

    public SceneObject? outline;
    public Vector3 fromScale;
    public Vector3 toScale;
    public float time;

    float elapsed;
    ArtColours? fillColours, outlineColours;

    /// <summary>Sets the fill going; the outline stands at its full scale from the start.</summary>
    public void begin(SceneObject outline, Vector3 fromScale, Vector3 toScale, float time)
    {
        this.outline = outline;
        this.fromScale = fromScale;
        this.toScale = toScale;
        this.time = MathF.Max(0f, time);
        elapsed = 0f;
        outline.Transform.LocalScale = toScale;
        Transform.LocalScale = fromScale;
        fillColours = ArtColours.Of(SceneObject);
        outlineColours = ArtColours.Of(outline);
        fillColours.Fade(1f);
        outlineColours.Fade(1f);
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
            SkillArtPool.Give(outline);
            outline = null;
            SkillArtPool.Give(SceneObject);
            return;
        }
        fillColours?.Fade(fade);
        if (SceneObject.IsAlive(outline)) outlineColours?.Fade(fade);
    }
}
