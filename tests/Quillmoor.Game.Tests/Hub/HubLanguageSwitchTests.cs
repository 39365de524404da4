using Quillmoor.UI;

namespace Quillmoor.Game.Tests.Hub;

/// <summary>A language switch with the hub open: every text the hub wrote from code is written again in the new language.</summary>
public sealed class HubLanguageSwitchTests
{
    static bool hasChinese(string? s) => s is not null && s.Any(c => c >= 0x4E00 && c <= 0x9FFF);

    /// <summary>The texts shown under <paramref name="root"/> (button titles too) that still read in Chinese, by path.</summary>
    static List<string> chineseShown(UiObject root)
    {
        var list = new List<string>();
        void visit(UiObject o, string path)
        {
            if (!o.OnStage) return;
            string here = path + "/" + o.Name;
            if (o is UiText t && hasChinese(t.Text)) list.Add(here + " = " + t.Text);
            if (o is UiButton b && hasChinese(b.Title)) list.Add(here + " title = " + b.Title);
            if (o is UiComponent c) for (int i = 0; i < c.NumChildren; i++) visit(c.GetChildAt(i)!, here);
        }
        visit(root, "");
        return list;
    }

    static void english()
    {
        var (culture, code, _) = LanguageChoice.Resolve("en");
        GameLanguage.Set(code, culture);
    }

    public static TheoryData<string> Tabs => new() { "fight", "shop", "zoom", "handbook" };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void Switching_to_English_redraws_every_hub_text_at_once(string tab)
    {
        using var f = new HubFixture(u =>
        {
            u.passLv = 11;
            u.onLineTime = 0;
        });
        var hub = f.hub;
        switch (tab)
        {
            case "shop": hub.onClickBtnShop(-1); break;
            case "zoom": hub.onClickBtnZoom(); break;
            case "handbook": hub.onClickBtnHandBook(); break;
        }
        f.game.RunFor(0.5f);
        Assert.NotEmpty(chineseShown(f.view));
        english();
        var left = chineseShown(f.view);
        Assert.True(left.Count == 0, string.Join("\n", left));
    }
}
