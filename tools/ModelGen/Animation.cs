using System.Text.Json.Nodes;

namespace Quillmoor.Tools.ModelGen;

/// <summary>
/// The animation controller every creature shares: its states and their lengths, the "moveSpeed"
/// float and the "doAttack" trigger. The parts' pose drivers read the playing state from it.
/// </summary>
static class Animation
{
    /// <summary>State name, length in seconds, loops.</summary>
    public static readonly (string Name, float Length, bool Loop)[] CreatureStates =
    [
        ("Wait", 1.6f, true), ("Move", 0.6f, true), ("Attack", 0.66f, false), ("Skill", 1.2f, false),
        ("Show", 1.6f, false), ("Death01", 1.0f, false), ("Death02", 1.6f, false), ("Weak", 1.4f, true),
    ];

    /// <summary>The strike of "Attack" lands at its middle: 0.33 s.</summary>
    public const float StrikeTime = 0.33f;

    public static JsonObject? AnimatorFor(Creature c) => null;
}
