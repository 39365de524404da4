/*
 * Turns the host's key calls into edits of the inherited Text and raises change and submit events.
 * InsertText and DeleteBackward each work out a new string and pass it to SetAndNotify, which
 * ignores an unchanged result. One static reference holds the focus, so focusing a field takes it
 * from the previous one.
 */
using Quillmoor.Engine;
namespace Quillmoor.UI;

/// <summary>
/// An editable text field. The host turns key presses into <see cref="InsertText"/> and
/// <see cref="DeleteBackward"/> calls while the field has focus (a tap on it gives focus).
/// </summary>
public class UiTextInput : UiText
{
    /// <summary>
    /// Created on first access to the properties; while null, Fire returns before it touches the
    /// stage.
    /// </summary>
    UiEventListener? onChanged, onSubmit;

    public UiTextInput()
    {
        Touchable = true;
        // The box keeps its size while the user types.
        AutoSize = UiAutoSize.None;
    }

    /// <summary>0 = unlimited.</summary>
    public int MaxLength { get; set; }

    public string PromptText { get; set; } = "";

    public bool Editable { get; set; } = true;

    public UiEventListener OnChanged => onChanged ??= new UiEventListener();

    public UiEventListener OnSubmit => onSubmit ??= new UiEventListener();

    /// <summary>The focused input field of the stage, or null.</summary>
    public static UiTextInput? Focused { get; private set; }

    static UiTextInput() => ProcessState.OnReset(typeof(UiTextInput), ClearFocus);

    public bool IsFocused => Focused == this;

    public void Focus()
    {
        // A field that is not editable leaves the focus where it was.
        if (Editable) Focused = this;
    }

    public static void ClearFocus() => Focused = null;

    public void InsertText(string s)
    {
        if (!Editable) return;
        var t = (Text ?? "") + s;
        // The tail is cut: with MaxLength 5, "abcd" plus "xyz" gives "abcdx". In a full field the
        // result equals the old text, so no change event follows.
        if (MaxLength > 0 && t.Length > MaxLength) t = t[..MaxLength];
        SetAndNotify(t);
    }

    public void DeleteBackward()
    {
        var t = Text ?? "";
        if (!Editable || t.Length == 0) return;
        SetAndNotify(t[..^1]);
    }

    public void Submit() => Fire(onSubmit);

    /// <summary>
    /// Only edits made through here raise OnChanged; assigning Text directly does not.
    /// </summary>
    void SetAndNotify(string t)
    {
        if (t == Text) return;
        Text = t;
        Fire(onChanged);
    }

    void Fire(UiEventListener? l)
    {
        if (l == null) return;
        var ctx = UiStage.Current.EventContext;
        ctx.Reset(this, UiStage.Current.PointerPosition, Text);
        ctx.Sender = this;
        l.Invoke(ctx);
    }

    internal override void HandlePointer(UiEventKind kind, UiEventContext context)
    {
        if (kind == UiEventKind.Click) Focus();
    }

    protected override void DrawSelf(IUiRenderer renderer, in UiDrawState state)
    {
        // The prompt is drawn at half alpha without outline or shadow. It uses FontSize, because
        // DrawFontSize was worked out for Text and not for the prompt.
        if (string.IsNullOrEmpty(Text) && PromptText.Length > 0)
        {
            var draw = new UiTextDraw(PromptText, Font, FontSize, Color with { A = Color.A * state.Alpha * 0.5f }, Bold, Align,
                VerticalAlign, Width, Height, SingleLine, OutlineColor, 0, ShadowColor, 0, LineSpacing);
            renderer.DrawText(in state, in draw);
            return;
        }
        base.DrawSelf(renderer, in state);
    }
}
