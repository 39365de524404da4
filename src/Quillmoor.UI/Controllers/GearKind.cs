namespace Quillmoor.UI;

/// <summary>What a gear drives on its object per controller page.</summary>
public enum GearKind
{
    /// <summary>Shown only on the listed pages.</summary>
    Display,
    /// <summary>Position.</summary>
    XY,
    /// <summary>Width, height and scale.</summary>
    Size,
    /// <summary>Alpha, rotation, grayed and touchable.</summary>
    Look,
    Text,
    Icon,
    /// <summary>Tint of images, loaders and text, fill of graphs.</summary>
    Color,
}
