namespace Quillmoor.Game;

/// <summary>The WeChat ad unit ids: settings of a WeChat build, empty everywhere else.</summary>
public static class wx_ID
{
    public static string rewardedVideoID = "";
    public static string bannerID = "";
    public static string interstitialID = "";
    public static string gridID = "";
    public static string customAd = "";
}
