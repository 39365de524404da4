namespace Quillmoor.Game;

/// <summary>Gym results waiting for the hub.</summary>
public sealed partial class GameMgr
{
    public bool isPassNewDg;
    public bool isPassDaoGuan;

    /// <summary>Test support: a fresh game-flow singleton.</summary>
    internal static void ResetForDataTests() => _inst = null;
}
