using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>What the boot has set up, handed to the platform installer and kept by the caller.</summary>
public sealed class BootContext
{
    internal BootContext(World world, UiStage stage, BootOptions options, string languageCode, bool english)
    {
        World = world;
        Stage = stage;
        Options = options;
        LanguageCode = languageCode;
        English = english;
    }

    public World World { get; }

    public UiStage Stage { get; }

    public BootOptions Options { get; }

    /// <summary>The code stored in <see cref="GameMgr.phoneLanguage"/> ("zh_CN", "zh_TW", "en_US").</summary>
    public string LanguageCode { get; }

    public bool English { get; }

    /// <summary>The reason start-up stopped (a broken table), or null while it is fine.</summary>
    public string? Failure { get; internal set; }
}
