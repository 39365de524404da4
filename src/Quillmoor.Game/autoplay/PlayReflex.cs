namespace Quillmoor.Game.Autoplay;

/// <summary>
/// Something a player answers whatever they are doing (a guide, a reward window, a defeat window):
/// <see cref="When"/> is checked every frame before the step, and while it holds <see cref="Act"/>
/// takes the frame's hands and the step waits.
/// </summary>
public sealed record PlayReflex(string Name, Func<PlayContext, bool> When, Action<PlayContext> Act);
