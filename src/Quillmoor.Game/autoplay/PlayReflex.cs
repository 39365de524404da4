namespace Quillmoor.Game.Autoplay;

/// <summary>Something a player answers whatever they are doing (a defeat window, a stray prompt); <see cref="When"/> is checked every frame before the step.</summary>
public sealed record PlayReflex(string Name, Func<PlayContext, bool> When, Action<PlayContext> Act);
