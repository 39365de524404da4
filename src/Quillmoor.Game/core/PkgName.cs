namespace Quillmoor.Game;

/// <summary>The two UI packages; the value is what <see cref="ViewMgr._bindPkgList"/> records.</summary>
public enum PkgName
{
    LOADPKG = 0,
    GAMEPKG = 1,
}
