namespace Quillmoor.Game;

/// <summary>What a portal leads to.</summary>
public enum PortalType
{
    /// <summary>The level's exit, through the ship.</summary>
    Final = 0,
    /// <summary>The hub's breeding portal.</summary>
    Float = 1,
}
