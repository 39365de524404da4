namespace Quillmoor.Game.Autoplay;

/// <summary>What the reflexes saw, in order, so that steps can wait for a window a reflex answers.</summary>
public sealed class PlayLog
{
    /// <summary>The texts of the guide windows shown so far.</summary>
    public List<string> Guides { get; } = new();

    /// <summary>The mode of every reward window shown so far (3 a caught monster, 4 a found egg).</summary>
    public List<int> Rewards { get; } = new();

    /// <summary>The species presented as caught (reward windows of mode 3), in order.</summary>
    public List<int> Caught { get; } = new();

    /// <summary>Eggs presented as found (reward windows of mode 4).</summary>
    public int EggsFound { get; set; }

    public int Defeats { get; set; }

    /// <summary>Guide windows that have been answered and closed.</summary>
    public int GuidesClosed { get; set; }

    /// <summary>Reward windows that have been answered and closed.</summary>
    public int RewardsClosed { get; set; }
}
