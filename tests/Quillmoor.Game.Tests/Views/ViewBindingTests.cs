/*
 * Creates view classes from the game's UI packages and checks that their fields match the layouts.
 * Each test starts from the state ViewTestBase has reset, so it first binds or adds a package and
 * only then calls CreateInstance. The full sweep walks the class tables of the two binders, Load
 * and then Game, and CheckAll inspects each table by reflection. The last two tests provoke a
 * UiBindException, one with a layout that lacks a child and one with a package whose binder has
 * not run.
 */
using System.Reflection;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game.Tests.Views;

/// <summary>Every view class builds from its layout, in both UI languages, with every member bound.</summary>
public sealed class ViewBindingTests : ViewTestBase
{
    public static TheoryData<string> Languages => new() { "zh-CN", "en-US" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void EveryViewClassBuildsWithAllItsMembersBound(string language)
    {
        GameLanguage.Set(GameLanguage.DefaultCode, language);
        var vm = ViewMgr.inst;
        vm.loadFguiLanguage();
        Assert.Equal(language.StartsWith("en"), GameLanguage.English);

        vm.bindFui(PkgName.LOADPKG);
        int built = CheckAll(global::Load.LoadBinder.Classes);
        vm.bindFui(PkgName.GAMEPKG);
        // Binding the Game package has dropped the Load package by now, which is why the Load
        // classes are checked before it.
        Assert.Null(UiPackage.GetByName("Load"));
        built += CheckAll(global::Game.GameBinder.Classes);

        // This is the total over both binder tables, so a view class added to either one changes
        // it. The package tests expect the same number of factory entries.
        Assert.Equal(74, built);
        // A layout the toolkit had to correct (unknown image, bad attribute, missing group) is a defect too.
        var complaints = Log.Recent().Where(l => l.Level != LogLevel.Info && l.Text.StartsWith("UI")).Select(l => l.Text).ToList();
        Assert.True(complaints.Count == 0, string.Join("\n", complaints));
    }

    static int CheckAll((string Name, string Url, Type Type)[] classes)
    {
        foreach (var (name, url, type) in classes)
        {
            // The creator is a static method on each class, so it is looked up by name; a class
            // without one fails here with a null reference.
            var create = type.GetMethod("CreateInstance", BindingFlags.Public | BindingFlags.Static)!;
            var view = (UiComponent)create.Invoke(null, null)!;
            Assert.IsType(type, view);
            Assert.Equal(url, view.ResourceUrl);
            // DeclaredOnly leaves out the fields inherited from the toolkit's base classes, so
            // only members the view class itself declares must be non-null.
            foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                Assert.True(f.GetValue(view) != null, $"{name}.{f.Name} is not bound");
            view.Dispose();
        }
        return classes.Length;
    }

    [Fact]
    public void ChildIndicesMatchTheCatalogueOrder()
    {
        ViewMgr.inst.bindFui(PkgName.LOADPKG);
        var loading = global::Load.LoadingUI.CreateInstance();
        // Indices count from zero, so 3 is the fourth child. Adding, removing or moving a child
        // ahead of it in the layout shifts the index and fails the test.
        Assert.Same(loading.loadMap_, loading.GetChildAt(3));
        Assert.Same(loading.companyView, loading.GetChildAt(9));
        ViewMgr.inst.bindFui(PkgName.GAMEPKG);
        var hub = global::Game.OriginalMainView.CreateInstance();
        Assert.Same(hub.btn_debugGetPet, hub.GetChildAt(36));
        Assert.Same(hub.sceneList_, hub.GetChildAt(12));
        var battle = global::Game.battleClimbView.CreateInstance();
        Assert.Same(battle.btn_battleBack, battle.GetChildAt(54));
    }

    [Fact]
    public void NestedAndListBuiltComponentsComeOutAsViewClasses()
    {
        ViewMgr.inst.bindFui(PkgName.GAMEPKG);
        var card = global::Game.comp_card.CreateInstance();
        Assert.IsType<global::Game.comp_cardZhezhao>(card.baseCard.gloader);
        var item = UiPackage.CreateObjectFromUrl(global::Game.comp_eggItem.URL);
        Assert.IsType<global::Game.comp_eggItem>(item);
    }

    [Fact]
    public void ALayoutLackingAMemberFailsAtBindTimeNamingComponentAndChild()
    {
        var dir = Directory.CreateTempSubdirectory("views-bind");
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "package.xml"), "<package name=\"Game\" id=\"sb8lj51y\"/>");
            // This layout has no child called btn_hatchNow, and the exception must name both the
            // component and that child.
            File.WriteAllText(Path.Combine(dir.FullName, "comp_eggItem.xml"),
                "<component name=\"comp_eggItem\" id=\"n2wd5n\" size=\"200,200\"><loader name=\"gloder\"/><text name=\"endTime\"/>" +
                "<graph name=\"bgView\"/><transition name=\"eggShake\"/></component>");
            UiPackage.AddPackageFromDirectory(dir.FullName);
            global::Game.GameBinder.BindAll();
            var e = Assert.Throws<UiBindException>(() => global::Game.comp_eggItem.CreateInstance());
            Assert.Contains("comp_eggItem", e.Message);
            Assert.Contains("btn_hatchNow", e.Message);
        }
        finally
        {
            // The package is removed before its directory is deleted, so no loaded package refers
            // to files that are gone.
            UiPackage.RemoveAllPackages();
            dir.Delete(true);
        }
    }

    [Fact]
    public void BuildingBeforeThePackageIsBoundNamesTheOrderingFault()
    {
        UiPackage.AddPackage(ViewMgr.GamePackagePath);   // added but its binder has not run
        var e = Assert.Throws<UiBindException>(() => global::Game.comp_eggItem.CreateInstance());
        Assert.Contains("binder", e.Message);
    }
}
