namespace Quillmoor.Game;

/// <summary>The game-flow singleton; each concern lives in its own partial file.</summary>
public sealed partial class GameMgr
{
    static GameMgr? _inst;

    public static GameMgr inst => _inst ??= new GameMgr();

    /// <summary>The device language code the host reported ("zh", "en_US", ...).</summary>
    public string phoneLanguage = "zh_cn";
}
