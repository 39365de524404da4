using Quillmoor.UI;

namespace Quillmoor.Game;

public sealed partial class MainUI
{
    /// <summary>Confirm throws the ball at the weak monster, else picks up the egg, whichever button shows.</summary>
    public override UiObject? MainKeyTarget
    {
        get
        {
            if (view is not { IsDisposed: false } v) return null;
            if (UiKeyConvention.IsPressable(v.btn_catch_)) return v.btn_catch_;
            return UiKeyConvention.IsPressable(v.btn_egg) ? v.btn_egg : null;
        }
    }

    /// <summary>Back pauses into the settings, as the settings button does (hidden during the tutorial and the boss flight, and then nothing happens).</summary>
    public override bool OnBackKey()
    {
        if (view is not { IsDisposed: false } v || !UiKeyConvention.IsPressable(v.btn_set)) return false;
        UiStage.Current.Press(v.btn_set);
        return true;
    }

    public override bool ArrowsSteer => true;
}
