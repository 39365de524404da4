/*
 * Checks how UI packages are read from disk and turned into component trees, and how texts and
 * loaders size what they show. Tests load the fixture package or write a small one into a
 * temporary folder, then look items up by URL or build them by name. A class registered with
 * UiObjectFactory is built in place of the default one and binds its children in OnConstruct.
 * Packages, registered classes, the branch, the string source and the resource root are static
 * state, so the order of calls within a test matters.
 */
using Quillmoor.Engine;

namespace Quillmoor.UI.Tests;

public class PackageTests : UiTestBase
{
    /// <summary>
    /// Ties children of comp_panel to typed fields. The bindings cover a text, a button, a list, a
    /// controller and a transition, so building it without an exception already shows that these
    /// exist with the right kinds.
    /// </summary>
    sealed class PanelView : UiComponent
    {
        public UiText title = null!;
        public UiButton btn_ok = null!;
        public UiList items = null!;
        public UiController state = null!;
        public UiTransition fly = null!;
        /// <summary>
        /// Starts at -1 so that an OnConstruct that never ran differs from one that found no
        /// children.
        /// </summary>
        public int constructedChildren = -1;

        protected override void OnConstruct()
        {
            // Taken inside OnConstruct to show that the children are in place before binding
            // begins.
            constructedChildren = NumChildren;
            title = Bind<UiText>("title");
            btn_ok = Bind<UiButton>("btn_ok");
            items = Bind<UiList>("items");
            state = BindController("state");
            fly = BindTransition("fly");
        }
    }

    /// <summary>
    /// Asks for a child that comp_panel does not have, which makes building it throw.
    /// </summary>
    sealed class WantsMissing : UiComponent
    {
        protected override void OnConstruct() => Bind<UiButton>("btn_missing");
    }

    /// <summary>
    /// The title child exists but is a text, so the name is found and the kind does not match.
    /// </summary>
    sealed class WantsWrongKind : UiComponent
    {
        protected override void OnConstruct() => Bind<UiButton>("title");
    }

    [Fact]
    public void BuildsTheAuthoredTreeWithKindsOrderAndProperties()
    {
        var pkg = AddFixturePackage();
        Assert.Equal("tst0pkg1", pkg.Id);

        var panel = UiPackage.CreateObject("Test", "comp_panel")!;
        Assert.Equal("ui://tst0pkg1pnl01", panel.ResourceUrl);
        // Child order is also checked. The group badge is an entry of its own, after its members
        // star and starCount, which stay direct children of the panel.
        Assert.Equal(new[] { "bg", "title", "btn_ok", "star", "starCount", "badge", "bar", "items", "pages", "pic" },
            panel.Children.Select(c => c.Name));
        Assert.IsType<UiGraph>(panel.GetChildAt(0));
        Assert.IsType<UiGroup>(panel.GetChild("badge"));

        var btn = Assert.IsType<UiButton>(panel.GetChild("btn_ok"));
        Assert.Equal("确定", btn.Title);
        Assert.Equal(new System.Numerics.Vector2(260, 1100), btn.Position);
        Assert.Equal(200, btn.Width);
        Assert.IsType<UiLoader>(btn.GetChild("icon"));

        var bar = Assert.IsType<UiProgressBar>(panel.GetChild("bar"));
        Assert.Equal(10, bar.Max);
        Assert.Equal("3/10", bar.TitleObject!.Text);
        // A value of 3 out of 10 fills the bar image to 0.3.
        Assert.Equal(0.3f, ((UiImage)bar.Bar!).FillAmount, 3);

        var star = Assert.IsType<UiImage>(panel.GetChild("star"));
        Assert.True(star.Asset!.IsVector);
        Assert.Equal(64, star.Width);

        // The PNG that package.xml does not declare is an image named after its file, sized from its header.
        var flag = UiPackage.FindImage("ui://Test/flag")!;
        Assert.Equal((12f, 8f), (flag.Width, flag.Height));
        Assert.EndsWith("flag.png", flag.FilePath);
    }

