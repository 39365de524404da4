using Quillmoor.Engine;
using Quillmoor.Game.Platform;

namespace Quillmoor.Game;

/// <summary>
/// The one bridge to the host application: event reports, rewarded videos (two host paths), the
/// banner and the privacy page. It lives on a scene object named "PlatFormMgr" that survives scene
/// loads, because the host addresses its callbacks to that name; <see cref="inst"/> exists as soon
/// as the type is touched.
/// </summary>
public sealed partial class PlatFormMgr : Behaviour, IHostMessageReceiver
{
    static PlatFormMgr? _inst;
    static World? _instWorld;

    /// <summary>The host class names, kept for the log lines and the host lookups.</summary>
    public static readonly string hxAdManager = AndroidHostContract.OppoAdBridgeClass;

    public static readonly string logClass = AndroidHostContract.GameApplicationClass;

    /// <summary>
    /// The host the game runs in, installed by the bootstrap before start-up. None means there is no
    /// host at all: every host call then fails and is logged, as on a device without the host classes.
    /// </summary>
    public static IAndroidHost? host;

    public platFormChoose platForm = new();

    /// <summary>Pending success of the one video request the host may still answer.</summary>
    public Action? successAction;

    /// <summary>Pending failure of that request; only a failed host call or the desktop host's onVideoFail run it.</summary>
    public Action? failAction;

    public Action? showNativeAdSuccessAction;

    public Action? showNativeAdFailAction;

    /// <summary>The one-time reports already sent in this run.</summary>
    public HashSet<string>? eventHashMap;

    static PlatFormMgr()
    {
        Create(carryFrom: null);
        ProcessState.OnReset(typeof(PlatFormMgr), Reset);
    }

    public static PlatFormMgr inst
    {
        get
        {
            // A host or test that starts a new world leaves the old object behind; the host still
            // addresses "PlatFormMgr" in the world that runs now.
            if (_instWorld != World.Current || !IsAlive(_inst)) Create(carryFrom: _inst);
            return _inst!;
        }
    }

    static void Create(PlatFormMgr? carryFrom)
    {
        var world = World.Current;
        var obj = new SceneObject(AndroidHostContract.ReceiverObject);
        obj.DontDestroyOnLoad();
        var mgr = obj.AddComponent<PlatFormMgr>();
        if (carryFrom is not null)
        {
            // run-wide facts survive; callbacks of the old world's screens do not
            mgr.platForm = carryFrom.platForm;
            mgr.eventHashMap = carryFrom.eventHashMap;
        }
        _inst = mgr;
        _instWorld = world;
    }

    /// <summary>Creates the empty table of one-time reports (the first step of start-up).</summary>
    public void init() => eventHashMap = new HashSet<string>();

    /// <summary>Reports an id at most once per run.</summary>
    public void onceReportEvent(string eventId)
    {
        eventHashMap ??= new HashSet<string>();
        if (!eventHashMap.Add(eventId)) return;
        report(eventId, once: true);
    }

    /// <summary>Reports an id every time it is called.</summary>
    public void reportEvent(string evenetId) => report(evenetId, once: false);

    void report(string id, bool once)
    {
        try
        {
            RequireHost().onEvent(id, once);
        }
        catch (Exception e)
        {
            Log.Error("reportEvent " + id + ",err:" + e.Message);
        }
    }

    /// <summary>The host's ad bridge object; throws when there is no host, like a missing Java class.</summary>
    public IOppoAdBridge GetInstance() => RequireHost().getInstance();

    static IAndroidHost RequireHost() =>
        host ?? throw new InvalidOperationException("no host application: class not found");

    protected override void OnUpdate() => HostMessages.Drain();

    /// <summary>A fresh object and empty state, with no host.</summary>
    internal static void Reset()
    {
        if (_inst is not null && _instWorld == World.Current) SceneObject.Destroy(_inst.SceneObject);
        _inst = null;
        host = null;
        HostMessages.Reset();
        Create(carryFrom: null);
    }
}
