namespace Quillmoor.Engine;

/// <summary>
/// What the game asks of the window it runs in, read by the host after each frame (the world's
/// service, <c>Services.Get&lt;HostRequests&gt;()</c>): quitting after the player confirmed it.
/// Headless hosts leave it unread and tests look at it.
/// </summary>
public sealed class HostRequests
{
    /// <summary>The player asked to quit; the host closes the window at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Log.Info("host: the player asked to quit");
    }
}
