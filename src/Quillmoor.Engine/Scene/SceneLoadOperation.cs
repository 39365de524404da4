namespace Quillmoor.Engine;

/// <summary>
/// A scene loading in the background. Progress climbs to 0.9 as the data is read (and through any
/// frames of preparation the scene manager is told to add), then waits there until
/// <see cref="AllowSceneActivation"/> is set; activation happens at the end of a frame, after
/// which progress is 1 and <see cref="IsDone"/> true.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int index, string path, int preparationFrames)
    {
        BuildIndex = index;
        ResourcePath = path;
        FramesLeft = Math.Max(0, preparationFrames);
        TotalFrames = FramesLeft;
    }

    public int BuildIndex { get; }

    internal string ResourcePath { get; }

    internal int FramesLeft { get; set; }

    internal int TotalFrames { get; }

    internal SceneDefinition? Definition { get; set; }

    /// <summary>0..0.9 while preparing, 0.9 while held back, 1 when done.</summary>
    public float Progress { get; internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    public bool IsDone { get; internal set; }

    /// <summary>Raised once, after the scene is active and its objects are created.</summary>
    public event Action<SceneLoadOperation>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
