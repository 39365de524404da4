using System.Globalization;
using Quillmoor.Engine;

namespace Quillmoor.Game;

public sealed partial class JsonMgr
{
    /// <summary>
    /// True when a host supplies the device language in <see cref="GameMgr.phoneLanguage"/> (the desktop
    /// head does, from --lang or the system); false falls back to the system UI culture.
    /// </summary>
    public static bool hostGivesLanguage = true;

    /// <summary>Test seam for the development-environment branch.</summary>
    internal static Func<CultureInfo> systemCulture = () => CultureInfo.CurrentUICulture;

    public bool isEnglish { get; private set; }

    /// <summary>Chooses the translation table for the device language and loads it.</summary>
    public void getTranslateByLanguage()
    {
        bool english;
        if (hostGivesLanguage)
        {
            var code = GameMgr.inst.phoneLanguage;
            (english, var line) = code switch
            {
                "zh" => (false, "读取中文表2-0"),
                "zh_CN" => (false, "读取中文表2-1"),
                "zh_HK" => (false, "读取中文表2-2"),
                "zh_TW" => (false, "读取中文表2-3"),
                "en_US" => (true, "读取英文表2-4"),
                "ar" => (true, "读取英文表2-5"),
                _ => (false, "读取中文表2-5"),
            };
            Log.Info(line);
        }
        else
        {
            var c = systemCulture();
            (english, var line) = SystemChoice(c);
            Log.Info(line);
        }
        isEnglish = english;
        CCTranslateList = List<CCTranslate>(english ? EnglishTranslate_PATH : ChineseTranslate_PATH);
    }

    static (bool English, string Line) SystemChoice(CultureInfo c)
    {
        var name = c.Name;
        if (name == "zh") return (false, "读取中文表1");
        if (name is "zh-Hans" or "zh-CN" or "zh-SG") return (false, "读取中文表2");
        if (name is "zh-Hant" or "zh-TW" or "zh-HK" or "zh-MO") return (false, "读取中文表3");
        if (c.TwoLetterISOLanguageName == "en") return (true, "读取英文表4");
        if (c.TwoLetterISOLanguageName == "zh") return (false, "读取中文表2");
        return (true, "读取英文表5");
    }
}
