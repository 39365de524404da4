/*
 * Keeps a template string, substitutes variables into it and measures the result. Setting Text or
 * flushing variables goes through Rebuild, which refreshes the shown string and then calls
 * Relayout; changes to font size, wrapping or auto-size call Relayout alone. Relayout stores the
 * measured size and the font size that DrawSelf later hands to the renderer. SetVar only queues a
 * value, so the display stays as it was until FlushVars merges the queue.
 */
using System.Text;
using Quillmoor.Engine;

namespace Quillmoor.UI;

/// <summary>
/// A text field. Its text may be a template with variables, "拥有{haveNum=3}个": each {name=default}
/// shows the value set by <see cref="SetVar"/> once <see cref="FlushVars"/> runs, else its default.
/// </summary>
public class UiText : UiObject, IUiColored
{
    string template = "";
    string shown = "";
    Dictionary<string, string>? vars;
    /// <summary>
    /// Values queued by SetVar; neither GetVar nor the shown text sees them until FlushVars copies
    /// them into vars.
    /// </summary>
    Dictionary<string, string>? pendingVars;
    Color color = Color.Black;
    float fontSize = 24;
    UiAutoSize autoSize = UiAutoSize.Both;
    bool singleLine = true;
    /// <summary>
    /// Derived by Relayout: equal to fontSize unless the Shrink rule had to reduce it.
    /// </summary>
    float drawFontSize;

    public UiText()
    {
        // Plain text starts untouchable; UiTextInput turns this back on in its own constructor,
        // which runs after this one.
        Touchable = false;
        Font = UiConfig.DefaultFont;
    }

    public override string? Text
    {
        // Gives back the template with its braces, not the substituted text.
        get => template;
        set
        {
            // Null is stored as an empty string, so the scanning code never meets null. Variables
            // flushed earlier are kept and apply to the new template too.
            template = value ?? "";
            Rebuild();
            RecordGear(GearKind.Text);
        }
    }

    /// <summary>The text as displayed, variables substituted.</summary>
    public string DisplayText => shown;

    public string Font { get; set; }

    public float FontSize
    {
        get => fontSize;
        // Zero and negative sizes become 1.
        set { fontSize = MathF.Max(1, value); Relayout(); }
    }

    public Color Color
    {
        get => color;
        // Colour has no effect on the measured size, so no relayout is needed.
        set { color = value; RecordGear(GearKind.Color); }
    }

    public bool Bold { get; set; }

    public UiAlign Align { get; set; }

    public UiVerticalAlign VerticalAlign { get; set; }

    public Color OutlineColor { get; set; } = Color.Black;

    /// <summary>Outline thickness in design pixels; 0 = none.</summary>
    public float OutlineSize { get; set; }

    public Color ShadowColor { get; set; } = new(0, 0, 0, 0.5f);

    /// <summary>Shadow offset in design pixels; 0 = none.</summary>
    public float ShadowOffset { get; set; }

    public float LineSpacing { get; set; } = 3;

    /// <summary>Single-line fields never wrap; multi-line fields wrap at the width and honour "\n".</summary>
    public bool SingleLine
    {
        get => singleLine;
        set { singleLine = value; Relayout(); }
    }

    public UiAutoSize AutoSize
    {
        get => autoSize;
        set { autoSize = value; Relayout(); }
    }

    /// <summary>The laid-out text's size.</summary>
    public float TextWidth { get; private set; }

    public float TextHeight { get; private set; }

    /// <summary>The font size actually drawn (smaller than <see cref="FontSize"/> when shrinking to fit).</summary>
    public float DrawFontSize => drawFontSize;

    /// <summary>Sets a template variable; it shows after <see cref="FlushVars"/>.</summary>
    public UiText SetVar(string name, string value)
    {
        (pendingVars ??= new Dictionary<string, string>())[name] = value;
        return this;
    }

    public void FlushVars()
    {
        if (pendingVars == null) return;
        vars ??= new Dictionary<string, string>();
        foreach (var (k, v) in pendingVars) vars[k] = v;
        // Only the queue is emptied; vars keeps older values, so a variable that is not set again
        // still shows its last flushed value.
        pendingVars.Clear();
        Rebuild();
    }

    /// <summary>The value shown for a variable: the flushed one, else the template's default, else null.</summary>
    public string? GetVar(string name)
    {
        if (vars != null && vars.TryGetValue(name, out var v)) return v;
        return FindDefault(template, name);
    }

    void Rebuild()
    {
        shown = Substitute(template, vars);
        Relayout();
    }

