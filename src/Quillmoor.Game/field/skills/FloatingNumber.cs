using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// A damage number that pops, rises and fades, then goes back to the field's pool under
/// <see cref="PoolKey"/>, switched off, for the next number.
/// </summary>
public sealed class FloatingNumber : Behaviour
{
    public const string PoolKey = "skillDamage";

    public float life = 0.9f;
    public float rise = 1.1f;
    float age;
    WorldText? text;
    Color colour;
    Color outline;
    float size;

    protected override void OnStart()
    {
        text = SceneObject.GetComponent<WorldText>();
        if (text is null) return;
        colour = text.Color;
        outline = text.OutlineColor;
        size = text.Size;
    }

    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        age += dt;
        if (age >= life)
        {
            age = 0f;
            if (text is not null)
            {
                text.Size = size;
                text.Color = colour;
                text.OutlineColor = outline;
            }
            FieldPool.Give(PoolKey, SceneObject);
            return;
        }
        Transform.Position += new Vector3(0f, rise / life * dt, 0f);
        if (text is null) return;
        float t = age / life;
        // a quick pop to 1.3 × and back, then a fade over the last third
        text.Size = size * (t < 0.15f ? 1f + 2f * t : MathF.Max(1f, 1.3f - (t - 0.15f) * 2f));
        float a = t < 0.66f ? 1f : 1f - (t - 0.66f) / 0.34f;
        text.Color = colour.WithAlpha(colour.A * a);
        text.OutlineColor = outline.WithAlpha(outline.A * a);
    }
}
