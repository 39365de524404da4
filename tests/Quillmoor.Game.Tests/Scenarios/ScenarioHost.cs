using Quillmoor.Game.Autoplay;
using Quillmoor.Game.Tests.Support;

namespace Quillmoor.Game.Tests.Scenarios;

/// <summary>The real game booted headless with a scripted player at the controls.</summary>
public static class ScenarioHost
{
    /// <summary>Plays <paramref name="player"/> to its end (or its first stuck step) and returns it.</summary>
    public static ScriptedPlayer Play(GameTestHost game, ScriptedPlayer player, int maxFrames = 60 * 60 * 15)
    {
        void before(Quillmoor.Engine.HeadlessHost _) => player.BeforeFrame();
        game.Host.BeforeFrame += before;
        try
        {
            for (int i = 0; i < maxFrames && player.Status == PlayStatus.Running; i++) game.Step();
        }
        finally
        {
            game.Host.BeforeFrame -= before;
        }
        return player;
    }
}
