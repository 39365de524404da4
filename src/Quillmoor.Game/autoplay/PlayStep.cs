namespace Quillmoor.Game.Autoplay;

/// <summary>
/// One step of a scripted play: <see cref="Act"/> runs once per frame, before the world's frame,
/// and returns true when the step is over. A step that is not over after <see cref="MaxSeconds"/>
/// of game time stops the play as stuck.
/// </summary>
public sealed class PlayStep(string name, float maxSeconds, Func<PlayContext, bool> act)
{
    public string Name { get; } = name;

    public float MaxSeconds { get; } = maxSeconds;

    public Func<PlayContext, bool> Act { get; } = act;

    public override string ToString() => Name;
}
