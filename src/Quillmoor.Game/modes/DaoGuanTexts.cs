/*
 * Supplies the gym screens' wording in Chinese or English, chosen through pick at each read, so a
 * text already on screen changes only when its owner sets it again.
 */
namespace Quillmoor.Game;

/// <summary>The gym screens' messages in the player's language.</summary>
public static class DaoGuanTexts
{
    /// <summary>
    /// Any language other than English gets the Chinese text.
    /// </summary>
    static string pick(string zh, string en) => GameLanguage.English ? en : zh;

    public static string NoStamina => pick("体力不足", "Not enough stamina");
    public static string SweepLimit => pick("超过每日扫荡次数，明天再来吧", "No sweeps left today, come back tomorrow");
    public static string Highest => pick("已经是最高等级了", "This is already the highest level");
    public static string Lowest => pick("已经是最低星了", "This is already the lowest star");
    /// <summary>
    /// Takes the star count still to be beaten: 1 gives "Beat 1 star to open the 2-star challenge",
    /// and other counts use the plural.
    /// </summary>
    public static string Locked(int stars) => pick($"通关{stars}星后开放{stars + 1}星挑战", $"Beat {stars} star{(stars == 1 ? "" : "s")} to open the {stars + 1}-star challenge");
    public static string NoSquad(string island) => pick("未拥有" + island + "宠物，请至少获取一只再来挑战吧", $"You own no {island} pet yet. Catch at least one, then come back");
    public static string SweepsLeft(int n) => pick("今日扫荡：" + n, "Sweeps today: " + n);
    public static string Difficulty(int d) => pick("难度 " + d, "Level " + d);
    public static string Certain => pick("必定掉落", "Certain");
    public static string Chance => pick("概率掉落", "By chance");
    public static string Won => pick("挑战成功", "Victory!");
    public static string Lost => pick("挑战失败", "Defeated");
    public static string FightValue(int v) => pick("战力 " + v, "Power " + v);
}
