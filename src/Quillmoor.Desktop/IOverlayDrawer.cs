namespace Quillmoor.Desktop;

/// <summary>Draws over the 3D picture each frame, in design coordinates (the demo start-up, the UI stage's renderer).</summary>
public interface IOverlayDrawer
{
    void DrawOverlay(Overlay2D overlay);
}
