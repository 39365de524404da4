using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

public sealed partial class GameMgr
{
    /// <summary>How far the exit ship sinks out of sight while its island is played.</summary>
    public const float ShipHiddenDepth = 100f;

    public const string AllVideoTimer = "allVideo";

    /// <summary>
    /// Start-up only: the home island begins loading in the background with activation held back.
    /// Null (logged) when the scene is not there, so the loading view does not wait for it forever.
    /// </summary>
    public SceneLoadOperation? firstOpenScene(int sceneID)
    {
        EventMgr.Ins.Send(EventsType.RESET_CONTROL);
        clearLevelLists();
        if (!sceneExists(sceneID)) return null;
        var op = World.Current.Scenes.LoadSceneAsync(sceneID);
        if (op is not null) op.AllowSceneActivation = false;
        return op;
    }

    /// <summary>Leaves the current level state and loads a 3D scene in place of the current one.</summary>
    public void openScene(int sceneID)
    {
        EventMgr.Ins.Send(EventsType.RESET_CONTROL);
        // what the level or the hub saved is on disk before the next one starts
        DataMgr.inst.flushSaves();
        clearLevelLists();
        isStartGame = false;
        inTrap = false;
        inView = false;
        playerIsDie = false;
        coinNum = 0;
        gemNum = 0;
        Foundation.Timer.Instance?.UnRegister(false);
        nowScne = sceneID;
        if (!sceneExists(sceneID)) return;
        var scenes = World.Current.Scenes;
        // the load finishes inside LoadScene, so the handler must be listening before it starts
        if (sceneID == (int)Map.OriginalView) scenes.SceneLoaded += CallBack2;
        else scenes.SceneLoaded += CallBack;
        if (scenes.LoadScene(sceneID) is null)
        {
            scenes.SceneLoaded -= CallBack;
            scenes.SceneLoaded -= CallBack2;
        }
    }

    /// <summary>An island level has loaded: the video pacing, the creatures, the opening, its music, the ship out of sight.</summary>
    public void CallBack(Scene scene)
    {
        World.Current.Scenes.SceneLoaded -= CallBack;
        Foundation.Timer.Instance?.Register(AllVideoTimer, 60f, -1, _ => AdPlatformMgr.inst.showAllVideoAd());
        populateLevel();
        UiTimers.CallLater(0.01f, announceIslandReady);
        AudioMgr.inst.bgmPlayByType(curLv);
        var ship = SceneObject.Find("ship");
        if (ship is not null) ship.Transform.Position -= new Vector3(0, ShipHiddenDepth, 0);
    }

    /// <summary>The home island has loaded: the curtain opens and the hub's music plays.</summary>
    public void CallBack2(Scene scene)
    {
        World.Current.Scenes.SceneLoaded -= CallBack2;
        UiTimers.CallLater(0.01f, announceHomeReady);
        AudioMgr.inst.bgmPlayByType(AudioType.OriginalBgm);
    }

    void announceIslandReady(object? _)
    {
        EventMgr.Ins.Send(EventsType.StartAni, 1);
        EventMgr.Ins.Send(EventsType.ShowInterlude);
    }

    void announceHomeReady(object? _) => EventMgr.Ins.Send(EventsType.ShowInterlude);

    void clearLevelLists()
    {
        monsterArr.Clear();
        hideMonsterArr.Clear();
        callMonsterArr.Clear();
        petArr = NewPetSlots();
        obstacleArr.Clear();
        breakMonsters.Clear();
    }

    static bool sceneExists(int sceneID)
    {
        var scenes = World.Current.Scenes;
        if (scenes.Registered.TryGetValue(sceneID, out var path) && Resources.FindText(path) is not null) return true;
        Log.Error($"scene {sceneID} is not available ({(scenes.IsRegistered(sceneID) ? "no file " + path : "not registered")}); staying where we are");
        return false;
    }
}
