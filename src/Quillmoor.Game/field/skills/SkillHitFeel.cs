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
    static readonly Dictionary<float, string> texts = new(64);

    static SkillHitFeel() => ProcessState.OnReset(typeof(SkillHitFeel), texts.Clear);

    static string textOf(float amount)
    {
        float n = MathF.Ceiling(amount);
        if (!texts.TryGetValue(n, out var s)) texts[n] = s = "-" + n.ToString(CultureInfo.InvariantCulture);
        return s;
    }

    static SceneObject makeNumber(Vector3 at)
    {
        var o = new SceneObject(FloatingNumber.PoolKey);
        o.Transform.Position = at;
        var text = o.AddComponent<WorldText>();
        text.Size = 0.55f;
        text.Color = new Color(1f, 0.22f, 0.2f);
        text.OutlineColor = new Color(0.25f, 0f, 0.02f, 0.95f);
        o.AddComponent<FloatingNumber>();
        return o;
    }

    /// <summary>Keeps one number ready in the field pool (a skill boss's first stand), so the first strike on the trainer makes none.</summary>
    public static void Prepare()
    {
        if (FieldPool.Kept(FloatingNumber.PoolKey) > 0) return;
        FieldPool.Give(FloatingNumber.PoolKey, makeNumber(Vector3.Zero));
    }

    public static void playerHit(PlayerControl player, float amount)
    {
        FieldAudio.play(HitSound);
        var at = player.Transform.Position + new Vector3(0f, 2.1f, 0f);
        var o = FieldPool.TryTake(FloatingNumber.PoolKey, at) ?? makeNumber(at);
        o.GetComponent<WorldText>()!.Text = textOf(amount);
        var lens = player.Camera?.SceneObject.GetComponentInChildren<Camera>();
        if (lens is not null) (lens.SceneObject.GetComponent<ViewShake>() ?? lens.SceneObject.AddComponent<ViewShake>()).shake(0.25f, 0.12f);
    }
}
