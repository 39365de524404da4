using System.Globalization;

namespace Quillmoor.Game;

/// <summary>
/// The desktop's language: the command line's "zh" or "en" wins; otherwise the operating system's
/// (POSIX locale variables first, then the runtime's culture). Chinese in any form stays Chinese,
/// everything else is English, as in the development environment of the phone build.
/// </summary>
public static class LanguageChoice
{
    /// <summary>The culture name the view manager classifies, and the code the tables are chosen by.</summary>
    public static (string Culture, string Code, bool English) Resolve(string? commandLine, string? system = null)
    {
        if (commandLine == "zh") return ("zh-CN", "zh_CN", false);
        if (commandLine == "en") return ("en-US", "en_US", true);
        var culture = (system ?? ReadSystem()).Replace('_', '-');
        var c = culture.ToLowerInvariant();
        if (c == "zh" || c.StartsWith("zh-", StringComparison.Ordinal))
        {
            bool traditional = c.Contains("hant") || c.StartsWith("zh-tw") || c.StartsWith("zh-hk") || c.StartsWith("zh-mo") || c == "zh-cht";
            if (!traditional) return (culture, "zh_CN", false);
            return (culture, c.StartsWith("zh-hk") ? "zh_HK" : "zh_TW", false);
        }
        return (culture, "en_US", true);
    }

    /// <summary>LC_ALL, LC_MESSAGES, LANG ("zh_CN.UTF-8"), else the runtime's UI culture.</summary>
    public static string ReadSystem()
    {
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var v = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrWhiteSpace(v)) continue;
            var lang = v.Split('.', '@')[0];
            if (lang is "C" or "POSIX") continue;
            return lang;
        }
        var ui = CultureInfo.CurrentUICulture.Name;
        return ui.Length > 0 ? ui : "en-US";
    }
}
