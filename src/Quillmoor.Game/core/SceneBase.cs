using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// A full-screen UI scene. The view manager keeps the object for the whole run; subclasses build
/// <see cref="view"/> in <see cref="showScene()"/> and usually dispose it in <see cref="hideScene"/>.
/// While no window is open the keys and the pad answer the current scene: the focus moves between
/// its buttons; what Confirm and Back do is the scene's to say (nothing by default).
/// </summary>
public class SceneBase : IUiKeyScope
{
    /// <summary>The scene's UI component while it is shown.</summary>
    public UiComponent? view;

    public virtual void showScene() => AddViewToRoot();

    /// <summary>The language changed while the scene is shown: package texts are already redone; redo the texts set in code.</summary>
    public virtual void onLanguageChanged() { }

    public virtual UiComponent? KeyRoot => view;

    public virtual UiObject? MainKeyTarget => null;

    /// <summary>Back in a scene presses its back button (a sub-page's "btn_…Back"), when one shows.</summary>
    public virtual bool OnBackKey()
    {
        if (view is null || UiKeyConvention.FindBackButton(view) is not { } back) return false;
        UiStage.Current.Press(back);
        return true;
    }

    public virtual bool ArrowsSteer => false;

    public virtual bool ClaimsDirections => false;

    public virtual bool AcceptsKeys => true;

    /// <summary><paramref name="param"/> holds boxed values whose meaning the scene defines.</summary>
    public virtual void showScene(object[] param) => AddViewToRoot();

    public virtual void hideScene() => view?.RemoveFromParent();

    void AddViewToRoot()
    {
        if (view != null && !view.IsDisposed) UiStage.Current.Root.AddChild(view);
    }
}
