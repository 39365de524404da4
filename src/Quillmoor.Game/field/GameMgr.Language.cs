namespace Quillmoor.Game;

public sealed partial class GameMgr
{
    public static GameMgr inst { get; } = new();

    public string phoneLanguage = "zh_cn";
}
