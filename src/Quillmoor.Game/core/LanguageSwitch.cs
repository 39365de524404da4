using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// The settings' language choice: kept in settings.json for the next start (the command line still
/// wins there), and applied at once: the translation table and the packages' strings and branch
/// change, every built package text is put in again, and the open views redo the texts they set in
/// code (<see cref="SceneBase.onLanguageChanged"/>, <see cref="WindowBase.onLanguageChanged"/>).
/// </summary>
public static class LanguageSwitch
{
    public const string SettingsKey = "language";

    /// <summary>The player chose a language in the settings.</summary>
    public static void choose(bool english)
    {
        GameSettings.current.language = english ? "en" : "zh";
        if (GameBoot.Current?.Options.DataDirectory is { Length: > 0 } dir)
            SettingsFile.Set(dir, SettingsKey, GameSettings.current.language);
        apply(english);
    }

    /// <summary>Switches the running game to English or Chinese; nothing happens when it already speaks it.</summary>
    public static void apply(bool english)
    {
        if (english == ViewMgr.inst.isEnglishUi) return;
        var (culture, code, _) = LanguageChoice.Resolve(english ? "en" : "zh");
        GameMgr.inst.phoneLanguage = code;
        ViewMgr.systemLanguage = () => culture;
        ProgressMgr.systemLanguage = () => code;
        JsonMgr.inst.getTranslateByLanguage();
        ViewMgr.inst.loadFguiLanguage();
        int texts = UiRetranslate.Stage(UiStage.Current);
        ViewMgr.inst.languageChanged();
        Log.Info($"language: switched to {(english ? "English" : "Chinese")} while running ({texts} package texts redrawn)");
    }
}
