using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// A full-screen UI scene. The view manager keeps the object for the whole run; subclasses build
/// <see cref="view"/> in <see cref="showScene()"/> and usually dispose it in <see cref="hideScene"/>.
/// </summary>
public class SceneBase
{
    /// <summary>The scene's UI component while it is shown.</summary>
    public UiComponent? view;

    public virtual void showScene() => AddViewToRoot();

    /// <summary><paramref name="param"/> holds boxed values whose meaning the scene defines.</summary>
    public virtual void showScene(object[] param) => AddViewToRoot();

    public virtual void hideScene() => view?.RemoveFromParent();

    void AddViewToRoot()
    {
        if (view != null && !view.IsDisposed) UiStage.Current.Root.AddChild(view);
    }
}
