using Quillmoor.UI;

namespace Quillmoor.Game;

public sealed partial class ViewMgr
{
    /// <summary>
    /// The scene object of that type, created and registered on first request; none for the
    /// current scene (so showing it again does nothing), for <see cref="SceneType.Null"/> and unknown ids.
    /// </summary>
    public SceneBase? getScene(SceneType type)
    {
        var scene = FindOrCreateScene(type);
        return scene == null || scene == currentScene ? null : scene;
    }

    public void showScene(SceneType type)
    {
        var scene = getScene(type);
        if (scene == null) return;
        SwitchTo(scene);
        scene.showScene();
    }

    public void showScene(SceneType type, object[] param)
    {
        var scene = getScene(type);
        if (scene == null) return;
        SwitchTo(scene);
        scene.showScene(param);
    }

    /// <summary>
    /// True exactly when the current scene is of that type. Asking creates nothing: a scene never
    /// made cannot be the current one (the one-second clock asks about the tower in every mode).
    /// </summary>
    public bool isScnenShow(SceneType type)
    {
        if (currentScene is null) return false;
        foreach (var s in _sceneList)
            if (s.type == type) return s.scene == currentScene;
        return false;
    }

    void SwitchTo(SceneBase scene)
    {
        currentScene?.hideScene();
        currentScene = scene;
        UiStage.Current.Keys.SceneScope = scene;
    }

    SceneBase? FindOrCreateScene(SceneType type)
    {
        foreach (var s in _sceneList)
            if (s.type == type) return s.scene;
        var created = CreateScene(type);
        if (created != null) _sceneList.Add(new sceneList { type = type, scene = created });
        return created;
    }
}
