/*
 * Selects the UI packages' layout branch and string source from GameLanguage.English, at start-up
 * and again on each LanguageSwitch.redraw. The culture and code matter here only for the log line,
 * so changing that table does not change what is displayed. Texts already built are not touched
 * here; redraw runs UiRetranslate afterwards for those.
 */
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

public sealed partial class ViewMgr
{
    /// <summary>The layout branch that holds the English overrides of the packages.</summary>
    public const string EnglishBranch = "English";

    /// <summary>Puts the packages in the language of <see cref="GameLanguage"/>, logging how it was chosen.</summary>
    public void loadFguiLanguage()
    {
        var code = GameLanguage.Code;
        var line = GameLanguage.SystemCulture is { } culture
            ? SystemLanguageLine(culture)
            : code switch
            {
                "zh" => "FGUI中文2-1",
                "zh_HK" => "FGUI中文2-2",
                "zh_TW" => "FGUI中文2-3",
                "en_US" => "FGUI英文2-4",
                "ar" => "FGUI英文2-5",
                _ => "默认FGUI中文",
            };
        Log.Info(line);
        Log.Info("GameMgr.inst.phoneLanguage:" + code);
        if (GameLanguage.English) InstallEnglish();
        else UseChinese();
    }

    /// <summary>The development-environment table's log line: Chinese in its three forms, English, anything else English.</summary>
    static string SystemLanguageLine(string culture)
    {
        var c = culture.Replace('_', '-').ToLowerInvariant();
        if (c == "zh" || c == "zh-chs" || c == "zh-cht") return "FGUI中文1-1";
        // The exact forms are tested first because "zh-chs" and "zh-cht" also match this prefix;
        // "zh_TW" becomes "zh-tw" and logs 1-3, while "zh-CN" logs 1-2.
        if (c.StartsWith("zh-", StringComparison.Ordinal))
        {
            bool traditional = c.Contains("hant") || c.StartsWith("zh-tw") || c.StartsWith("zh-hk") || c.StartsWith("zh-mo");
            return traditional ? "FGUI中文1-3" : "FGUI中文1-2";
        }
        if (c == "en" || c.StartsWith("en-", StringComparison.Ordinal)) return "FGUI英文1-1";
        return "未找到合适fgui，默认英文";
    }

    void InstallEnglish()
    {
        // Set before the strings are loaded, so the English layouts apply even when the string
        // file is missing.
        UiPackage.Branch = EnglishBranch;
        var xml = Resources.LoadText(EnglishFgui_PATH);
        if (xml == null)
        {
            Log.Error($"ViewMgr: the English strings '{EnglishFgui_PATH}' are missing; the packages' own texts stay");
            return;
        }
        UiPackage.SetStringsSource(xml);
    }

    /// <summary>
    /// Undoes both settings of InstallEnglish, since a running game can switch back from English.
    /// </summary>
    void UseChinese()
    {
        UiPackage.Branch = null;
        UiPackage.ClearStringsSource();
    }
}