    /// <summary>
    /// With haveNum set to 5, "拥有{haveNum=3}个" becomes "拥有5个"; with no value it becomes "拥有3个". A
    /// placeholder with neither value nor default disappears.
    /// </summary>
    internal static string Substitute(string text, Dictionary<string, string>? values)
    {
        if (text.IndexOf('{') < 0) return text;
        var sb = new StringBuilder(text.Length);
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '{')
            {
                int close = text.IndexOf('}', i + 1);
                if (close > i)
                {
                    var body = text.AsSpan(i + 1, close - i - 1);
                    int eq = body.IndexOf('=');
                    var name = (eq >= 0 ? body[..eq] : body).ToString();
                    // A brace pair without a valid name is ordinary text: only the "{" is copied
                    // and scanning resumes at the next character. So "{{x=1}" gives "{1", because
                    // the inner placeholder is still found.
                    if (IsVarName(name))
                    {
                        string def = eq >= 0 ? body[(eq + 1)..].ToString() : "";
                        // The inserted value is not scanned again, so braces inside it are shown
                        // as they are.
                        sb.Append(values != null && values.TryGetValue(name, out var v) ? v : def);
                        i = close + 1;
                        continue;
                    }
                }
            }
            sb.Append(c);
            i++;
        }
        return sb.ToString();
    }

    static string? FindDefault(string text, string name)
    {
        int at = text.IndexOf("{" + name, StringComparison.Ordinal);
        if (at < 0) return null;
        int close = text.IndexOf('}', at);
        if (close < 0) return null;
        var body = text.Substring(at + 1, close - at - 1);
        int eq = body.IndexOf('=');
        if ((eq >= 0 ? body[..eq] : body) != name) return null;
        // A placeholder without "=" yields an empty string, the same default that Substitute uses.
        return eq >= 0 ? body[(eq + 1)..] : "";
    }

    /// <summary>
    /// Unicode letters and digits count, so Chinese names are valid. An empty name is refused,
    /// which leaves "{}" in the text as written.
    /// </summary>
    static bool IsVarName(string s)
    {
        if (s.Length == 0) return false;
        foreach (var c in s)
            if (!char.IsLetterOrDigit(c) && c != '_') return false;
        return true;
    }

    /// <summary>
    /// Set while Relayout runs. Its SetSize calls can come back through OnSizeChanged, which would
    /// otherwise start a second layout inside the first.
    /// </summary>
    bool relayingOut;

    /// <summary>Measures the text and applies the auto-size rule.</summary>
    protected void Relayout()
    {
        if (relayingOut) return;
        relayingOut = true;
        try
        {
            var m = UiConfig.TextMeasurer;
            drawFontSize = fontSize;
            // Infinity means no wrap limit: single-line text never wraps, and under Both the width
            // follows the text rather than limiting it.
            float maxWidth = autoSize == UiAutoSize.Both || singleLine ? float.PositiveInfinity : Width;
            var size = m.Measure(shown, Font, fontSize, Bold, maxWidth, singleLine, LineSpacing);
            if (autoSize == UiAutoSize.Shrink && shown.Length > 0)
            {
                // Shrink by whole steps until it fits; never below a third of the authored size.
                while (drawFontSize > fontSize / 3 && (size.X > Width + 0.5f || size.Y > Height + 0.5f))
                {
                    // The last step may be a fraction: from 20 the size goes 19, 18 and so on to
                    // 7, then 6.67, where the loop ends even if the text still overflows.
                    drawFontSize = MathF.Max(fontSize / 3, drawFontSize - 1);
                    size = m.Measure(shown, Font, drawFontSize, Bold, singleLine ? float.PositiveInfinity : Width, singleLine, LineSpacing);
                }
            }
            TextWidth = size.X;
            TextHeight = size.Y;
            // Rounding up keeps the box at least as large as the measured text. The Height rule
            // below leaves the width alone, as that is the wrap limit.
            if (autoSize == UiAutoSize.Both) SetSize(MathF.Ceiling(size.X), MathF.Ceiling(size.Y));
            else if (autoSize == UiAutoSize.Height) SetSize(Width, MathF.Ceiling(size.Y));
        }
        finally
        {
            // Reset even when the measurer throws; otherwise every later Relayout would return at
            // once.
            relayingOut = false;
        }
    }

    protected override void OnSizeChanged()
    {
        // Height must wrap again at the new width and Shrink must fit the new box again.
        if (autoSize is UiAutoSize.Height or UiAutoSize.Shrink) Relayout();
    }

    protected override void DrawSelf(IUiRenderer renderer, in UiDrawState state)
    {
        if (shown.Length == 0) return;
        // The inherited alpha scales text, outline and shadow alike, so they fade together.
        var draw = new UiTextDraw(shown, Font, drawFontSize, color with { A = color.A * state.Alpha }, Bold, Align, VerticalAlign,
            Width, Height, singleLine, OutlineColor with { A = OutlineColor.A * state.Alpha }, OutlineSize,
            ShadowColor with { A = ShadowColor.A * state.Alpha }, ShadowOffset, LineSpacing);
        renderer.DrawText(in state, in draw);
    }
}
