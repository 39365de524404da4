namespace Quillmoor.Engine;

public enum CameraClearFlags
{
    /// <summary>Paints the scene's sky gradient (and sea) before drawing.</summary>
    Sky,
    /// <summary>Fills with <see cref="Camera.BackgroundColor"/>.</summary>
    SolidColor,
    /// <summary>Keeps what lower cameras drew and clears depth only: an overlay camera.</summary>
    DepthOnly,
}
