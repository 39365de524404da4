using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>What <see cref="GameBoot.Run"/> starts the game with. Everything has a default that suits the desktop.</summary>
public sealed record BootOptions
{
    /// <summary>The world to run in; null starts a fresh one (<see cref="World.Reset"/>).</summary>
    public World? World { get; init; }

    /// <summary>The player's data directory (the store, settings and analytics live there).</summary>
    public string DataDirectory { get; init; } = "";

    /// <summary>A store to use instead of files in <see cref="DataDirectory"/> (tests pass a memory store).</summary>
    public IKeyValueStore? Store { get; init; }

    /// <summary>The content folder; null keeps the one beside the program.</summary>
    public string? ResourcesRoot { get; init; }

    /// <summary>"zh" or "en" from the command line; null asks the operating system.</summary>
    public string? Language { get; init; }

    /// <summary>The operating system's language as a culture or POSIX locale name; null reads it (LC_ALL, LANG, the culture).</summary>
    public string? SystemLanguage { get; init; }

    public int ScreenWidth { get; init; } = (int)UI.UiStage.DesignWidth;

    public int ScreenHeight { get; init; } = (int)UI.UiStage.DesignHeight;

    /// <summary>The raw command line, for the platform settings ("--instant-rewards").</summary>
    public IReadOnlyList<string> Args { get; init; } = [];

    /// <summary>
    /// Puts the platform services in place (after the UI stage exists). Null installs the desktop
    /// platform with its reward-break and privacy windows; tests install a fake host here.
    /// </summary>
    public Action<BootContext>? InstallPlatform { get; init; }

    /// <summary>
    /// The loading view goes up before the start-up waits for the table check: the first frame
    /// shows it at once, and the start-up goes on in the first frame after the check has answered
    /// (the desktop). Off, the whole start-up runs in the first frame (tests step it so).
    /// </summary>
    public bool LoadingViewFirst { get; init; }

    /// <summary>Opens this 3D scene without the start-up (debugging); null runs the normal start-up.</summary>
    public int? SceneIndex { get; init; }
}
