using Game;
using Quillmoor.Game.Tests.Support;
using Quillmoor.UI;

namespace Quillmoor.Game.Tests.Hub;

/// <summary>The whole game booted headless for a returning player who finished the tutorial, stopped on the hub.</summary>
public sealed class HubFixture : IDisposable
{
    public readonly GameTestHost game;
    public readonly OriginalScene hub;

    /// <summary>Scenes and windows the hub opened that have no class of their own yet.</summary>
    public readonly List<(SceneType Type, object[]? Param)> probedScenes = new();

    public HubFixture(Action<UserInfo>? profile = null, string language = "zh")
    {
        game = new GameTestHost(GameTestHost.Profile(u =>
        {
            u.isGuideFinished = true;
            profile?.Invoke(u);
        }), language, g =>
        {
            ViewMgr.registerScene(SceneType.climbTowerScene, () => new RecordingScene(SceneType.climbTowerScene, probedScenes));
            ViewMgr.registerScene(SceneType.MainScene, () => new RecordingScene(SceneType.MainScene, probedScenes));
        });
        game.RunUntilScene(SceneType.OriginalMainView);
        hub = (OriginalScene)ViewMgr.inst.currentScene!;
        // let the loading curtain and the first page settling finish
        game.RunFor(1f);
    }

    public OriginalMainView view => hub.view!;

    public UiList islands => view.sceneList_;

    public int page => islands.ScrollPane.CurrentPageX;

    /// <summary>Closes the hub and opens it again with an entry code, as a caller of the view manager would.</summary>
    public void reopen(object code, float settle = 0.5f)
    {
        hub.hideScene();
        hub.showScene([code]);
        if (settle > 0) game.RunFor(settle);
    }

    public comp_IslandItem island(int index) => (comp_IslandItem)islands.GetChildAt(index)!;

    public void Dispose() => game.Dispose();

    /// <summary>The hub-tour's player (five pets, slots 0..2 filled, slot 3 open and empty), changed by <paramref name="edit"/>, on the handbook tab.</summary>
    public static HubFixture OnTheHandBook(Action<UserInfo>? edit = null)
    {
        var f = new HubFixture(u =>
        {
            var start = Autoplay.HubTourScript.StartProfile();
            u.passLv = start.passLv;
            u.coin = start.coin;
            u.jewel = start.jewel;
            u.baseMonsterList = start.baseMonsterList;
            u.fightIDList = start.fightIDList;
            edit?.Invoke(u);
        });
        f.game.Tap("btn_handbookView");
        f.game.RunFor(0.3f);
        return f;
    }
}

/// <summary>Stands in for a scene that is not written yet and records how it was shown.</summary>
public sealed class RecordingScene(SceneType type, List<(SceneType, object[]?)> log) : SceneBase
{
    public override void showScene() => log.Add((type, null));

    public override void showScene(object[] param) => log.Add((type, param));

    public override void hideScene() { }
}
