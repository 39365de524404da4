namespace Quillmoor.Game;

public sealed partial class GameMgr
{
    /// <summary>
    /// Places the level's wild monsters and then the player's pets (initMonster, initPet). The scene
    /// switch calls it when an island has loaded; the level code supplies the body.
    /// </summary>
    partial void populateLevel();
}
