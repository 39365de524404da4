/*
 * Plays two reward effects that carry on after the call returns, driven by tweens and timers. In
 * the field, PlayGoldAni throws pieces out along an arc and starts each landed one's GoldControl,
 * which takes over from there. On the UI, flyRewardToPlayer releases icons one at a time and
 * disposes each on arrival. Neither method changes a coin or jewel total itself.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Tweens;
using Quillmoor.UI;

namespace Quillmoor.Game;

public sealed partial class GameMgr
{
    /// <summary>Spills <paramref name="goldNum"/> coins (type 0) or jewels around a point; each flies to the trainer once landed.</summary>
    public void PlayGoldAni(int goldNum, Vector3 startPos, int type, int numScale)
    {
        if (goldNum <= 0) return;
        for (int i = 0; i < goldNum; i++)
        {
            var piece = FieldSpawn.At(type != 0 ? "prefabs/component/Oth_Gem" : "prefabs/component/Oth_Gold coin", startPos);
            var gold = piece.AddComponent<GoldControl>();
            gold.numScale = numScale;
            piece.Name = type != 0 ? "gem" : "gold";
            int k = Rand.Range(0, goldNum);
            // With goldNum 8 and k 2 the angle is a quarter turn, so the piece lands r2 units
            // along +z; k is drawn at random, so pieces can share a direction.
            float angle = k * 2f * MathF.PI / goldNum;
            float r1 = Rand.Range(0.1f, 2.5f), r2 = Rand.Range(0.1f, 2.5f);
            var end = startPos + new Vector3(MathF.Cos(angle) * r1, 0f, MathF.Sin(angle) * r2);
            var t = piece.Transform;
            Tween.Value(0f, 1f, 2f, v =>
                {
                    // Delay and flight together last up to 5 s, so the piece may be gone before
                    // its tween ends.
                    if (!t.SceneObject.IsDestroyed) t.Position = FieldMath.Arc(startPos, end, 3f, v);
                })
                .SetEase(Ease.InSine)
                .SetDelay(Rand.Range(0f, 3f))
                .OnComplete(() =>
                {
                    if (!gold.IsDestroyed) gold.startMove();
                });
        }
    }

    /// <summary>Thirty reward icons fly across the UI from one point to another.</summary>
    public void flyRewardToPlayer(E_RewardType rewardType, float startX, float startY, float endX, float endY)
    {
        string? icon = rewardType switch
        {
            E_RewardType.COIN => "home_icon_jinbi",
            E_RewardType.JEWEL => "home_icon_zuanshi",
            E_RewardType.POWER => "home_icon_tili",
            _ => null,
        };
        if (icon is null) return;
        int fired = 0;
        UiTimers.Add(0.05f, 30, _ =>
        {
            int i = fired++;
            var img = new UiLoader { Url = "ui://Game/" + icon, AutoSize = true };
            UiStage.Current.Root.AddChild(img);
            img.SetXY(startX, startY);
            var y = Tween.To(() => img.Y, v => img.Y = v, endY, 1f);
            var x = Tween.To(() => img.X, v => img.X = v, endX, 1f);
            // Easing just one axis bends the path, and switching the axis by parity sends odd and
            // even icons along opposite curves.
            if (i % 2 == 1) x.SetEase(Ease.InOutSine);
            else y.SetEase(Ease.InOutSine);
            x.OnComplete(img.Dispose);
        });
    }
}
