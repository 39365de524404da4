namespace Quillmoor.Engine;

/// <summary>
/// The host's drawing side: once per frame it collects the live cameras
/// (<see cref="RenderList.CollectCameras"/>), builds a <see cref="RenderList"/> for each and draws it.
/// Engine code never calls a renderer; it only fills the data the renderer reads.
/// </summary>
public interface IRenderer
{
    void RenderWorld(World world);
}
