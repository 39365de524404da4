/*
 * Finds a fixed set of OpenGL functions at run time and wraps them in plain static methods. Load
 * fills the shared function pointers once, and its outcome is kept in two flags for later calls.
 * The wrappers call through those pointers without a check, so Load must have returned true before
 * they are used; Flush alone makes that call itself. They act on the context current at the time
 * and on whatever is bound there, so a bind comes before the storage, attachment and status calls.
 */
using System.Runtime.InteropServices;

namespace Quillmoor.Desktop;

/// <summary>
/// The few OpenGL 3 entry points Raylib does not wrap (multisampled render buffers, the blit that
/// resolves them, the flush), looked up in the current context through the platform's loader.
/// </summary>
internal static unsafe class GlCalls
{
    public const int Framebuffer = 0x8D40, ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Renderbuffer = 0x8D41;
    public const int ColorAttachment0 = 0x8CE0, DepthAttachment = 0x8D00, Rgba8 = 0x8058, DepthComponent24 = 0x81A6;
    public const int ColorBufferBit = 0x4000, DepthBufferBit = 0x100, Nearest = 0x2600, FramebufferComplete = 0x8CD5, MaxSamples = 0x8D57;

    /// <summary>
    /// tried records that a lookup was begun, ok that it found everything; after a failure later
    /// calls return false without searching again.
    /// </summary>
    static bool tried, ok;
    static delegate* unmanaged<int, uint*, void> genRenderbuffers;
    static delegate* unmanaged<int, uint*, void> deleteRenderbuffers;
    static delegate* unmanaged<int, uint, void> bindRenderbuffer;
    static delegate* unmanaged<int, int, int, int, int, void> renderbufferStorageMultisample;
    static delegate* unmanaged<int, int, int, uint, void> framebufferRenderbuffer;
    static delegate* unmanaged<int, uint*, void> genFramebuffers;
    static delegate* unmanaged<int, uint*, void> deleteFramebuffers;
    static delegate* unmanaged<int, uint, void> bindFramebuffer;
    static delegate* unmanaged<int, int> checkFramebufferStatus;
    static delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void> blitFramebuffer;
    static delegate* unmanaged<int, int*, void> getIntegerv;
    static delegate* unmanaged<void> flush;

