/*
 * Checks what bindFui leaves behind: host reports, the list of bound packages, the loaded packages
 * and the object factory. A repeated bind must add nothing, and a failed one must leave no record.
 * The reports arrive in the list that ViewTestBase connects to ViewMgr.onceReport.
 */
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game.Tests.Views;

public sealed class ViewMgrPackageTests : ViewTestBase
{
    [Fact]
    public void BindingAPackageTwiceBindsAndReportsOnce()
    {
        var vm = ViewMgr.inst;
        vm.bindFui(PkgName.LOADPKG);
        vm.bindFui(PkgName.LOADPKG);
        vm.bindFui(PkgName.GAMEPKG);
        vm.bindFui(PkgName.GAMEPKG);
        Assert.Equal(["fguiLoadingPackageFinished", "fguiGamePackageFinished"], reports);
        Assert.Equal([0, 1], vm._bindPkgList);
        Assert.Equal(1, Log.Recent().Count(l => l.Text == "加载FGUI_Game完成"));
        Assert.Equal(1, Log.Recent().Count(l => l.Text == "加载FGUI_Loading完成"));
        // Only Game is still loaded, yet the factory keeps the classes of both packages.
        Assert.Equal(["Game"], UiPackage.Packages.Select(p => p.Name));
        Assert.Equal(74, UiObjectFactory.Count);
    }

    [Fact]
    public void AMissingPackageIsNotRecordedSoALaterBindCanSucceed()
    {
        var root = Resources.Root;
        Resources.Root = Path.GetTempPath();
        try
        {
            ViewMgr.inst.bindFui(PkgName.GAMEPKG);
        }
        finally
        {
            // The root is static, so it is put back even if the bind throws; the second bind below
            // also needs the real files.
            Resources.Root = root;
        }
        Assert.Empty(ViewMgr.inst._bindPkgList);
        Assert.Empty(reports);
        ViewMgr.inst.bindFui(PkgName.GAMEPKG);
        Assert.Equal([1], ViewMgr.inst._bindPkgList);
    }
}
