using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>Advances the profile's per-frame work (the coin and jewel count-ups) once a frame.</summary>
public sealed class DataTickSystem : IFrameSystem
{
    public void Step(FrameTime time) => DataMgr.inst.tick(time.DeltaTime);
}
