namespace Quillmoor.Tweens;

/// <summary>One entry of a sequence's timeline: a child tween or a callback, at a start time.</summary>
internal struct SequenceItem
{
    public float Start;
    public TweenCore? Child;
    public Action? Callback;
}
