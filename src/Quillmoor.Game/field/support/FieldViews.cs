using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// The field's door to the view manager: every window it opens passes here with its parameters
/// and its two actions (close, then click), and is kept in <see cref="shown"/> so the level's
/// requests can be read back.
/// </summary>
public static class FieldViews
{
    public sealed record Call(FieldWindow type, object?[] param, Action? okFun, Action? failFun);

    public static readonly List<Call> shown = new();

    /// <summary>Where requests go instead of the view manager (tests); none = the view manager.</summary>
    public static Action<Call>? sink;

    /// <summary>Off = requests are only recorded (headless level tests without windows).</summary>
    public static bool forwardToViews = true;

    /// <summary>Registers a camera with the UI (the boss camera, the hub cameras).</summary>
    public static Action<Component?>? cameraSink;

    public static void showWindow(FieldWindow type, object?[] param, Action? okFun = null, Action? failFun = null)
    {
        var call = new Call(type, param, okFun, failFun);
        shown.Add(call);
        Log.Info($"window {type}");
        if (sink is not null) sink(call);
        else if (forwardToViews) ViewMgr.inst.showWindow((WindowType)(int)type, okFun, failFun, param!);
    }

    public static void initFuicamera(Component? camera)
    {
        if (cameraSink is not null) cameraSink(camera);
        else if (forwardToViews) ViewMgr.inst.initFuicamera(camera);
    }

    /// <summary>The last request for <paramref name="type"/>, if any.</summary>
    public static Call? last(FieldWindow type)
    {
        for (int i = shown.Count - 1; i >= 0; i--)
            if (shown[i].type == type) return shown[i];
        return null;
    }

    public static void reset()
    {
        shown.Clear();
        sink = null;
        cameraSink = null;
        forwardToViews = true;
    }
}
