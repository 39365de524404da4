using Quillmoor.Game;
using Raylib_cs;

namespace Quillmoor.Desktop;

/// <summary>
/// Where the window opens: the command line's size first, else the place and size it had when it
/// last closed, but only on a screen that still holds that whole rectangle (a monitor unplugged
/// since, or a smaller one, gives the default, centred on the first monitor).
/// </summary>
public static class WindowPlacer
{
    /// <summary>The remembered placement when some screen still holds all of it, else null.</summary>
    public static WindowPlacement? Restorable(WindowPlacement? saved, IReadOnlyList<ScreenRect> screens)
    {
        if (saved is not { IsSane: true } p) return null;
        foreach (var s in screens)
            if (s.Contains(p.X, p.Y, p.Width, p.Height)) return p;
        return null;
    }

    public static List<ScreenRect> Screens()
    {
        var list = new List<ScreenRect>();
        int n = Raylib.GetMonitorCount();
        for (int i = 0; i < n; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            list.Add(new ScreenRect((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return list;
    }

    /// <summary>The window's client rectangle now.</summary>
    public static WindowPlacement Current()
    {
        var at = Raylib.GetWindowPosition();
        return new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
}
