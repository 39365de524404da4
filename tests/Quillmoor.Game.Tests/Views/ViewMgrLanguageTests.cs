/*
 * Checks how loadFguiLanguage picks the UI language and what that choice changes. A phone code
 * given to GameLanguage.Set decides by itself; with DefaultCode the system culture decides.
 * AssertChosen reads the choice back from the log, the English flag, the package branch and the
 * string table. The last test follows a switch in both directions through to the text of a button.
 */
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game.Tests.Views;

public sealed class ViewMgrLanguageTests : ViewTestBase
{
    /// <summary>
    /// A code without a match falls back to Chinese here: plain en ends on the same default line as
    /// fr, while en_US selects English.
    /// </summary>
    [Theory]
    [InlineData("zh", false, "FGUI中文2-1")]
    [InlineData("zh_HK", false, "FGUI中文2-2")]
    [InlineData("zh_TW", false, "FGUI中文2-3")]
    [InlineData("en_US", true, "FGUI英文2-4")]
    [InlineData("ar", true, "FGUI英文2-5")]
    [InlineData("fr", false, "默认FGUI中文")]
    [InlineData("en", false, "默认FGUI中文")]
    public void OnThePhoneHostTheCodeSelectsTheLanguage(string code, bool english, string line)
    {
        GameLanguage.Set(code);
        ViewMgr.inst.loadFguiLanguage();
        AssertChosen(english, line, code);
    }

    /// <summary>
    /// A culture without a match falls back to English here, the reverse of the phone host: de-DE
    /// and the empty culture both end on the default line.
    /// </summary>
    [Theory]
    [InlineData("zh", false, "FGUI中文1-1")]
    [InlineData("zh-CN", false, "FGUI中文1-2")]
    [InlineData("zh_SG", false, "FGUI中文1-2")]
    [InlineData("zh-Hant-TW", false, "FGUI中文1-3")]
    [InlineData("zh_HK", false, "FGUI中文1-3")]
    [InlineData("en-GB", true, "FGUI英文1-1")]
    [InlineData("de-DE", true, "未找到合适fgui，默认英文")]
    [InlineData("", true, "未找到合适fgui，默认英文")]
    public void OnTheDesktopTheSystemLanguageSelectsIt(string culture, bool english, string line)
    {
        GameLanguage.Set(GameLanguage.DefaultCode, culture);
        ViewMgr.inst.loadFguiLanguage();
        AssertChosen(english, line, "zh_cn");
    }

    void AssertChosen(bool english, string line, string code)
    {
        var lines = Log.Recent().Select(l => l.Text).ToList();
        int at = lines.IndexOf(line);
        Assert.True(at >= 0, $"no log line '{line}' in: {string.Join(" | ", lines)}");
        // The line with the code must directly follow the line with the choice. On the desktop
        // that code is zh_cn whatever the culture.
        Assert.Equal("GameMgr.inst.phoneLanguage:" + code, lines[at + 1]);
        Assert.Equal(english, GameLanguage.English);
        Assert.Equal(english ? ViewMgr.EnglishBranch : null, UiPackage.Branch);
        Assert.Equal(english, UiPackage.GetString("comp_eggItem.btn_hatchNow.title") != null);
    }

    [Fact]
    public void EnglishReplacesThePackagesTextsAndSwitchingBackRestoresThem()
    {
        var vm = ViewMgr.inst;
        vm.bindFui(PkgName.GAMEPKG);
        GameLanguage.Set("en_US", "en-US");
        vm.loadFguiLanguage();
        // Each title is read from a component created after the switch, so the test says nothing
        // about views that already exist.
        var enTitle = global::Game.comp_eggItem.CreateInstance().btn_hatchNow.Text;
        GameLanguage.Set("zh_CN", "zh-CN");
        vm.loadFguiLanguage();
        var zhTitle = global::Game.comp_eggItem.CreateInstance().btn_hatchNow.Text;
        Assert.Equal("Hatch now", enTitle);
        Assert.Equal("立即孵化", zhTitle);
    }
}
