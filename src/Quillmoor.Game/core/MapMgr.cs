using Quillmoor.Engine;
namespace Quillmoor.Game;

/// <summary>A start-up singleton with nothing of its own yet beyond its accessor.</summary>
public sealed class MapMgr
{
    static MapMgr? _inst;

    static MapMgr() => ProcessState.OnReset(typeof(MapMgr), () => _inst = null);

    public static MapMgr inst => _inst ??= new MapMgr();
}
