using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// The level numbers of the health bars, drawn as UI texts at the screen position of each bar's
/// number anchor (<see cref="Camera.WorldToScreenPoint"/> of the main camera). They live in one layer
/// at the bottom of the UI root, under the HUD's buttons, and are pooled: a frame allocates nothing.
/// </summary>
public static class BloodLabels
{
    public const string LayerName = "bloodLabels";
    public const float FontSize = 22f;
    const float BoxW = 60f, BoxH = 30f;

    /// <summary>One number on screen.</summary>
    public sealed class Label
    {
        public readonly UiText text;
        public string shown = "";

        public Label(UiText text) => this.text = text;
    }

    static UiComponent? layer;
    static readonly Stack<Label> pool = new();

    /// <summary>The layer of the current stage (made on first need).</summary>
    public static UiComponent Layer
    {
        get
        {
            var root = UiStage.Current.Root;
            if (layer is null || layer.IsDisposed || layer.Parent != root)
            {
                pool.Clear();
                layer = new UiComponent { Name = LayerName, Touchable = false };
                layer.SetSize(root.Width, root.Height);
                root.AddChildAt(layer, 0);
            }
            return layer;
        }
    }

    /// <summary>Puts the bar's number over its anchor, or hides it when the anchor is not on screen.</summary>
    public static void place(BloodControl bar)
    {
        var anchor = bar.text;
        var cam = Camera.Main;
        bool show = anchor is not null && anchor.ActiveInHierarchy && bar.levelText.Length > 0 && cam is not null && cam.IsLive;
        Vector3 sp = default;
        if (show)
        {
            sp = cam!.WorldToScreenPoint(anchor!.Transform.Position);
            show = sp.Z > cam.Near;
        }
        if (!show)
        {
            if (bar.label is not null) bar.label.text.Visible = false;
            return;
        }
        var label = bar.label ??= take();
        if (!ReferenceEquals(label.shown, bar.levelText))
        {
            label.shown = bar.levelText;
            label.text.Text = bar.levelText;
        }
        var root = UiStage.Current.Root;
        float x = sp.X * root.Width / Camera.DesignWidth, y = sp.Y * root.Height / Camera.DesignHeight;
        label.text.SetXY(x - BoxW / 2f, y - BoxH / 2f);
        label.text.Visible = true;
    }

    /// <summary>Gives the bar's number back to the pool.</summary>
    public static void release(BloodControl bar)
    {
        if (bar.label is null) return;
        var label = bar.label;
        bar.label = null;
        if (label.text.IsDisposed) return;
        label.text.Visible = false;
        if (label.text.Parent == layer) pool.Push(label);
    }

    static Label take()
    {
        var l = Layer;
        if (pool.Count > 0) return pool.Pop();
        var t = new UiText
        {
            Name = "bloodLv",
            FontSize = FontSize,
            Bold = true,
            Color = Color.White,
            OutlineColor = new Color(0.16f, 0.13f, 0.19f, 1f),
            OutlineSize = 2f,
            Align = UiAlign.Center,
            VerticalAlign = UiVerticalAlign.Middle,
            AutoSize = UiAutoSize.None,
            Touchable = false,
        };
        t.SetSize(BoxW, BoxH);
        l.AddChild(t);
        return new Label(t);
    }

    /// <summary>Test support: forget the layer (a new stage was made).</summary>
    internal static void reset()
    {
        layer = null;
        pool.Clear();
    }
}
