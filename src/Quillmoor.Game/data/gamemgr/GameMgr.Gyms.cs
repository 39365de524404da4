namespace Quillmoor.Game;

/// <summary>Gym results waiting for the hub.</summary>
public sealed partial class GameMgr
{
    public bool isPassNewDg;
    public bool isPassDaoGuan;
}
