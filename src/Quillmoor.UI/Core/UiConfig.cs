using Quillmoor.Engine;

namespace Quillmoor.UI;

/// <summary>Toolkit-wide settings the host or the view manager sets once at start-up.</summary>
public static class UiConfig
{
    const string DefaultFontName = "微软雅黑";
    const float DefaultDragThreshold = 10;

    // The text measurer is not reset: it belongs to the window the head opened, which outlives a run.
    static UiConfig() => ProcessState.OnReset(typeof(UiConfig), () =>
    {
        DefaultFont = DefaultFontName;
        ModalLayerColor = DefaultModalLayerColor;
        DragThreshold = DefaultDragThreshold;
    });

    static Color DefaultModalLayerColor => new(0, 0, 0, 0.7f);

    /// <summary>The font name texts carry unless their layout names another; the host maps it to a face it has.</summary>
    public static string DefaultFont { get; set; } = DefaultFontName;

    public static Color ModalLayerColor { get; set; } = DefaultModalLayerColor;

    /// <summary>Measures text for auto-sized fields; the host installs one backed by its fonts.</summary>
    public static ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>Pointer travel (design pixels) before a touch becomes a drag or a scroll.</summary>
    public static float DragThreshold { get; set; } = DefaultDragThreshold;
}
