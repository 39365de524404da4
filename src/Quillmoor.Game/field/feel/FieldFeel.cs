using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>What a hit looks and sounds like on the field: the number, the flash on the body and the thud.</summary>
public static class FieldFeel
{
    /// <summary>The fewest seconds between two hit sounds: a brawl of eight pets would be one long rattle.</summary>
    public const float HitSoundGap = 0.12f;

    /// <summary>The strike sound of the field's hits; a boss skill's strike has its own (the other card clip).</summary>
    public const string HitSound = nameof(AudioType.cardAttack1);

    static float lastHitSound = float.NegativeInfinity;
    static World? lastHitWorld;

    static FieldFeel() => ProcessState.OnReset(typeof(FieldFeel), () =>
    {
        lastHitSound = float.NegativeInfinity;
        lastHitWorld = null;
    });

    static void thud()
    {
        float now = Time.Now;
        // a new world starts its clock again, so the last sound of the one before never silences a hit
        if (lastHitWorld == World.Current && now >= lastHitSound && now - lastHitSound < HitSoundGap) return;
        lastHitSound = now;
        lastHitWorld = World.Current;
        FieldAudio.play(HitSound);
    }

    /// <summary>How far over the health bar the numbers start.</summary>
    static readonly Vector3 OverBar = new(0f, 0.35f, 0f);

    public static void Struck(AnimalControl who, float damage)
    {
        var at = who.blood is { IsDestroyed: false } b ? b.Transform.Position : who.Transform.Position + new Vector3(0f, 1.6f, 0f);
        DamageNumbers.Show(at + OverBar, damage, onOwnSide: !who.isMonster);
        HitFlash.On(who.animal);
        thud();
    }

    /// <summary>
    /// The trainer struck. A snare's or skill's hit (<paramref name="bySkill"/>) only flashes: the
    /// skill that struck shows its own number and plays its own sound.
    /// </summary>
    public static void Struck(PlayerControl who, float damage, bool bySkill)
    {
        HitFlash.On(who.player ?? who.SceneObject);
        if (bySkill) return;
        var at = who.blood is { IsDestroyed: false } b ? b.Transform.Position : who.Transform.Position + new Vector3(0f, 1.6f, 0f);
        DamageNumbers.Show(at + OverBar, damage, onOwnSide: true);
        thud();
    }
}
