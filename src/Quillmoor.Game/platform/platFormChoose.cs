namespace Quillmoor.Game;

/// <summary>Which platform adapter serves the banner calls.</summary>
public sealed class platFormChoose
{
    /// <summary>The game runs as a WeChat mini-game; false in the Android and desktop builds.</summary>
    public bool isWx;
}
