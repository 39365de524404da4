using Quillmoor.Tweens;

namespace Quillmoor.UI;

/// <summary>
/// One keyframe of a transition: at <see cref="Time"/> either sets <see cref="Value"/> at once or,
/// when <see cref="Tween"/>, moves from <see cref="Start"/> (null = the target's value at that moment)
/// to <see cref="End"/> over <see cref="Duration"/>. Numeric values: XY x,y; Size w,h; Scale sx,sy;
/// Pivot px,py; Alpha a; Rotation degrees; Visible 0/1; Color r,g,b,a (0..1).
/// </summary>
public sealed class UiTransitionItem
{
    public float Time { get; set; }

    /// <summary>The child's name; empty for the component itself.</summary>
    public string TargetName { get; set; } = "";

    public UiTransitionAction Action { get; set; }

    public bool Tween { get; set; }

    public float Duration { get; set; }

    public Ease Ease { get; set; } = Ease.OutQuad;

    public float[]? Start { get; set; }

    public float[]? End { get; set; }

    public float[]? Value { get; set; }

    /// <summary>A name code can address with SetValue and SetHook; for a tween, its start.</summary>
    public string? Label { get; set; }

    /// <summary>For a tween: the name of its end value (SetValue sets the end, the hook runs when it finishes).</summary>
    public string? LabelEnd { get; set; }

    /// <summary>Sound name, or the nested transition's name.</summary>
    public string? Str { get; set; }

    /// <summary>Nested transition: times to play (−1 forever).</summary>
    public int Times { get; set; } = 1;

    internal UiObject? Target;
    internal bool Started, Ended;
    internal float[]? CapturedStart;

    public float EndTime => Tween ? Time + Duration : Time;

    public UiTransitionItem Clone()
    {
        var c = (UiTransitionItem)MemberwiseClone();
        c.Start = Start?.ToArray();
        c.End = End?.ToArray();
        c.Value = Value?.ToArray();
        c.Target = null;
        c.Started = c.Ended = false;
        c.CapturedStart = null;
        return c;
    }
}
