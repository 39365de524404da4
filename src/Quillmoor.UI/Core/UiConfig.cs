using Quillmoor.Engine;

namespace Quillmoor.UI;

/// <summary>Toolkit-wide settings the host or the view manager sets once at start-up.</summary>
public static class UiConfig
{
    /// <summary>The font name texts carry unless their layout names another; the host maps it to a face it has.</summary>
    public static string DefaultFont { get; set; } = "微软雅黑";

    public static Color ModalLayerColor { get; set; } = new(0, 0, 0, 0.7f);

    /// <summary>Measures text for auto-sized fields; the host installs one backed by its fonts.</summary>
    public static ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>Pointer travel (design pixels) before a touch becomes a drag or a scroll.</summary>
    public static float DragThreshold { get; set; } = 10;
}
