namespace Quillmoor.UI.Tests;

/// <summary>A change of language puts the package texts of built objects in again, in place.</summary>
public class RetranslateTests : UiTestBase
{
    [Fact]
    public void PackageTextsFollowTheStringSourceAndTextsSetInCodeStay()
    {
        AddFixturePackage();
        var panel = (UiComponent)UiPackage.CreateObject("Test", "comp_panel")!;
        Stage.Root.AddChild(panel);
        var title = (UiText)panel.GetChild("title")!;
        var ok = (UiButton)panel.GetChild("btn_ok")!;
        var pages = (UiList)panel.GetChild("pages")!;
        var shown = (UiButton)pages.AddItemFromPool()!;
        var renamed = (UiButton)pages.AddItemFromPool()!;
        renamed.Title = "自定义";
        var pooled = (UiButton)pages.AddItemFromPool()!;
        pages.ReturnToPool(pooled);
        Assert.Equal(("拥有3个", "确定", "物品"), (title.DisplayText, ok.Title, shown.Title));

        Assert.True(UiPackage.SetStringsSource(File.ReadAllText(FixtureStrings)));
        Assert.Equal(4, UiRetranslate.Stage(Stage));
        Assert.Equal(("You own 3", "OK", "Item"), (title.DisplayText, ok.Title, shown.Title));
        Assert.Equal("自定义", renamed.Title);
        // an item waiting in a list's pool comes back in the new language
        Assert.Same(pooled, pages.GetFromPool());
        Assert.Equal("Item", pooled.Title);

        UiPackage.ClearStringsSource();
        UiRetranslate.Stage(Stage);
        Assert.Equal(("拥有3个", "确定", "物品", "自定义"), (title.DisplayText, ok.Title, shown.Title, renamed.Title));
    }
}
