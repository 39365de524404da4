using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// The settings' language choice: kept in settings.json for the next start (the command line still
/// wins there) and made through <see cref="GameLanguage.Set"/>, the one switch. Once the game runs,
/// <see cref="redraw"/> follows every change: the translation table and the packages' strings and
/// branch are loaded again, every built package text is put in again, and the open views redo the
/// texts they set in code (<see cref="SceneBase.onLanguageChanged"/>, <see cref="WindowBase.onLanguageChanged"/>).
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
        if (english == GameLanguage.English) return;
        var (culture, code, _) = LanguageChoice.Resolve(GameSettings.current.language);
        GameLanguage.Set(code, culture);
    }

    /// <summary>Redraws the running game in <see cref="GameLanguage"/>'s language (the boot hangs it on <see cref="GameLanguage.Changed"/>).</summary>
    public static void redraw()
    {
        JsonMgr.inst.getTranslateByLanguage();
        ViewMgr.inst.loadFguiLanguage();
        int texts = UiRetranslate.Stage(UiStage.Current);
        ViewMgr.inst.languageChanged();
        Log.Info($"language: the running game redrawn in {(GameLanguage.English ? "English" : "Chinese")} ({texts} package texts)");
    }
}
