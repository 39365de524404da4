namespace Quillmoor.UI;

/// <summary>Something the stage advances every frame (transitions, gear tweens, scroll animations).</summary>
internal interface IUiTicker
{
    /// <summary>Advances by <paramref name="dt"/> seconds; false when finished, and the stage drops it.</summary>
    bool Tick(float dt);
}
