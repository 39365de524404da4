using Quillmoor.Engine;
using Quillmoor.Game.Platform;
using Quillmoor.Tweens;
using Quillmoor.UI;

namespace Quillmoor.Game;

public sealed partial class GameBoot
{
    /// <summary>
    /// Forgets everything a previous run in this process left behind, so a boot always starts like
    /// a fresh program (tests boot many times in one process). At the first boot it changes nothing.
    /// </summary>
    static void ResetRun()
    {
        GameMgr.inst.stopClock();
        GameMgr.ResetForDataTests();
        DataMgr.ResetForTests();
        JsonMgr.ResetForTests();
        EventMgr.ResetForTests();
        AudioMgr.ResetForTests();
        AdPlatformMgr.ResetForTests();
        WeChatPlatForm.ResetForTests();
        RewardVideo.ResetForTests();
        GameSettings.ResetForTests();
        PlatFormMgr.ResetForTests();
        Foundation.Timer.ClearDestroy();
        ViewMgr.onceReport = null;
        ViewMgr.inst.init();
        ViewMgr.clearRegistrations();
        RegisterViewClasses();

        UiTimers.Clear();
        Tween.ResetDefault();
        UiPackage.RemoveAllPackages();
        UiObjectFactory.Clear();
        UiPackage.Branch = null;
        UiPackage.ClearStringsSource();
    }

    /// <summary>The scene and window classes that declare their id; a test may replace any of them after the boot.</summary>
    static void RegisterViewClasses()
    {
        foreach (var t in typeof(GameBoot).Assembly.GetTypes())
        {
            if (t.IsAbstract || t.GetConstructor(Type.EmptyTypes) is null) continue;
            var type = t;
            if (Attribute.GetCustomAttribute(t, typeof(SceneClassAttribute)) is SceneClassAttribute s && typeof(SceneBase).IsAssignableFrom(t))
                ViewMgr.registerScene(s.Type, () => (SceneBase)Activator.CreateInstance(type)!);
            if (Attribute.GetCustomAttribute(t, typeof(WindowClassAttribute)) is WindowClassAttribute w && typeof(WindowBase).IsAssignableFrom(t))
                ViewMgr.registerWindow(w.Type, () => (WindowBase)Activator.CreateInstance(type)!);
        }
    }
}
