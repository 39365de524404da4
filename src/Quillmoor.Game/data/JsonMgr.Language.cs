/*
 * Loads the translation rows for the current language; the language code only picks the line to
 * log, while the separate English flag alone decides which of the two files fills CCTranslateList.
 */
using Quillmoor.Engine;

namespace Quillmoor.Game;

public sealed partial class JsonMgr
{
    /// <summary>Chooses the translation table for <see cref="GameLanguage"/> and loads it.</summary>
    public void getTranslateByLanguage()
    {
        var line = GameLanguage.Code switch
        {
            "zh" => "读取中文表2-0",
            "zh_CN" => "读取中文表2-1",
            "zh_HK" => "读取中文表2-2",
            "zh_TW" => "读取中文表2-3",
            "en_US" => "读取英文表2-4",
            "ar" => "读取英文表2-5",
            _ => "读取中文表2-5",
        };
        Log.Info(line);
        CCTranslateList = List<CCTranslate>(GameLanguage.English ? EnglishTranslate_PATH : ChineseTranslate_PATH);
    }
}
