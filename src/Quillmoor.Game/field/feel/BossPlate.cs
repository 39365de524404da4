using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// A boss's bar and quality plate at the boss's own size: the table places them at scale 1, the
/// size of a common monster's, which reads as a minion's bar over a creature half as large again.
/// Both grow with the boss's model scale (the plate a little less, it is the wider), and the bar
/// carries the boss's name under it.
/// </summary>
public static class BossPlate
{
    /// <summary>The plate's share of the boss's scale.</summary>
    public const float PlateShare = 0.8f;

    /// <summary>Where the name sits on the bar (the bar's own units, under its frame).</summary>
    public static readonly Vector3 NameOnBar = new(0.1f, -0.26f, -0.06f);

    public static float BarScale(CCMonster m) => MathF.Max(1f, (float)m.scale);

    public static float PlateScale(CCMonster m) => MathF.Max(1f, (float)m.scale * PlateShare);

    public static void Dress(AnimalControl boss, CCMonster m)
    {
        if (boss.blood is { IsDestroyed: false } bar)
        {
            bar.Transform.LocalScale *= BarScale(m);
            var name = new SceneObject("bossName");
            name.Transform.SetParent(bar.Transform, keepWorld: false);
            name.Transform.LocalPosition = NameOnBar;
            var text = name.AddComponent<WorldText>();
            text.Text = DataMgr.inst.getTransLateById(m.nameId);
            text.Size = 0.2f;
            text.Color = new Color(1f, 0.95f, 0.8f, 1f);
        }
        if (SceneObject.IsAlive(boss.title))
        {
            var t = boss.title!.Transform;
            // the plate's own shape is its scale: it grows by the factor, it is not set to it
            t.LocalScale *= PlateScale(m);
            // lifted by what the bigger bar and plate took of the gap between them
            t.LocalPosition += new Vector3(0f, 0.2f * (BarScale(m) - 1f), 0f);
        }
    }
}