    /// <summary>True when every entry point was found (call with the window's context current).</summary>
    public static bool Load()
    {
        if (tried) return ok;
        // Set before the search, so each early return below also counts as the final answer.
        tried = true;
        string lib = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        // The handle is never freed here, which keeps the library loaded while the pointers taken
        // from it are in use.
        if (!NativeLibrary.TryLoad(lib, out var handle)) return false;
        // Stays null when the library exports no loader function; Find then relies on the
        // library's own exports alone.
        delegate* unmanaged<byte*, nint> loader = null;
        if (NativeLibrary.TryGetExport(handle, OperatingSystem.IsWindows() ? "wglGetProcAddress" : "glXGetProcAddressARB", out var l))
            loader = (delegate* unmanaged<byte*, nint>)l;
        // Asks the loader first, then the library's export table, and gives 0 when neither knows
        // the name. On Windows the second step is needed for old functions such as glFlush, which
        // wglGetProcAddress does not return.
        nint Find(string name)
        {
            nint p = 0;
            if (loader != null)
            {
                // The loader reads a C string, so the terminating zero has to be added by hand.
                var bytes = System.Text.Encoding.ASCII.GetBytes(name + "\0");
                fixed (byte* b = bytes) p = loader(b);
            }
            // wglGetProcAddress answers 1, 2, 3 or -1 for "not here" on some drivers
            if (p is 0 or 1 or 2 or 3 or -1) p = NativeLibrary.TryGetExport(handle, name, out var e) ? e : 0;
            return p;
        }
        // The order here must match the indices and signatures in the assignments below: a swapped
        // pair would still compile but call the wrong function.
        nint[] f =
        [
            Find("glGenRenderbuffers"), Find("glDeleteRenderbuffers"), Find("glBindRenderbuffer"),
            Find("glRenderbufferStorageMultisample"), Find("glFramebufferRenderbuffer"), Find("glGenFramebuffers"),
            Find("glDeleteFramebuffers"), Find("glBindFramebuffer"), Find("glCheckFramebufferStatus"),
            Find("glBlitFramebuffer"), Find("glGetIntegerv"), Find("glFlush"),
        ];
        // All or nothing: one missing name leaves every pointer field unset and ok false.
        if (Array.IndexOf(f, (nint)0) >= 0) return false;
        genRenderbuffers = (delegate* unmanaged<int, uint*, void>)f[0];
        deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)f[1];
        bindRenderbuffer = (delegate* unmanaged<int, uint, void>)f[2];
        renderbufferStorageMultisample = (delegate* unmanaged<int, int, int, int, int, void>)f[3];
        framebufferRenderbuffer = (delegate* unmanaged<int, int, int, uint, void>)f[4];
        genFramebuffers = (delegate* unmanaged<int, uint*, void>)f[5];
        deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)f[6];
        bindFramebuffer = (delegate* unmanaged<int, uint, void>)f[7];
        checkFramebufferStatus = (delegate* unmanaged<int, int>)f[8];
        blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, int, int, void>)f[9];
        getIntegerv = (delegate* unmanaged<int, int*, void>)f[10];
        flush = (delegate* unmanaged<void>)f[11];
        ok = true;
        return true;
    }

    public static uint GenRenderbuffer()
    {
        // GL writes one name through the pointer; a local lives on the stack, so it needs no
        // pinning.
        uint id;
        genRenderbuffers(1, &id);
        return id;
    }

    public static void DeleteRenderbuffer(uint id) => deleteRenderbuffers(1, &id);

    public static void BindRenderbuffer(uint id) => bindRenderbuffer(Renderbuffer, id);

    /// <summary>
    /// Allocates storage for the render buffer bound at that moment, so BindRenderbuffer comes
    /// first.
    /// </summary>
    public static void RenderbufferStorageMultisample(int samples, int format, int width, int height) =>
        renderbufferStorageMultisample(Renderbuffer, samples, format, width, height);

    /// <summary>
    /// Attaches to the framebuffer bound to the Framebuffer target, not to one passed in.
    /// </summary>
    public static void FramebufferRenderbuffer(int attachment, uint renderbuffer) =>
        framebufferRenderbuffer(Framebuffer, attachment, Renderbuffer, renderbuffer);

    public static uint GenFramebuffer()
    {
        uint id;
        genFramebuffers(1, &id);
        return id;
    }

    public static void DeleteFramebuffer(uint id) => deleteFramebuffers(1, &id);

    public static void BindFramebuffer(int target, uint id) => bindFramebuffer(target, id);

    /// <summary>
    /// Judges the framebuffer currently bound to the Framebuffer target, so ask after its
    /// attachments are made and while it is still bound.
    /// </summary>
    public static bool FramebufferIsComplete() => checkFramebufferStatus(Framebuffer) == FramebufferComplete;

    /// <summary>
    /// Copies from the framebuffer bound as ReadFramebuffer to the one bound as DrawFramebuffer.
    /// Both rectangles are the same, since resolving multisampled buffers allows no scaling, and
    /// Nearest is the only filter GL accepts when the mask includes depth.
    /// </summary>
    public static void Blit(int width, int height, int mask) =>
        blitFramebuffer(0, 0, width, height, 0, 0, width, height, mask, Nearest);

    /// <summary>
    /// Hands what was drawn so far to the driver (a software rasteriser starts on it) without
    /// waiting. Raylib's batch is drawn first, which leaves no program bound: call it between runs
    /// of draws, not inside one made with a program of ours.
    /// </summary>
    public static void Flush()
    {
        // Raylib holds its vertices back in a batch; without this they would not be among the
        // commands flushed. It runs even when Load fails.
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (Load()) flush();
    }

    public static int GetInteger(int name)
    {
        // Room for a single integer: a name that answers with several values would write past it.
        // The zero remains if GL rejects the name.
        int v = 0;
        getIntegerv(name, &v);
        return v;
    }
}
