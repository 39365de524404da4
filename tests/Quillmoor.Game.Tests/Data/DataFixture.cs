using Quillmoor.Engine;
using Quillmoor.Game;

namespace Quillmoor.Game.Tests.Data;

/// <summary>
/// Fresh singletons, an in-memory store and a manual clock for every case; the shipped tables come
/// from the Resources folder copied beside the test assembly.
/// </summary>
public abstract class DataFixture : IDisposable
{
    public static readonly string ShippedResources = Path.Combine(AppContext.BaseDirectory, "Resources");

    protected readonly MemoryKeyValueStore store = new();
    protected readonly ManualClock clock;
    protected readonly List<(EventsType Type, object?[] Payload)> events = new();
    readonly object listener = new();

    protected DataFixture()
    {
        DataMgr.Reset();
        JsonMgr.Reset();
        GameMgr.Reset();
        EventMgr.Reset();
        GameLanguage.Reset();
        Store.Current = store;
        // a zone east of UTC, so local midnight and UTC midnight differ
        clock = new ManualClock(new DateTimeOffset(2025, 3, 10, 12, 0, 0, TimeSpan.Zero), TimeZoneInfo.CreateCustomTimeZone("Test+8", TimeSpan.FromHours(8), "Test+8", "Test+8"));
        Clock.Current = clock;
        Resources.Root = ShippedResources;
        Rand.Seed(7);
        foreach (EventsType t in Enum.GetValues<EventsType>())
        {
            var type = t;
            EventMgr.Ins.On(type, listener, p => events.Add((type, p)));
        }
    }

    public void Dispose()
    {
        Clock.Current = new SystemClock();
        Store.Current = new MemoryKeyValueStore();
        GC.SuppressFinalize(this);
    }

    protected static DataMgr data => DataMgr.inst;
    protected static JsonMgr tables => JsonMgr.inst;
    protected static UserInfo user => DataMgr.inst.userInfo;

    protected int Count(EventsType t) => events.Count(e => e.Type == t);

    /// <summary>Start-up as the game does it: new-player check, tables, profile.</summary>
    protected void StartUp()
    {
        bool isNew = data.isANewPlayer();
        if (isNew) tables.FirstPlayerLoadJson();
        else tables.oldPlayerLoadJson();
        data.init();
    }

    /// <summary>A returning player who finished the tutorial, with everything loaded.</summary>
    protected void StartReturning(Action<UserInfo>? edit = null)
    {
        StartUp();
        tables.NextLoadJson();
        user.isGuideFinished = true;
        edit?.Invoke(user);
        data.savePlayerData();
        DataMgr.Reset();
        JsonMgr.Reset();
        StartUp();
        events.Clear();
    }

    /// <summary>The local wall clock of the test zone at a given date and time.</summary>
    protected DateTimeOffset Local(int y, int mo, int d, int h, int mi, int s = 0) =>
        new(y, mo, d, h, mi, s, TimeSpan.FromHours(8));
}
