using System.Globalization;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

public sealed partial class ViewMgr
{
    /// <summary>The layout branch that holds the English overrides of the packages.</summary>
    public const string EnglishBranch = "English";

    /// <summary>
    /// True when the game runs inside the phone host, whose language code comes from the activity's
    /// locale; the desktop build leaves it false and asks the operating system instead.
    /// </summary>
    public static bool hasPhoneHost;

    /// <summary>The operating system's UI language as a culture name ("zh-CN", "en-US"); replaceable for tests.</summary>
    public static Func<string> systemLanguage = ReadSystemLanguage;

    /// <summary>True after <see cref="loadFguiLanguage"/> chose English.</summary>
    public bool isEnglishUi { get; private set; }

    public void loadFguiLanguage()
    {
        var code = GameMgr.inst.phoneLanguage;
        bool english;
        if (hasPhoneHost)
        {
            (english, var line) = code switch
            {
                "zh" => (false, "FGUI中文2-1"),
                "zh_HK" => (false, "FGUI中文2-2"),
                "zh_TW" => (false, "FGUI中文2-3"),
                "en_US" => (true, "FGUI英文2-4"),
                "ar" => (true, "FGUI英文2-5"),
                _ => (false, "默认FGUI中文"),
            };
            Log.Info(line);
        }
        else
        {
            (english, var line) = ClassifySystemLanguage(systemLanguage());
            Log.Info(line);
        }
        Log.Info("GameMgr.inst.phoneLanguage:" + code);
        if (english) InstallEnglish();
        else UseChinese();
    }

    /// <summary>The development-environment table: Chinese in its three forms, English, anything else English.</summary>
    internal static (bool English, string Line) ClassifySystemLanguage(string culture)
    {
        var c = culture.Replace('_', '-').ToLowerInvariant();
        if (c == "zh" || c == "zh-chs" || c == "zh-cht") return (false, "FGUI中文1-1");
        if (c.StartsWith("zh-", StringComparison.Ordinal))
        {
            bool traditional = c.Contains("hant") || c.StartsWith("zh-tw") || c.StartsWith("zh-hk") || c.StartsWith("zh-mo");
            return traditional ? (false, "FGUI中文1-3") : (false, "FGUI中文1-2");
        }
        if (c == "en" || c.StartsWith("en-", StringComparison.Ordinal)) return (true, "FGUI英文1-1");
        return (true, "未找到合适fgui，默认英文");
    }

    static string ReadSystemLanguage()
    {
        // POSIX locale names ("zh_CN.UTF-8") win over the runtime's culture, which may be invariant.
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var v = Environment.GetEnvironmentVariable(name);
            if (string.IsNullOrWhiteSpace(v)) continue;
            var lang = v.Split('.', '@')[0];
            if (lang is "C" or "POSIX") continue;
            return lang;
        }
        return CultureInfo.CurrentUICulture.Name;
    }

    void InstallEnglish()
    {
        isEnglishUi = true;
        UiPackage.Branch = EnglishBranch;
        var xml = Resources.LoadText(EnglishFgui_PATH);
        if (xml == null)
        {
            Log.Error($"ViewMgr: the English strings '{EnglishFgui_PATH}' are missing; the packages' own texts stay");
            return;
        }
        UiPackage.SetStringsSource(xml);
    }

    void UseChinese()
    {
        isEnglishUi = false;
        UiPackage.Branch = null;
        UiPackage.ClearStringsSource();
    }
}
