using System.Runtime.InteropServices;

namespace Quillmoor.Desktop;

/// <summary>
/// Clears only the depth buffer (Raylib clears colour and depth together), for cameras that stack
/// over the picture below them. Calls the system's OpenGL library in the current context.
/// </summary>
internal static class GlDepth
{
    const uint DepthBufferBit = 0x00000100;
    delegate void GlClear(uint mask);
    static GlClear? clear;
    static bool tried;

    public static void Clear()
    {
        if (!tried)
        {
            tried = true;
            string lib = OperatingSystem.IsWindows() ? "opengl32.dll"
                : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
            if (NativeLibrary.TryLoad(lib, out var handle) && NativeLibrary.TryGetExport(handle, "glClear", out var fn))
                clear = Marshal.GetDelegateForFunctionPointer<GlClear>(fn);
            else Quillmoor.Engine.Log.Warning($"render: no glClear in {lib}; overlay cameras keep the depth below them");
        }
        clear?.Invoke(DepthBufferBit);
    }
}
