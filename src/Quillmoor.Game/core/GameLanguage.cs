using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// The language the game speaks, held once: the tables, the views and the field all read it here.
/// <see cref="Set"/> is the one switch; whoever shows language-dependent things can follow
/// <see cref="Changed"/> to redraw them.
/// </summary>
public static class GameLanguage
{
    /// <summary>The code a run has before anything chose one: simplified Chinese, as the phone build's default.</summary>
    public const string DefaultCode = "zh_cn";

    static GameLanguage() => ProcessState.OnReset(typeof(GameLanguage), Reset);

    /// <summary>The device language code, as a phone host reports it ("zh_CN", "zh_TW", "en_US", "ar").</summary>
    public static string Code { get; private set; } = DefaultCode;

    /// <summary>
    /// The operating system's culture name ("zh-CN", "de-DE") when the game runs without a phone
    /// host; the UI language then follows it. Null under a phone host, which gives only the code.
    /// </summary>
    public static string? SystemCulture { get; private set; }

    public static bool English { get; private set; }

    /// <summary>Raised after <see cref="Set"/> changed the language.</summary>
    public static event Action? Changed;

    /// <summary>
    /// Chooses the language. With a system culture (a desktop) English means any culture that is
    /// not Chinese; with only a code (a phone host) only "en_US" and "ar" are English, everything
    /// else falls back to Chinese.
    /// </summary>
    public static void Set(string code, string? systemCulture = null)
    {
        bool english = systemCulture is null ? code is "en_US" or "ar" : !IsChineseCulture(systemCulture);
        if (code == Code && systemCulture == SystemCulture && english == English) return;
        Code = code;
        SystemCulture = systemCulture;
        English = english;
        Log.Info($"language: {code} ({systemCulture ?? "phone host"}), {(english ? "English" : "Chinese")}");
        Changed?.Invoke();
    }

    /// <summary>Chinese in any of its written forms: "zh", "zh-CHS", "zh-CHT", "zh-*" (underscores read as hyphens).</summary>
    public static bool IsChineseCulture(string culture)
    {
        var c = culture.Replace('_', '-').ToLowerInvariant();
        return c == "zh" || c.StartsWith("zh-", StringComparison.Ordinal);
    }

    internal static void Reset()
    {
        Code = DefaultCode;
        SystemCulture = null;
        English = false;
        Changed = null;
    }
}
