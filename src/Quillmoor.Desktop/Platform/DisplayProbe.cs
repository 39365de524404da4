/*
 * Tests for a reachable X display by opening a connection and closing it again. HasDisplay answers
 * true without a probe outside Linux and FreeBSD; there it checks DISPLAY, then calls libX11. A
 * false result comes with a reason, which the caller prints before Hint.
 */
using System.Runtime.InteropServices;

namespace Quillmoor.Desktop;

/// <summary>
/// Raylib kills the process when it cannot reach a display, so the head asks X11 first. On Linux
/// a missing libX11 counts as "no display"; other systems always have one.
/// </summary>
public static partial class DisplayProbe
{
    public const string Hint =
        "Quillmoor needs a display. Without one (a server, a container, CI), run it under a virtual X screen:\n" +
        "  xvfb-run -a -s \"-screen 0 1280x1400x24\" ./run.sh [options]\n" +
        "(Debian: apt-get install xvfb xauth)";

    public static bool HasDisplay(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            // WAYLAND_DISPLAY changes just the message: without DISPLAY the answer is false either
            // way.
            reason = string.IsNullOrEmpty(wayland) ? "DISPLAY is not set" : "DISPLAY is not set (Wayland without XWayland is not supported)";
            return false;
        }
        try
        {
            // The runtime loads libX11 at this first call, so a missing library surfaces here as
            // an exception, while an unreachable server returns a null pointer.
            var display = XOpenDisplay(name);
            if (display == IntPtr.Zero)
            {
                reason = $"cannot open the X display \"{name}\"";
                return false;
            }
            // The connection was just a test; left open, it would last as long as the process.
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            reason = $"libX11 is not available ({e.GetType().Name})";
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
