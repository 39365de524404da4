namespace Quillmoor.Engine;

/// <summary>
/// The game's start-up, called once by the head after the window, renderer, audio, store and
/// resources are ready and before the first frame. The desktop head takes the first non-abstract
/// implementation with a parameterless constructor it finds in the game assembly, and runs its own
/// demo start-up when there is none. The boot loads the first scene and installs the UI stage
/// (as the world's <see cref="IPointerSink"/> service, <c>Services.Set&lt;IPointerSink&gt;</c>).
/// </summary>
public interface IGameBoot
{
    void Start(World world, LaunchOptions options);
}
