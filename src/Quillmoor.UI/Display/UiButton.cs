namespace Quillmoor.UI;

/// <summary>
/// A pressable label. Its pressed look is the page of its controller named "button" (pages "up",
/// "down", "over", "selectedOver"; only "up" and "down" are needed), or without one a slight shrink.
/// Check buttons toggle <see cref="Selected"/> on click; radio buttons select themselves.
/// </summary>
public class UiButton : UiLabel
{
    public const string ButtonControllerName = "button";
    public const string Up = "up", Down = "down", Over = "over", SelectedOver = "selectedOver";

    bool selected, pressed, shrunk;
    float baseScaleX = 1, baseScaleY = 1;

    public UiButton() => Opaque = true;

    public UiButtonMode Mode { get; set; }

    /// <summary>The scale used as the pressed look when there is no "button" controller; 1 turns it off.</summary>
    public float DownScale { get; set; } = 0.95f;

    public UiController? ButtonController { get; private set; }

    public bool Selected
    {
        get => selected;
        set
        {
            if (selected == value) return;
            selected = value;
            UpdateLook();
        }
    }

    /// <summary>A touch that began on the button is held and has not turned into a scroll.</summary>
    public bool IsPressed => pressed;

    internal override void LayoutBuilt()
    {
        ButtonController = GetController(ButtonControllerName);
        base.LayoutBuilt();
        UpdateLook();
    }

    internal override void HandlePointer(UiEventKind kind, UiEventContext context)
    {
        switch (kind)
        {
            case UiEventKind.TouchBegin:
                SetPressed(true);
                break;
            case UiEventKind.TouchMove:
                // A list that takes the touch over for scrolling releases the button.
                if (pressed && Stage is { } stage && stage.ClickCancelled) SetPressed(false);
                break;
            case UiEventKind.TouchEnd:
                SetPressed(false);
                break;
            case UiEventKind.Click:
                if (Mode == UiButtonMode.Check) Selected = !Selected;
                else if (Mode == UiButtonMode.Radio) Selected = true;
                break;
        }
    }

    /// <summary>Simulates a tap in code: click listeners run as if the player had tapped.</summary>
    public void FireClick()
    {
        if (Mode == UiButtonMode.Check) Selected = !Selected;
        else if (Mode == UiButtonMode.Radio) Selected = true;
        var l = Listener(UiEventKind.Click);
        if (l == null) return;
        var ctx = UiStage.Current.EventContext;
        ctx.Reset(this, UiStage.Current.PointerPosition, null);
        ctx.Sender = this;
        l.Invoke(ctx);
    }

    void SetPressed(bool value)
    {
        if (pressed == value) return;
        pressed = value;
        UpdateLook();
    }

    void UpdateLook()
    {
        var c = ButtonController;
        if (c != null)
        {
            string page = pressed && selected && c.HasPage(SelectedOver) ? SelectedOver
                : pressed || selected ? Down : Up;
            if (c.HasPage(page)) c.SelectedPage = page;
            return;
        }
        if (DownScale == 1) return;
        bool shrink = pressed || (selected && Mode != UiButtonMode.Common);
        if (shrink == shrunk) return;
        if (shrink)
        {
            baseScaleX = ScaleX;
            baseScaleY = ScaleY;
            SetScale(baseScaleX * DownScale, baseScaleY * DownScale);
        }
        else SetScale(baseScaleX, baseScaleY);
        shrunk = shrink;
    }
}
