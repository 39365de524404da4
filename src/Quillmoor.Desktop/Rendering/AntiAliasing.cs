namespace Quillmoor.Desktop;

/// <summary>How the 3D picture's edges are smoothed.</summary>
public enum AntiAliasing
{
    /// <summary>Drawn straight into the design picture: stepped edges.</summary>
    Off,

    /// <summary>Drawn into a 4× multisampled buffer of the design size, resolved into the picture.</summary>
    Multisample,

    /// <summary>Drawn into a texture, then copied into the picture through an edge-smoothing filter.</summary>
    EdgeFilter,
}
