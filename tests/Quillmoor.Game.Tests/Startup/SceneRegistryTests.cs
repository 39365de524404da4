/*
 * Registers 3D scenes from a catalogue written to a temporary folder, then from one with a
 * malformed row, which must be logged and skipped instead of throwing.
 */
using Quillmoor.Engine;

namespace Quillmoor.Game.Tests.Startup;

public class SceneRegistryTests
{
    [Fact]
    public void The_scene_catalogue_registers_its_rows_and_reports_a_bad_row()
    {
        var root = Path.Combine(Path.GetTempPath(), "qm-scenes-" + Guid.NewGuid().ToString("N"));
        var previous = Resources.Root;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Scenes"));
            File.WriteAllText(Path.Combine(root, "Scenes", "scenes.json"), """{"scenes": [{"index": 0, "path": "Scenes/A"}, {"index": 4, "path": "Scenes/B"}]}""");
            File.WriteAllText(Path.Combine(root, "Scenes", "bad.json"), """{"scenes": [{"index": "x", "path": "Scenes/A"}]}""");
            Resources.Root = root;
            var host = new HeadlessHost();
            Assert.Equal(2, SceneRegistry.Register(host.World));
            // The rows use indexes 0 and 4, so finding 4 shows that the index comes from the row
            // and not from its position.
            Assert.True(host.World.Scenes.IsRegistered(4));
            Assert.Equal(0, SceneRegistry.Register(host.World, "Scenes/bad"));
            Assert.True(Log.Contains("scenes[0] needs an integer"));
        }
        finally
        {
            // The static root is put back before the folder is deleted, so later lookups do not
            // point at a missing directory.
            Resources.Root = previous;
            Directory.Delete(root, true);
        }
    }
}