    [Fact]
    public void BothUrlFormsResolveAndTheFactoryBuildsTheRegisteredClass()
    {
        AddFixturePackage();
        // The second form is the package id tst0pkg1 with the item id itm01 directly behind it.
        // Both must give the same object, not just an equal one.
        Assert.Same(UiPackage.FindItem("ui://Test/comp_item"), UiPackage.FindItem("ui://tst0pkg1itm01"));
        // An unknown item gives null rather than an exception, in either form.
        Assert.Null(UiPackage.FindItem("ui://Test/nothing"));
        Assert.Null(UiPackage.FindItem("ui://tst0pkg1zzz"));

        // Registered by id and requested by name, so the match is made on the item, not on the
        // text of the URL.
        UiObjectFactory.SetExtension("ui://tst0pkg1pnl01", () => new PanelView());
        var view = Assert.IsType<PanelView>(UiPackage.CreateObjectFromUrl("ui://Test/comp_panel"));
        Assert.Equal(10, view.constructedChildren);
        Assert.Equal("state", view.state.Name);
        Assert.Same(view.GetChild("btn_ok"), view.btn_ok);

        // Registering by the name form matches too; nested children come out as the class as well.
        UiObjectFactory.Clear();
        int items = 0;
        UiObjectFactory.SetExtension("ui://Test/comp_item", () => { items++; return new UiButton(); });
        UiPackage.CreateObject("Test", "comp_panel");
        // The panel contains exactly one comp_item, built through the factory although only the
        // panel was asked for.
        Assert.Equal(1, items);
    }

    [Fact]
    public void BindFailureNamesTheComponentAndTheChild()
    {
        AddFixturePackage();
        UiObjectFactory.SetExtension("ui://Test/comp_panel", () => new WantsMissing());
        var e = Assert.Throws<UiBindException>(() => UiPackage.CreateObject("Test", "comp_panel"));
        Assert.Contains("'comp_panel'", e.Message);
        Assert.Contains("'btn_missing'", e.Message);
        // The class was registered by name, yet the message gives the id form of the URL.
        Assert.Contains("ui://tst0pkg1pnl01", e.Message);

        // Registering the same URL again replaces the earlier class.
        UiObjectFactory.SetExtension("ui://Test/comp_panel", () => new WantsWrongKind());
        e = Assert.Throws<UiBindException>(() => UiPackage.CreateObject("Test", "comp_panel"));
        Assert.Contains("'title' is a UiText, expected UiButton", e.Message);
    }

    [Fact]
    public void EnglishBranchAndStringSourceChangeWhatIsBuilt()
    {
        AddFixturePackage();
        // Strings and branch have to be set before the panel is created, because they are applied
        // while it is built.
        Assert.True(UiPackage.SetStringsSource(File.ReadAllText(FixtureStrings)));
        UiPackage.Branch = "en";

        var panel = UiPackage.CreateObject("Test", "comp_panel")!;
        var title = (UiText)panel.GetChild("title")!;
        Assert.Equal(22, title.FontSize);                 // from en/comp_panel.xml
        Assert.Equal("You own 3", title.DisplayText);     // from the string source
        // The English layout has no such list, which shows that it replaces the base layout
        // instead of being merged with it.
        Assert.Null(panel.GetChild("items"));
        Assert.Equal("OK", ((UiButton)panel.GetChild("btn_ok")!).Title);
        // The override keeps the URL of the base component, so lookups by URL do not depend on the
        // branch.
        Assert.Equal("ui://tst0pkg1pnl01", panel.ResourceUrl);

        // Components without an override use the base layout; texts still translate.
        var item = (UiButton)UiPackage.CreateObject("Test", "comp_item")!;
        Assert.Equal("Item", item.Title);

        UiPackage.Branch = null;
        UiPackage.ClearStringsSource();
        // A new panel is built after the reset, and it comes from the base layout with its own
        // texts again.
        var zh = UiPackage.CreateObject("Test", "comp_panel")!;
        Assert.Equal("拥有3个", ((UiText)zh.GetChild("title")!).DisplayText);
        Assert.NotNull(zh.GetChild("items"));
    }

