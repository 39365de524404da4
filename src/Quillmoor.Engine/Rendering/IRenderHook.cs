namespace Quillmoor.Engine;

/// <summary>
/// Something drawn outside the mesh list (particle billboards, world text): the host calls it once
/// per camera after the opaque meshes, handing it the host's immediate drawing surface.
/// </summary>
public interface IRenderHook
{
    void Draw(Camera camera, IImmediateDraw draw);
}
