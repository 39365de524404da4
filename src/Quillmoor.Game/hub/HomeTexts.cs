namespace Quillmoor.Game;

/// <summary>
/// Texts the home screens write from code rather than from the translation table: the Chinese is
/// the game's own wording, the English is shown when the tables are English.
/// </summary>
public static class HomeTexts
{
    public const string AllOnLineCollected = "今日奖励已全部领取";
    public const string AllOnLineCollectedEn = "All of today's rewards are collected";
    public const string PetEgg = "宠物蛋";
    public const string PetEggEn = "Pet egg";
    public const string MinutesSuffix = "分钟";
    public const string MinutesSuffixEn = " min";

    public const string NoPowerEn = "Not enough stamina";
    public const string EggLimitEn = "This island's pet eggs are used up for today.\nChallenge it anyway?";
    public const string AreaLockedEn = "Opens after Sada Plain is won";
    public const string ZoomLockedEn = "Opens after Hanni Desert is won";

    static bool english => GameLanguage.English;

    public static string noPower => english ? NoPowerEn : OriginalScene.NoPowerText;

    public static string eggLimit => english ? EggLimitEn : OriginalScene.EggLimitText;

    public static string areaLocked => english ? AreaLockedEn : OriginalScene.AreaLockedText;

    public static string zoomLocked => english ? ZoomLockedEn : OriginalScene.ZoomLockedText;

    public static string allOnLineCollected => english ? AllOnLineCollectedEn : AllOnLineCollected;

    public static string petEgg => english ? PetEggEn : PetEgg;

    public static string minutes => english ? MinutesSuffixEn : MinutesSuffix;

    /// <summary>An incubation countdown: "125" reads 2分钟5秒, or "2m 5s" in English.</summary>
    public static string eggTime(int seconds)
    {
        if (!english) return DataMgr.inst.secondToMinutes(seconds);
        return seconds <= 60 ? seconds + "s" : $"{seconds / 60}m {seconds % 60}s";
    }
}
