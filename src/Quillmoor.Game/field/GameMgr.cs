using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>The game-flow singleton; each concern lives in its own partial file (see the architecture notes).</summary>
public sealed partial class GameMgr
{
    static GameMgr? _inst;

    static GameMgr() => ProcessState.OnReset(typeof(GameMgr), Reset);

    public static GameMgr inst => _inst ??= new GameMgr();

    internal static void Reset()
    {
        _inst?.stopClock();
        _inst = null;
        requestTimedNativeAd = DefaultTimedNativeAd;
    }
}