    [Fact]
    public void MalformedFilesAreLoggedWithFileAndLineAndSkipped()
    {
        // The random part of the name keeps runs from meeting in the same folder.
        var dir = Path.Combine(Path.GetTempPath(), "ui-bad-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // Lists no components, so both layouts have to be found from their files alone.
            File.WriteAllText(Path.Combine(dir, "package.xml"), "<package name=\"Bad\" id=\"bad1\"/>");
            File.WriteAllText(Path.Combine(dir, "broken.xml"), "<component name=\"broken\">\n  <displayList>\n    <graph name=\"x\"\n</component>");
            File.WriteAllText(Path.Combine(dir, "ok.xml"),
                "<component name=\"ok\" id=\"k1\" size=\"10,10\">\n  <graph name=\"g\" size=\"abc,5\"/>\n  <frob name=\"f\"/>\n</component>");
            var pkg = UiPackage.AddPackageFromDirectory(dir)!;

            Assert.Null(pkg.GetItem("broken"));
            Assert.Contains(Log.Recent(), l => l.Level == LogLevel.Error && l.Text.Contains("broken.xml") && l.Text.Contains("line 4"));

            var ok = UiPackage.CreateObject("Bad", "ok")!;
            Assert.Single(ok.Children);
            Assert.True(Log.Contains("ok.xml:2"));
            Assert.True(Log.Contains("ok.xml:3"));

            // The string element is left open; the text is refused with false instead of an
            // exception.
            Assert.False(UiPackage.SetStringsSource("<resources><string name=\"a\">x</resources>"));
            Assert.Null(UiPackage.CreateObject("Nope", "ok"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void PackagesCanBeRemovedAndAddedAgain()
    {
        AddFixturePackage();
        // Adding a package that is already loaded returns the loaded instance.
        Assert.Same(UiPackage.GetByName("Test"), AddFixturePackage());
        UiPackage.RemovePackage("Test");
        Assert.Null(UiPackage.FindItem("ui://Test/comp_item"));
        Assert.Null(UiPackage.CreateObject("Test", "comp_item"));
        AddFixturePackage();
        Assert.NotNull(UiPackage.CreateObject("Test", "comp_item"));
    }

    [Fact]
    public void AddPackageFindsTheFolderThroughTheResourceLoader()
    {
        // The root is static, so it is put back in the finally block for whatever runs next.
        var saved = Resources.Root;
        try
        {
            Resources.Root = Path.Combine(AppContext.BaseDirectory, "Fixtures");
            // The argument is a folder below the root, while the package's name is the one it
            // declares.
            var pkg = UiPackage.AddPackage("test")!;
            Assert.Equal("Test", pkg.Name);
            // A folder that does not exist gives null.
            Assert.Null(UiPackage.AddPackage("FGUI/Missing"));
        }
        finally
        {
            Resources.Root = saved;
        }
    }

    [Fact]
    public void A_layout_changed_and_indexed_again_is_built_as_it_now_is_when_its_package_is_added_again()
    {
        var saved = Resources.Root;
        var root = Directory.CreateTempSubdirectory("qm-layout").FullName;
        var layout = Path.Combine(root, "pkg", "box.xml");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(layout)!);
            File.WriteAllText(Path.Combine(root, "pkg", "package.xml"), "<package name=\"Box\" id=\"box0\"/>");
            File.WriteAllText(layout, "<component name=\"box\" id=\"b1\" size=\"10,20\"/>");
            Resources.Root = root;
            Assert.Equal(20f, UiPackage.AddPackage("pkg")!.GetComponentDef("box")!.Height);

            // a package is added again by every run; unchanged, it reads the layouts it read before
            UiPackage.RemoveAllPackages();
            Resources.Root = root;
            Assert.Equal(20f, UiPackage.AddPackage("pkg")!.GetComponentDef("box")!.Height);

            UiPackage.RemoveAllPackages();
            // Path, name and id stay the same and only the height goes from 20 to 300, so a
            // remembered layout would show up as 20.
            File.WriteAllText(layout, "<component name=\"box\" id=\"b1\" size=\"10,300\"/>");
            // Has the folder indexed again; this must happen before the package is added, as that
            // is when the layout is read.
            Resources.Refresh();
            Assert.Equal(300f, UiPackage.AddPackage("pkg")!.GetComponentDef("box")!.Height);
        }
        finally
        {
            // Packages are removed before the folder they were read from is deleted.
            UiPackage.RemoveAllPackages();
            Resources.Root = saved;
            Directory.Delete(root, true);
        }
    }

    [Fact]
    public void TextVariablesShowDefaultsUntilFlushed()
    {
        // Each variable carries its default after the equals sign, and that is shown until a value
        // is flushed.
        var t = new UiText { Text = "拥有{haveNum=3}个，共{targetNum=10}" };
        Assert.Equal("拥有3个，共10", t.DisplayText);
        // SetVar only stores the value and returns the text for chaining; the display waits for
        // FlushVars.
        t.SetVar("haveNum", "5").SetVar("targetNum", "8");
        Assert.Equal("拥有3个，共10", t.DisplayText);
        t.FlushVars();
        Assert.Equal("拥有5个，共8", t.DisplayText);
        Assert.Equal("5", t.GetVar("haveNum"));

        // Vars survive a new template; braces that are not variables stay as written.
        t.Text = "{haveNum=0}/{x y} {}";
        Assert.Equal("5/{x y} {}", t.DisplayText);
    }

    [Fact]
    public void TextAutoSizeUsesTheMeasurer()
    {
        var t = new UiText { FontSize = 20, Text = "ab中文" };
        // The Latin letters count 0.55 of the font size and the Chinese ones all of it: 2 * 11 + 2
        // * 20 = 62.
        Assert.Equal(MathF.Ceiling(20 * 0.55f * 2 + 40), t.Width);
        Assert.Equal(20, t.Height);

        var wrap = new UiText { FontSize = 20, AutoSize = UiAutoSize.Height, SingleLine = false };
        wrap.SetSize(45, 10);
        wrap.Text = "中文中文中";
        Assert.Equal(45, wrap.Width);
        // A width of 45 holds two characters of 20, so five need three lines, with two gaps of 3
        // between them: 66.
        Assert.Equal(3 * 20 + 2 * 3, wrap.Height);

        var shrink = new UiText { FontSize = 30, AutoSize = UiAutoSize.Shrink };
        shrink.SetSize(100, 40);
        shrink.Text = "中文中文中文";
        // Six full-width characters have to fit into 100, so none may be larger than about 16.7.
        Assert.True(shrink.DrawFontSize <= 100f / 6);
        // Shrinking affects only the drawn size; the authored one stays.
        Assert.Equal(30, shrink.FontSize);
    }

    /// <summary>
    /// The image is 64 square in a 128 by 64 loader. Scale fits it inside and centres it, (128 -
    /// 64) / 2 = 32. ScaleMatchWidth doubles it to 128, so it sticks out by (64 - 128) / 2 = -32 at
    /// the top. ScaleFree stretches each axis separately.
    /// </summary>
    [Theory]
    [InlineData(UiLoaderFill.None, 0f, 0f, 64f, 64f)]
    [InlineData(UiLoaderFill.Scale, 32f, 0f, 64f, 64f)]
    [InlineData(UiLoaderFill.ScaleMatchWidth, 0f, -32f, 128f, 128f)]
    [InlineData(UiLoaderFill.ScaleFree, 0f, 0f, 128f, 64f)]
    public void LoaderFitsItsImage(UiLoaderFill fill, float ox, float oy, float w, float h)
    {
        AddFixturePackage();
        var l = new UiLoader { Fill = fill, Align = UiAlign.Center, VerticalAlign = UiVerticalAlign.Middle };
        l.SetSize(128, 64);
        l.Url = "ui://Test/coin";
        var (offset, scale) = l.ContentPlacement;
        // For None the expected offset is given here: the unscaled image is centred with 32 on its
        // left and fills the height.
        Assert.Equal(fill == UiLoaderFill.None ? 32 : ox, offset.X);
        Assert.Equal(fill == UiLoaderFill.None ? 0 : oy, offset.Y);
        Assert.Equal(w, 64 * scale.X);
        Assert.Equal(h, 64 * scale.Y);
    }

    [Fact]
    public void LoaderShowsComponentsAndLogsUnknownUrls()
    {
        AddFixturePackage();
        var l = new UiLoader { Url = "ui://Test/comp_item" };
        Assert.IsType<UiButton>(l.Component);
        // Kept because the next URL removes the component from the loader, and the loader has to
        // dispose it then.
        var first = l.Component;
        l.Url = "ui://Test/coin";
        Assert.True(first!.IsDisposed);
        Assert.NotNull(l.Image);
        l.Url = "ui://Test/none";
        // An unknown URL also clears the earlier image, so no old picture stays behind.
        Assert.Null(l.Image);
        Assert.True(Log.Contains("ui://Test/none"));
    }
}
