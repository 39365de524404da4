using Quillmoor.Engine;

namespace Quillmoor.UI;

/// <summary>One page's value of a gear; which fields count depends on the gear's kind.</summary>
public struct GearValue
{
    /// <summary>XY: x. Size: width. Look: alpha.</summary>
    public float A;
    /// <summary>XY: y. Size: height. Look: rotation.</summary>
    public float B;
    /// <summary>Size: scale x.</summary>
    public float C;
    /// <summary>Size: scale y.</summary>
    public float D;
    /// <summary>Look: grayed.</summary>
    public bool Grayed;
    /// <summary>Look: touchable.</summary>
    public bool Touchable;
    /// <summary>Text and Icon.</summary>
    public string? Str;
    public Color Color;
}
