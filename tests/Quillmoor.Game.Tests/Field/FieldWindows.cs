using Quillmoor.Game;

namespace Quillmoor.Game.Tests.Field;

/// <summary>One window request the field made through the view manager.</summary>
public sealed record ShownWindow(WindowType type, object[] param, Action? okFun, Action? failFun);

/// <summary>
/// Stands in for every window in the field fixture: records the request, whichever form it came
/// in, and stays closed, so each later request of the same type reaches the view manager too.
/// </summary>
public sealed class RecordingWindow(WindowType type, List<ShownWindow> log) : WindowBase
{
    public override void ShowWindow() => log.Add(new ShownWindow(type, [], null, null));

    public override void ShowWindow(object[] param) => log.Add(new ShownWindow(type, param, null, null));

    public override void ShowWindow(Action? cb) => log.Add(new ShownWindow(type, [], cb, null));

    public override void ShowWindow(Action? cb, object[] param) => log.Add(new ShownWindow(type, param, cb, null));

    public override void ShowWindow(Action? okFun, Action? failFun, object[] param) => log.Add(new ShownWindow(type, param, okFun, failFun));
}
