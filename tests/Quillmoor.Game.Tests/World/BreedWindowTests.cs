/*
 * Runs the full game on the home island and checks the breeding view: entering through the
 * portal's action, dragging along the pens, and leaving with the back button. HubAt loads a
 * profile and waits for the island scene, and the tests then look up scene objects directly. The
 * view hides the HUD by an event when it opens, and another event brings the HUD back when it
 * closes. Tests that listen for these events remove their listeners at the end.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Tests.Support;

namespace Quillmoor.Game.Tests.Islands;

/// <summary>The breeding view over the home island: the HUD steps aside, the drag rides the pens, back returns.</summary>
public class BreedWindowTests
{
    /// <summary>
    /// passLv sets how many islands are unlocked, and with it how far the drag may go.
    /// </summary>
    static GameTestHost HubAt(int passLv)
    {
        var game = new GameTestHost(GameTestHost.Profile(u => { u.isGuideFinished = true; u.passLv = passLv; }));
        game.RunUntilLoaded();
        game.RunUntil3DScene((int)Map.OriginalView);
        game.Step(2);
        return game;
    }

    /// <summary>
    /// Leaves the pointer down so that the caller can read the position during the drag; the caller
    /// has to send the Up. Each position gets a frame of its own.
    /// </summary>
    static void Drag(GameTestHost game, float fromY, params float[] ys)
    {
        game.Host.Pointer(PointerPhase.Down, new Vector2(360, fromY));
        game.Step();
        foreach (var y in ys)
        {
            game.Host.Pointer(PointerPhase.Move, new Vector2(360, y));
            game.Step();
        }
    }

    [Fact]
    public void The_breeding_portal_shows_the_pet_camera_and_puts_the_trainer_back_at_the_start()
    {
        using var game = HubAt(2);
        var script = SceneObject.FindObjectOfType<FloatScene>()!;
        var trainer = script.player!;
        var start = trainer.Transform.Position;
        // Moved away first, or the check for the return to the start would pass without any
        // return.
        trainer.Transform.Position = start + new Vector3(3, 0, 4);
        Assert.False(script.animalCamera!.SceneObject.ActiveSelf);

        Assert.NotNull(PortalControl.floatSceneEnter);
        // Calls the portal's action directly, without walking the trainer into it.
        PortalControl.floatSceneEnter!();

        Assert.True(script.animalCamera.SceneObject.ActiveSelf);
        Assert.Equal(start, trainer.Transform.Position);
    }

    [Fact]
    public void Dragging_rides_along_the_unlocked_pens_and_letting_go_returns_to_the_start()
    {
        using var game = HubAt(3);
        var ride = SceneObject.Find("CamerPosition")!;
        var start = ride.Transform.Position;
        // The list is both the record and the owner key under which the listener is registered and
        // removed.
        var events = new List<EventsType>();
        EventMgr.Ins.On(EventsType.HideAllUI, events, _ => events.Add(EventsType.HideAllUI));
        // as the breeding portal opens it
        ViewMgr.inst.showWindow(WindowType.breedWindow, null, null, []);
        game.Step(30);
        Assert.Equal([EventsType.HideAllUI], events);

        Drag(game, 200, 300); // 100 UI units down: 2 units further along z
        // The ride moves one world unit for every 50 UI units, so 100 / 50 = 2.
        Assert.Equal(start.Z + 2f, ride.Transform.Position.Z, 2);
        game.Host.Pointer(PointerPhase.Up, new Vector2(360, 300));
        game.Step();
        // Letting go has put the ride back, so this drag begins at the start position again.
        Drag(game, 10, 600, 1270); // 25 units: beyond the third island's pens, held at 3 × 7 + 6
        Assert.Equal(27f, ride.Transform.Position.Z, 2);
        // The press is still down, so this move continues the same drag in the other direction.
        game.Host.Pointer(PointerPhase.Move, new Vector2(360, 0));
        game.Step();
        Assert.Equal(BreedCameraControl.MinZ, ride.Transform.Position.Z, 2); // and never before the first pen
        game.Host.Pointer(PointerPhase.Up, new Vector2(360, 0));
        game.Step();
        // The end of the drag restores the whole position, wherever the limit had held it.
        Assert.Equal(start, ride.Transform.Position);
        Assert.Equal(start.X, ride.Transform.Position.X);
        EventMgr.Ins.RemoveAll(events);
    }

    [Fact]
    public void Back_closes_the_view_and_gives_the_island_its_own_camera_again()
    {
        using var game = HubAt(1);
        var script = SceneObject.FindObjectOfType<FloatScene>()!;
        // Sets up by hand the state that the back button has to reverse: island root off, pet
        // camera on.
        script.up!.SetActive(false); // as the breeding portal leaves it
        script.animalCamera!.SceneObject.SetActive(true);
        var shown = 0;
        EventMgr.Ins.On(EventsType.ShowAllUI, this, _ => shown++);
        ViewMgr.inst.showWindow(WindowType.breedWindow);
        game.Step(30);
        game.Tap("BreedWindow/btn_back");
        game.Step(2);
        Assert.Equal(1, shown);
        Assert.True(script.up.ActiveSelf);
        Assert.False(script.animalCamera.SceneObject.ActiveSelf);
        // Passes both when the window is gone and when it exists but is hidden.
        Assert.Null(ViewMgr.inst.getWindow(WindowType.breedWindow) is { IsShowing: true } w ? w : null);
        EventMgr.Ins.RemoveAll(this);
    }
}
