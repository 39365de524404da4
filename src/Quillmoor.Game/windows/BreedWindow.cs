using Game;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// The breeding view over the home island's pet camera: the field HUD steps aside while it shows,
/// a drag rides the camera along the pens, and back returns to the island's own camera.
/// </summary>
[WindowClass(WindowType.breedWindow)]
public sealed class BreedWindow : WindowBase
{
    public breedWindow? panel;

    public BreedCameraControl? cameraControl;

    public BreedWindow() => Name = "BreedWindow";

    public override void ShowWindow() => ShowWindow(Array.Empty<object>());

    // the breeding portal opens it through the two-action form; it takes no parameters either way
    public override void ShowWindow(Action? okFun, Action? failFun, object[] param) => ShowWindow(param);

    public override void ShowWindow(Action? cb) => ShowWindow(Array.Empty<object>());

    public override void ShowWindow(object[] param)
    {
        if (panel is not { IsDisposed: false })
        {
            panel = breedWindow.CreateInstance();
            ContentPane = panel;
            panel.btn_back.OnClick.Add(onClickBack);
        }
        // the ride starts from wherever the pet camera stands now (a new scene brings a new one)
        cameraControl?.dispose();
        cameraControl = new BreedCameraControl(panel.controlBg, SceneObject.Find("CamerPosition"));
        EventMgr.Ins.Send(EventsType.HideAllUI);
        Show();
        MakeFullScreen();
    }

    public override void HideWindow()
    {
        if (!IsShowing) return;
        cameraControl?.dispose();
        cameraControl = null;
        base.HideWindow();
        EventMgr.Ins.Send(EventsType.ShowAllUI);
    }

    void onClickBack()
    {
        AudioMgr.inst.PlayEffctByType(AudioType.btnClick);
        HideWindow();
        var scene = SceneObject.FindObjectOfType<FloatScene>();
        scene?.up?.SetActive(true);
        scene?.animalCamera?.SceneObject.SetActive(false);
        AudioMgr.inst.PlayEffctByType(AudioType.btnClick);
    }
}
