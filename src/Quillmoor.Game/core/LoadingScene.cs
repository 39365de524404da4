using Load;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// The loading view: a progress bar that follows the home island's background load to 90 and then
/// counts the last stretch one unit per "loadTimer" tick; at 100 it sends LOADINGFINISHED_MAP, once.
/// </summary>
[SceneClass(SceneType.LoadingScene)]
public sealed class LoadingScene : SceneBase
{
    public const string LoadTimerKey = "loadTimer";
    public const float LoadTimerInterval = 0.008f;
    public const float MapPictureInterval = 1.5f;

    /// <summary>The loading view while it is shown (the same object as <see cref="SceneBase.view"/>).</summary>
    public LoadingUI? loadingUi;

    /// <summary>The home island's background load; null when that scene is missing (the bar then just counts up).</summary>
    public SceneLoadOperation? _op;

    /// <summary>The value last written to the bar.</summary>
    public int toProgress;

    public bool isInit;

    public bool isSendFinishedMsg;

    public override void showScene()
    {
        var ui = LoadingUI.CreateInstance();
        var root = UiStage.Current.Root;
        ui.SetSize(root.Width, root.Height);
        root.AddChild(ui);
        loadingUi = ui;
        view = ui;
        PlatFormMgr.inst.onceReportEvent("inLoading");
        EventMgr.Ins.On(EventsType.LOADINGFINISHED_PLAYERDATA, this, openFirstScene);
        ui.loadState.SelectedIndex = 1;
        // empty until the load reports (the layout's own value is a preview): the start-up may
        // draw this view for a few frames before the load begins
        showProgress(0);
        UiTimers.Add(MapPictureInterval, 0, changeMapPicture);
    }

    public override void showScene(object[] param) => showScene();

    public override void hideScene()
    {
        UiTimers.Remove(changeMapPicture);
        EventMgr.Ins.Remove(EventsType.LOADINGFINISHED_PLAYERDATA, this, openFirstScene);
        view?.RemoveFromParent();
        view?.Dispose();
        view = null;
        loadingUi = null;
    }

    void changeMapPicture(object? _)
    {
        if (loadingUi is { IsDisposed: false } ui) ui.loadMap_.mapState.SelectedIndex = Rand.Range(0, 2);
    }

    /// <summary>The profile is ready: the home island starts loading behind the bar.</summary>
    public void openFirstScene(object?[] _)
    {
        _op = GameMgr.inst.firstOpenScene((int)Map.OriginalView);
        Foundation.Timer.Instance?.Register(LoadTimerKey, LoadTimerInterval, -1, upDateProgress);
    }

    public void upDateProgress(object?[]? _)
    {
        // without a scene to wait for, the bar goes straight to its last stretch
        float loaded = _op?.Progress ?? 0.9f;
        if (loaded < 0.9f)
        {
            toProgress = (int)(loaded * 100);
            showProgress(toProgress);
            return;
        }
        if (!isInit)
        {
            isInit = true;
            if (_op is not null) _op.AllowSceneActivation = true;
        }
        toProgress += 1;
        showProgress(toProgress);
        if (toProgress < 100) return;
        Foundation.Timer.Instance?.UnRegister(LoadTimerKey);
        showProgress(100);
        if (isSendFinishedMsg) return;
        isSendFinishedMsg = true;
        EventMgr.Ins.Send(EventsType.LOADINGFINISHED_MAP);
    }

    void showProgress(int value)
    {
        if (loadingUi is { IsDisposed: false } ui) ui.progress.Value = value;
    }
}
