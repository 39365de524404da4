using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// The red pulse of an obstacle being hit: while <see cref="isChange"/> is set, <see cref="value"/>
/// swings between 1 and 0.25 by 0.1 per fixed step and every mesh under the object glows red by
/// 1 − value through "_EM_Change". Health bars under the object keep their own colours.
/// </summary>
public partial class HitMaterialControl : Behaviour
{
    public const string EmChange = "_EM_Change";
    public const string EmissionColor = "_EmissionColor";
    public const float Low = 0.25f, Step = 0.1f;

    /// <summary>The glow colour of the flash.</summary>
    public static readonly Color FlashColor = new(1f, 0.12f, 0.1f, 1f);

    public bool isChange;

    /// <summary>Green and blue strength of the tint: 1 = untouched, 0.25 = deepest red.</summary>
    public float value = 1f;

    public bool isAdd = true;

    protected override void OnFixedUpdate()
    {
        if (isChange)
        {
            if (isAdd)
            {
                value += Step;
                if (value >= 1f)
                {
                    value = 1f;
                    isAdd = false;
                }
            }
            else
            {
                value -= Step;
                if (value <= Low)
                {
                    value = Low;
                    isAdd = true;
                }
            }
        }
        else if (value != 1f) value = 1f;
        paint(Transform, 1f - value);
    }

    /// <summary>Depth first: a child's children before the next child.</summary>
    static void paint(Transform t, float glow)
    {
        for (int i = 0; i < t.ChildCount; i++)
        {
            var c = t.GetChild(i);
            if (c.SceneObject.GetComponent<BloodControl>() is not null) continue;
            if (c.SceneObject.GetComponent<MeshRenderer>() is { IsDestroyed: false } r)
            {
                var m = r.Material;
                m.SetColor(EmissionColor, FlashColor);
                m.SetFloat(EmChange, glow);
            }
            paint(c, glow);
        }
    }
}
