using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>What the boot has set up, handed to the platform installer and kept by the caller.</summary>
public sealed class BootContext
{
    internal BootContext(World world, UiStage stage, BootOptions options)
    {
        World = world;
        Stage = stage;
        Options = options;
    }

    public World World { get; }

    public UiStage Stage { get; }

    public BootOptions Options { get; }

    /// <summary>The reason start-up stopped (a broken table), or null while it is fine.</summary>
    public string? Failure { get; internal set; }
}
