using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// A boss's bar and quality plate at the boss's own size: the table places them at scale 1, the
/// size of a common monster's, which reads as a minion's bar over a creature three times as large.
/// The bar carries the boss's name above it.
/// </summary>
public static class BossPlate
{
    public const float BarScale = 2.1f;
    public const float PlateScale = 1.8f;

    /// <summary>Where the name sits on the bar (the bar's own units, above its frame).</summary>
    public static readonly Vector3 NameOnBar = new(0.1f, 0.27f, -0.06f);

    public static void Dress(AnimalControl boss, CCMonster m)
    {
        if (boss.blood is { IsDestroyed: false } bar)
        {
            bar.Transform.LocalScale = new Vector3(BarScale);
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
            t.LocalScale = new Vector3(PlateScale);
            // lifted by what the bigger bar took
            t.LocalPosition += new Vector3(0f, 0.3f * BarScale, 0f);
        }
    }
}
