using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

public sealed partial class ViewMgr
{
    public const string LoadPackagePath = "FGUI/Load";
    public const string GamePackagePath = "FGUI/Game";

    /// <summary>Adds a UI package and registers its view classes, once per run.</summary>
    public void bindFui(PkgName pkgName)
    {
        if (_bindPkgList.Contains((int)pkgName)) return;
        switch (pkgName)
        {
            case PkgName.LOADPKG:
                if (UiPackage.AddPackage(LoadPackagePath) == null) return;
                global::Load.LoadBinder.BindAll();
                _bindPkgList.Add((int)PkgName.LOADPKG);
                Log.Info("加载FGUI_Loading完成");
                SendOnceReport("fguiLoadingPackageFinished");
                break;
            case PkgName.GAMEPKG:
                // The loading screen is gone by now; its package is not needed again this run.
                UiPackage.RemovePackage(LoadPackagePath);
                if (UiPackage.AddPackage(GamePackagePath) == null) return;
                global::Game.GameBinder.BindAll();
                _bindPkgList.Add((int)PkgName.GAMEPKG);
                Log.Info("加载FGUI_Game完成");
                SendOnceReport("fguiGamePackageFinished");
                break;
            default:
                Log.Warning($"ViewMgr: no UI package {(int)pkgName}");
                break;
        }
    }
}
