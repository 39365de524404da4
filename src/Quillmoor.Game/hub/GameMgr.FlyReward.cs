using Quillmoor.Tweens;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>Reward icons flying across the UI to a counter (the hub and the climb tower use it).</summary>
public sealed partial class GameMgr
{
    public const int FlyRewardIcons = 30;
    public const float FlyRewardInterval = 0.05f;
    public const float FlyRewardSeconds = 1f;
    public const float FlyRewardIconSize = 48f;

    /// <summary>The icon of a reward kind, or none: only coins, jewels and stamina fly.</summary>
    public static string? flyRewardIcon(int rewardType) => rewardType switch
    {
        (int)E_RewardType.COIN => "home_icon_jinbi",
        (int)E_RewardType.JEWEL => "home_icon_zuanshi",
        (int)E_RewardType.POWER => "home_icon_tili",
        _ => null,
    };

    // The Game package draws these counters with its own icons; they stand in when the names above are absent.
    static string? packageIcon(int rewardType) => rewardType switch
    {
        (int)E_RewardType.COIN => "coin",
        (int)E_RewardType.JEWEL => "jewel",
        (int)E_RewardType.POWER => "stamina",
        _ => null,
    };

    /// <summary>Thirty icons, one every 0.05 s, each flying from the start to the end point in 1 s (UI root coordinates).</summary>
    public void flyRewardToPlayer(int rewardType, float startX, float startY, float endX, float endY)
    {
        var name = flyRewardIcon(rewardType);
        if (name == null) return;
        var asset = UiPackage.FindImage("ui://Game/" + name) ?? UiPackage.FindImage("ui://Game/" + packageIcon(rewardType));
        if (asset == null)
        {
            Quillmoor.Engine.Log.Warning($"flyRewardToPlayer: the Game package has no icon for reward type {rewardType}");
            return;
        }
        new RewardFlight(asset, startX, startY, endX, endY).start();
    }

    /// <summary>One burst of icons; its own timer callback, so bursts running at once do not restart each other.</summary>
    sealed class RewardFlight(UiImageAsset asset, float startX, float startY, float endX, float endY)
    {
        int fired;

        public void start() => UiTimers.Add(FlyRewardInterval, FlyRewardIcons, fire);

        void fire(object? _)
        {
            int i = fired++;
            var stage = UiStage.Current;
            var icon = new UiImage(asset) { Touchable = false };
            icon.SetSize(FlyRewardIconSize, FlyRewardIconSize);
            icon.SetPivot(0.5f, 0.5f, true);
            icon.SetXY(startX, startY);
            stage.Root.AddChild(icon);
            var x = Tween.To(() => icon.X, v => icon.X = v, endX, FlyRewardSeconds).SetTarget(icon);
            var y = Tween.To(() => icon.Y, v => icon.Y = v, endY, FlyRewardSeconds).SetTarget(icon);
            if (i % 2 == 1) x.SetEase(Ease.InOutSine);
            else y.SetEase(Ease.InOutSine);
            x.OnComplete(() =>
            {
                Tween.Kill(icon);
                icon.Dispose();
            });
        }
    }
}
