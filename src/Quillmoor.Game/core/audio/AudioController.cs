using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>Rides on the audio object so that music keeps playing across 3D scene loads.</summary>
public sealed class AudioController : Behaviour
{
    protected override void OnCreate() => SceneObject.DontDestroyOnLoad();
}
