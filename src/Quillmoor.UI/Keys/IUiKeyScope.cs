namespace Quillmoor.UI;

/// <summary>
/// Something that answers the keys and the pad: the top window, or the current UI scene when no
/// window is open. <see cref="UiWindow"/> answers by convention (see <see cref="UiKeyConvention"/>),
/// so a window gets keys without code of its own; it overrides only what the convention gets wrong.
/// </summary>
public interface IUiKeyScope
{
    /// <summary>Where the buttons the focus moves between are found; null answers nothing.</summary>
    UiComponent? KeyRoot { get; }

    /// <summary>What Confirm presses when no button has the focus (null: nothing).</summary>
    UiObject? MainKeyTarget { get; }

    /// <summary>Back was pressed; returns true when it did something.</summary>
    bool OnBackKey();

    /// <summary>True where the arrow keys walk the trainer instead of moving the focus.</summary>
    bool ArrowsSteer { get; }

    /// <summary>True where the arrows and the d-pad move something of the scope's own (the arena's picked pet) instead of the focus.</summary>
    bool ClaimsDirections => false;

    /// <summary>False while keys must do nothing here (a pop-in still running, a curtain closing).</summary>
    bool AcceptsKeys { get; }
}
