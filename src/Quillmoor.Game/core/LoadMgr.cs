using Quillmoor.Engine;
namespace Quillmoor.Game;

/// <summary>A start-up singleton with nothing of its own yet beyond its accessor.</summary>
public sealed class LoadMgr
{
    static LoadMgr? _inst;

    static LoadMgr() => ProcessState.OnReset(typeof(LoadMgr), () => _inst = null);

    public static LoadMgr inst => _inst ??= new LoadMgr();
}
