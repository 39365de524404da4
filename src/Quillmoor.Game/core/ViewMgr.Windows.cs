namespace Quillmoor.Game;

public sealed partial class ViewMgr
{
    /// <summary>
    /// The window of that type: a new, unregistered one for every toast; otherwise the registered one,
    /// created on first request. None for <see cref="WindowType.battleClimbWindow"/> and unknown ids.
    /// </summary>
    public WindowBase? getWindow(WindowType type)
    {
        if (type == WindowType.showTxtWindow) return CreateWindow(type);
        foreach (var w in _winList)
            if (w.type == type) return w.win;
        var created = CreateWindow(type);
        if (created != null) _winList.Add(new windowList { type = type, win = created });
        return created;
    }

    public void showWindow(WindowType type)
    {
        if (ClosedWindow(type) is { } w) w.ShowWindow();
    }

    public void showWindow(WindowType type, object[] param)
    {
        if (ClosedWindow(type) is { } w) w.ShowWindow(param);
    }

    public void showWindow(WindowType type, Action? cb)
    {
        if (ClosedWindow(type) is { } w) w.ShowWindow(cb);
    }

    public void showWindow(WindowType type, Action? cb, object[] param)
    {
        if (ClosedWindow(type) is { } w) w.ShowWindow(cb, param);
    }

    public void showWindow(WindowType type, Action? okFun, Action? failFun, object[] param)
    {
        if (ClosedWindow(type) is { } w) w.ShowWindow(okFun, failFun, param);
    }

    public void hideWindow(WindowType type)
    {
        foreach (var w in _winList)
            if (w.type == type && w.win.IsShowing) w.win.HideWindow();
    }

    public bool isWindowShow(WindowType type)
    {
        foreach (var w in _winList)
            if (w.type == type) return w.win.IsShowing;
        return false;
    }

    public bool hasWindowShow()
    {
        foreach (var w in _winList)
            if (w.win.IsShowing) return true;
        return false;
    }

    /// <summary>Tells the current scene and every shown window that the language changed.</summary>
    public void languageChanged()
    {
        currentScene?.onLanguageChanged();
        foreach (var w in _winList)
            if (w.win.IsShowing) w.win.onLanguageChanged();
    }

    // A window already on screen ignores the request and keeps its parameters.
    WindowBase? ClosedWindow(WindowType type)
    {
        var w = getWindow(type);
        return w == null || w.IsShowing ? null : w;
    }
}
