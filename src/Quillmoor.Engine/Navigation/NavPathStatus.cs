namespace Quillmoor.Engine;

/// <summary>Outcome of a path search.</summary>
public enum NavPathStatus
{
    /// <summary>The path reaches the destination (or the walkable point nearest to it).</summary>
    Complete,
    /// <summary>The destination cannot be reached; the path ends at the nearest reachable point.</summary>
    Partial,
    /// <summary>No path: no walkable ground near the start or the destination.</summary>
    Invalid,
}
