namespace Quillmoor.Game.Platform;

/// <summary>The local privacy notice the desktop shows in place of the host's privacy page, in both UI languages.</summary>
public sealed record PrivacyNotice(string TitleZh, string BodyZh, string TitleEn, string BodyEn)
{
    /// <summary>
    /// What this build does with data. The notice names the one download there can be, so it stays
    /// true when a remote ad configuration address is set.
    /// </summary>
    public static PrivacyNotice ForDesktop(GameSettings settings, string dataDirectory)
    {
        var zh = "本游戏只在这台电脑上保存你的存档和日志，不会把任何数据发送出去：没有统计上报，没有广告，也没有账号。"
                 + "\n数据文件夹：" + dataDirectory;
        var en = "Quillmoor keeps your profile and its logs on this computer only and sends nothing anywhere: "
                 + "no analytics, no advertising, no accounts."
                 + "\nData folder: " + dataDirectory;
        if (!string.IsNullOrWhiteSpace(settings.adConfigUrl))
        {
            zh += "\n唯一的例外：设置文件中填写了广告配置地址，游戏会从该地址下载一份广告配置，不发送任何个人数据。";
            en += "\nOne exception: settings.json names an ad configuration address, and the game downloads that "
                  + "configuration from it without sending any of your data.";
        }
        return new PrivacyNotice("隐私说明", zh, "Privacy", en);
    }
}
