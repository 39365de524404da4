/*
 * Keeps the shown windows as children of WindowLayer, where child order is stacking order and a
 * window counts as shown while that layer is its parent. Showing, hiding and raising a window all
 * go through AdjustModalLayer, which puts the one modal layer directly beneath the topmost modal
 * window, or detaches it when there is none.
 */
namespace Quillmoor.UI;

public sealed partial class UiStage
{
    /// <summary>The shown windows, bottom first (the modal layer excluded).</summary>
    public IEnumerable<UiWindow> ShownWindows
    {
        get
        {
            foreach (var c in WindowLayer.Children)
                if (c is UiWindow w) yield return w;
        }
    }

    /// <summary>The window on top, or null.</summary>
    public UiWindow? TopWindow
    {
        get
        {
            for (int i = WindowLayer.NumChildren - 1; i >= 0; i--)
                if (WindowLayer.GetChildAt(i) is UiWindow w) return w;
            return null;
        }
    }

    public bool HasModalWindow => ModalLayer.Parent == WindowLayer;

    public void ShowWindow(UiWindow window)
    {
        if (window.IsDisposed) return;
        if (window.Parent == WindowLayer)
        {
            // Already shown, so it is only raised and ShownByStage does not run again.
            BringToFront(window);
            return;
        }
        window.RemoveFromParent();
        WindowLayer.AddChild(window);
        AdjustModalLayer();
        window.ShownByStage();
    }

    public void HideWindowImmediately(UiWindow window)
    {
        if (window.Parent != WindowLayer) return;
        WindowLayer.RemoveChild(window);
        AdjustModalLayer();
        window.HiddenByStage();
    }

    public void BringToFront(UiWindow window)
    {
        if (window.Parent != WindowLayer) return;
        WindowLayer.SetChildIndex(window, WindowLayer.NumChildren - 1);
        AdjustModalLayer();
    }

    void AdjustModalLayer()
    {
        UiWindow? topModal = null;
        for (int i = WindowLayer.NumChildren - 1; i >= 0; i--)
        {
            if (WindowLayer.GetChildAt(i) is UiWindow { Modal: true } w)
            {
                topModal = w;
                break;
            }
        }
        if (topModal == null)
        {
            if (ModalLayer.Parent == WindowLayer) WindowLayer.RemoveChild(ModalLayer);
            return;
        }
        ModalLayer.FillColor = UiConfig.ModalLayerColor;
        ModalLayer.SetSize(WindowLayer.Width, WindowLayer.Height);
        if (ModalLayer.Parent != WindowLayer) WindowLayer.AddChild(ModalLayer);
        int layer = WindowLayer.GetChildIndex(ModalLayer), win = WindowLayer.GetChildIndex(topModal);
        // Taking the layer out shifts the children after it down by one. In [layer, A, modal] it
        // moves to 2 - 1 = 1, giving [A, layer, modal]; in [A, modal, layer] it moves to 1 and
        // pushes the modal window up.
        WindowLayer.SetChildIndex(ModalLayer, layer < win ? win - 1 : win);
    }
}
