using System.Globalization;
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// What a skill strike looks and sounds like beyond its area: the area's pulse on every beat, and
/// for the trainer a red number over the head, a short shake of the view and a thump.
/// </summary>
public static class SkillHitFeel
{
    /// <summary>The sound of a skill striking the trainer.</summary>
    public const string HitSound = "cardAttack2";

    /// <summary>Replays the area's "pulse" burst, so each beat of a lasting area shows.</summary>
    public static void pulse(SceneObject area)
    {
        var p = area.Transform.FindDeep("pulse");
        if (p is not null) FieldLook.Play(p.SceneObject);
    }

    // a skill deals the same few amounts again and again: each one's text is made once
    static readonly Dictionary<float, string> texts = new();

    static SkillHitFeel() => ProcessState.OnReset(typeof(SkillHitFeel), texts.Clear);

    static string textOf(float amount)
    {
        float n = MathF.Ceiling(amount);
        if (!texts.TryGetValue(n, out var s)) texts[n] = s = "-" + n.ToString(CultureInfo.InvariantCulture);
        return s;
    }

    public static void playerHit(PlayerControl player, float amount)
    {
        FieldAudio.play(HitSound);
        var at = player.Transform.Position + new Vector3(0f, 2.1f, 0f);
        if (FieldPool.TryTake(FloatingNumber.PoolKey, at) is { } kept) kept.GetComponent<WorldText>()!.Text = textOf(amount);
        else
        {
            var o = new SceneObject(FloatingNumber.PoolKey);
            o.Transform.Position = at;
            var text = o.AddComponent<WorldText>();
            text.Text = textOf(amount);
            text.Size = 0.55f;
            text.Color = new Color(1f, 0.22f, 0.2f);
            text.OutlineColor = new Color(0.25f, 0f, 0.02f, 0.95f);
            o.AddComponent<FloatingNumber>();
        }
        var lens = player.Camera?.SceneObject.GetComponentInChildren<Camera>();
        if (lens is not null) (lens.SceneObject.GetComponent<ViewShake>() ?? lens.SceneObject.AddComponent<ViewShake>()).shake(0.25f, 0.12f);
    }
}
