using System.Numerics;
using System.Text.Json.Nodes;
using Quillmoor.Engine;
using Quillmoor.Game;
using Quillmoor.Tweens;
using Quillmoor.UI;

namespace Quillmoor.Game.Tests.Field;

/// <summary>
/// A headless island: fresh singletons, the shipped tables, a manual clock, the frame systems the
/// field runs on (tweens, UI timers, keyed timers), an open walkable surface under every island's
/// spawn points (<see cref="IslandNavigation"/>), windows that record what the field asks of the
/// view manager (<see cref="windows"/>), and a trainer scene built the way the island scenes are:
/// "playerObj" with its character controller, model and points, the formation box and start points
/// with eight children each, and the follow camera.
/// </summary>
public abstract class FieldFixture : IDisposable
{
    public static readonly string ShippedResources = Path.Combine(AppContext.BaseDirectory, "Resources");

    protected readonly HeadlessHost host;
    protected readonly List<(EventsType Type, object?[] Payload)> events = new();
    readonly object listener = new();
    protected PlayerControl trainer = null!;
    protected CameraControl camera = null!;
    /// <summary>Every window request, in order.</summary>
    protected readonly List<ShownWindow> windows = new();

    /// <summary>Flat open ground at height 0 over every island's spawn points, cells of 0.5.</summary>
    public const string IslandNavigation =
        """{ "bounds": [-10, -20, 60, 120], "cellSize": 0.5, "groundHeight": 0, "agentRadius": 0.35 }""";

    protected FieldFixture()
    {
        DataMgr.Reset();
        JsonMgr.Reset();
        GameMgr.Reset();
        EventMgr.Reset();
        GameLanguage.Reset();
        Store.Current = new MemoryKeyValueStore();
        var clock = new ManualClock(new DateTimeOffset(2025, 3, 10, 12, 0, 0, TimeSpan.Zero));
        Clock.Current = clock;
        Resources.Root = ShippedResources;
        Rand.Seed(7);
        host = new HeadlessHost(0.02f, clock);
        Tween.ResetDefault();
        UiTimers.Clear();
        host.World.AddSystem(FramePhase.Update, new TweenFrameSystem(Tween.Default));
        host.World.AddSystem(FramePhase.Update, UiStage.Current);
        Foundation.Timer.ClearDestroy();
        new SceneObject("timer").AddComponent<Foundation.Timer>();
        setNavigation(IslandNavigation);
        ViewMgr.inst.init();
        foreach (WindowType t in Enum.GetValues<WindowType>())
        {
            if (t == WindowType.battleClimbWindow) continue;
            var type = t;
            ViewMgr.registerWindow(type, () => new RecordingWindow(type, windows));
        }
        FieldAudio.reset();
        foreach (EventsType t in Enum.GetValues<EventsType>())
        {
            var type = t;
            EventMgr.Ins.On(type, listener, p => events.Add((type, p)));
        }
        var data = DataMgr.inst;
        bool isNew = data.isANewPlayer();
        if (isNew) JsonMgr.inst.FirstPlayerLoadJson();
        data.init();
        JsonMgr.inst.NextLoadJson();
    }

    public void Dispose()
    {
        UiTimers.Clear();
        Tween.ResetDefault();
        Clock.Current = new SystemClock();
        Store.Current = new MemoryKeyValueStore();
        GC.SuppressFinalize(this);
    }

    /// <summary>Gives the fixture scene another navigation block; the grid is built again at its next use.</summary>
    protected void setNavigation(string json) => host.World.Scenes.ActiveScene.NavigationData = JsonNode.Parse(json);

    /// <summary>The last request for a window of <paramref name="type"/>, if any.</summary>
    protected ShownWindow? lastWindow(WindowType type) => windows.LastOrDefault(w => w.type == type);

    protected static GameMgr game => GameMgr.inst;
    protected static DataMgr data => DataMgr.inst;
    protected static UserInfo user => DataMgr.inst.userInfo;

    protected void finishGuide() => user.isGuideFinished = true;

    /// <summary>Builds the trainer at <paramref name="at"/> facing +Z.</summary>
    protected PlayerControl buildTrainer(Vector3 at)
    {
        trainer = Quillmoor.Game.Autoplay.BareTrainer.Build(at, out camera);
        return trainer;
    }

    /// <summary>The island with its monsters and pets, not yet live.</summary>
    protected void buildLevel(int lv = 1, Vector3? trainerAt = null)
    {
        game.curLv = lv;
        buildTrainer(trainerAt ?? new Vector3(20f, 0f, 10f));
        host.Step();
        game.initMonster();
        game.initPet();
        host.Step();
    }

    /// <summary>Sets the level live at once (the opening is tested on its own).</summary>
    protected void goLive()
    {
        game.isStartGame = true;
        foreach (var p in game.petArr)
            if (p?.animal is { } m) m.SetActive(true);
    }

    protected MonsterControl monster(int i) => game.monsterArr[i];

    /// <summary>Player-owned pets only: the usable lineup.</summary>
    protected List<PetControl> pets()
    {
        var list = new List<PetControl>();
        foreach (var p in game.petArr) if (p is not null) list.Add(p);
        return list;
    }

    protected int Count(EventsType t) => events.Count(e => e.Type == t);

    protected object? LastPayload(EventsType t) => events.LastOrDefault(e => e.Type == t).Payload?[0];

    protected void clearEvents() => events.Clear();

    /// <summary>Places the trainer (and its formation box) somewhere else at once.</summary>
    protected void teleport(Vector3 to)
    {
        trainer.Transform.Position = to;
        if (trainer.petPointsBox is not null) trainer.petPointsBox.Position = to;
    }

    /// <summary>Owns no monster at all (the first catch of a fresh tutorial, with an empty lineup).</summary>
    protected void ownNothing()
    {
        foreach (var u in user.baseMonsterList) u.isHave = false;
        foreach (var s in user.fightIDList) s.fightID = -1;
    }

    /// <summary>Owns these form ids and fields them in the first slots.</summary>
    protected void fieldLineup(params int[] ids)
    {
        for (int i = 0; i < ids.Length; i++)
        {
            data.addUserHaveMonserByBaseId(data.getMonster(ids[i])!.baseId, 1);
            user.fightIDList[i].fightID = ids[i];
            user.fightIDList[i].isLocked = false;
        }
    }
}
