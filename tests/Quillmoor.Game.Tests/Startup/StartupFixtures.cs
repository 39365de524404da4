using Quillmoor.Engine;
using Quillmoor.Game.Tests.Support;
using Quillmoor.UI;

namespace Quillmoor.Game.Tests.Startup;

/// <summary>Stand-ins for the scenes and views other parts of the game supply.</summary>
public static class StartupFixtures
{
    public const string IslandPath = "Scenes/StartupFixtures/Island1";

    /// <summary>
    /// Index 1 as a tiny island with its exit ship at y = 3, so the tests do not depend on the real
    /// first island. The file is written into the test's own copy of the content.
    /// </summary>
    public static void RegisterIsland1(GameTestHost game)
    {
        var file = Path.Combine(Resources.Root, "Scenes", "StartupFixtures", "Island1.json");
        if (!File.Exists(file))
        {
            Directory.CreateDirectory(Path.GetDirectoryName(file)!);
            File.WriteAllText(file, """
                {
                  "name": "Island1Fixture",
                  "objects": [
                    { "name": "Main Camera", "position": [0, 8, -12], "components": [ { "type": "Camera" } ] },
                    { "name": "MapScene", "components": [ { "type": "MapScene", "mainCamera": { "ref": "/Main Camera" } } ] },
                    { "name": "ship", "position": [4, 3, 20], "children": [ { "name": "muban" } ] }
                  ]
                }
                """);
            Resources.Refresh();
        }
        game.World.Scenes.Register(1, IslandPath);
    }
}

/// <summary>A UI scene that records how it was shown (for the views other developers write).</summary>
public sealed class RecordingScene : SceneBase
{
    public readonly List<object[]?> shows = new();

    public override void showScene()
    {
        shows.Add(null);
        view = new UiComponent { Name = "recordingScene" };
        base.showScene();
    }

    public override void showScene(object[] param)
    {
        shows.Add(param);
        view = new UiComponent { Name = "recordingScene" };
        base.showScene(param);
    }

    public override void hideScene()
    {
        base.hideScene();
        view?.Dispose();
        view = null;
    }
}
