/*
 * Rearranges the arena squad by pointer, keyboard and pad, and checks each pet's ring number, its
 * place in the world and the line-up saved when the fight starts. Every case gives the player pets
 * with own and calls enterArena first, since the camera and the rings are looked up in the live
 * scene. The ring numbers form rows of three, so down adds 3 and right adds 1, and moving onto a
 * taken ring swaps the two pets. Once the fight is started, the line-up no longer answers to any
 * input.
 */
using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game.Tests.Modes;

/// <summary>Arranging the squad by dragging pets between the rings with the pointer, and what the fight saves.</summary>
public sealed class ArenaArrangementTests : ArenaFixture
{
    /// <summary>
    /// Looked up afresh at each use, so it follows the scene of the current case and works only
    /// after the arena has been entered.
    /// </summary>
    static Camera camera => ArenaScene.find()!.mainCamera!;

    /// <summary>
    /// Turns a world point into pointer coordinates by dropping the depth. Y grows downward on this
    /// screen, so a smaller Y is higher up.
    /// </summary>
    static Vector2 screenOf(Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// The rings are the children of P1_Position in order, and a child's index is the same number
    /// as a pet's posId.
    /// </summary>
    static Vector3 ring(int k) => SceneObject.Find("P1_Position")!.Transform.GetChild(k).Position;

    void drag(Vector3 from, Vector3 to)
    {
        // The press aims 0.6 above the pet's origin so that it lands on the body, while the
        // release aims at the ground point itself.
        var a = screenOf(from + new Vector3(0, 0.6f, 0));
        var b = screenOf(to);
        host.Host.Pointer(PointerPhase.Down, a);
        host.Step();
        // Eight moves at 1/8, 2/8 up to 8/8 of the way, each followed by a step so that it is
        // handled as a real drag. The last one is already at the target, so the release adds no
        // jump.
        for (int i = 1; i <= 8; i++)
        {
            host.Host.Pointer(PointerPhase.Move, Vector2.Lerp(a, b, i / 8f));
            host.Step();
        }
        host.Host.Pointer(PointerPhase.Up, b);
        host.Step();
    }

    /// <summary>
    /// Measures distance on the ground only, so a difference in height between a pet and its ring
    /// does not count.
    /// </summary>
    static float flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    [Fact]
    public void Dragging_onto_a_free_ring_moves_the_pet_there_and_the_fight_saves_it()
    {
        var squad = own(1, 2, 5);
        enterArena(0);
        var first = game.arenaPetArr[0];
        drag(first.Transform.Position, ring(7));
        Assert.Equal(7, first.posId);
        Assert.True(flat(first.Transform.Position, ring(7)) < 0.3f);

        host.Tap("btn_fight");
        var saved = data.getDaoGuanFightInfoByLv(1)!.fightList;
        // The dragged pet is saved on ring 7 while the second keeps ring 1, where it stood from
        // the start, and the list stays in squad order.
        Assert.Equal([(squad[0].baseID, 7), (squad[1].baseID, 1)], saved.Select(r => (r.monsterId, r.pos)));
    }

    [Fact]
    public void Dragging_onto_an_occupied_ring_swaps_the_two_pets_and_their_rings()
    {
        own(1, 2, 5);
        enterArena(0);
        var (a, b) = (game.arenaPetArr[0], game.arenaPetArr[1]);
        var (atA, atB) = (a.Transform.Position, b.Transform.Position);
        drag(atA, atB);
        // The second pet is not pushed to some free ring: it takes the very ring the first one
        // came from.
        Assert.Equal((1, 0), (a.posId, b.posId));
        Assert.True(flat(a.Transform.Position, atB) < 0.01f);
        Assert.True(flat(b.Transform.Position, atA) < 0.01f);
    }

    [Fact]
    public void Dragging_off_the_rings_returns_the_pet_where_it_was()
    {
        own(1, 1, 5);
        enterArena(0);
        var pet = game.arenaPetArr[0];
        var at = pet.Transform.Position;
        // The world's origin lies on no ring, so this release has no valid target.
        drag(at, new Vector3(0, 0, 0));
        Assert.Equal(0, pet.posId);
        // The comparison is exact, because the pet is put back at the place it was taken from and
        // not merely near it.
        Assert.Equal(at, pet.Transform.Position);
    }

    [Fact]
    public void After_fight_is_pressed_nothing_can_be_dragged()
    {
        own(1, 1, 5);
        enterArena(0);
        host.Tap("btn_fight");
        var pet = game.arenaPetArr[0];
        var at = pet.Transform.Position;
        drag(at, ring(8));
        // Ring 8 was free, so before the fight this drag would have moved the pet; the ring number
        // staying at 0 shows that it was ignored.
        Assert.Equal(0, pet.posId);
    }

    void press(Key key) => host.Host.PressKey(key);

    [Fact]
    public void The_arrows_move_the_picked_pet_between_rings_swapping_with_a_pet_in_the_way()
    {
        own(1, 2, 5);
        var arena = enterArena(0);
        var (a, b) = (game.arenaPetArr[0], game.arenaPetArr[1]);
        press(Key.Down);
        Assert.Same(a, arena.keyPicked);
        // No pet was picked before, so a single press both picks the first one and moves it from
        // ring 0 down one row to ring 3.
        Assert.Equal(3, a.posId);
        Assert.True(flat(a.Transform.Position, ring(3)) < 0.01f);
        // Up returns the pet from ring 3 to ring 0, and Right then takes it to ring 1.
        press(Key.Up);
        press(Key.Right);
        // ring 1 held the second pet: the two swap
        Assert.Equal((1, 0), (a.posId, b.posId));
        Assert.True(flat(b.Transform.Position, ring(0)) < 0.01f);
        // the grid's edge holds the pet where it is
        press(Key.Up);
        // Ring 1 is in the top row, so there is nothing above it to move to.
        Assert.Equal(1, a.posId);
        // D picks the next pet, which the arrows then move
        press(Key.D);
        Assert.Same(b, arena.keyPicked);
        press(Key.Down);
        // The swap left the second pet on ring 0, so one press down puts it on ring 3.
        Assert.Equal(3, b.posId);
    }

    [Fact]
    public void The_pads_d_pad_and_stick_move_the_picked_pet_and_the_shoulders_pick_another()
    {
        own(1, 2, 5);
        var arena = enterArena(0);
        var (a, b) = (game.arenaPetArr[0], game.arenaPetArr[1]);
        host.Step();
        // The focus is noted after a step and before any pad press, to show later that the d-pad
        // did not move it.
        var focus = host.Stage.Keys.Focus;
        Assert.False(arena.pickMarker!.Visible);
        host.Host.PressPad(PadButton.DPadDown);
        Assert.Same(a, arena.keyPicked);
        Assert.Equal(3, a.posId);
        Assert.True(flat(a.Transform.Position, ring(3)) < 0.01f);
        // the marker stands over the picked pet, above it on screen
        var marker = arena.pickMarker!;
        Assert.True(marker.Visible);
        var over = screenOf(a.Transform.Position + new Vector3(0, ArenaWindow.PickMarkerHeight, 0));
        Assert.Equal(over.X, marker.X, 1f);
        // The marker floats between its base height and one bob above it. Smaller Y is higher, so
        // the bob is subtracted, with one more unit allowed for rounding.
        Assert.InRange(marker.Y, over.Y - ArenaWindow.PickMarkerBob - 1f, over.Y + 0.01f);
        Assert.True(marker.Y < screenOf(a.Transform.Position).Y);
        // the d-pad arranges here: the focus stays where it was
        Assert.Same(focus, host.Stage.Keys.Focus);
        host.Host.PressPad(PadButton.DPadUp);
        host.Host.PressPad(PadButton.DPadRight);
        // ring 1 held the second pet: the two swap
        Assert.Equal((1, 0), (a.posId, b.posId));
        Assert.True(flat(b.Transform.Position, ring(0)) < 0.01f);

        // a push of the stick is one step however long it is held; inside the dead zone nothing
        Input.State.SetPadStick(0, new Vector2(0.1f, 0.9f));
        host.RunFor(0.5f);
        // The stick leans mostly along Y, so it counts as down and takes ring 1 to ring 4. A
        // second step during the half second would have reached ring 7.
        Assert.Equal(4, a.posId);
        Input.State.SetPadStick(0, new Vector2(0.2f, 0.1f));
        // Resting inside the dead zone also ends the first push, so the next one counts as new.
        host.RunFor(0.2f);
        Assert.Equal(4, a.posId);

        host.Host.PressPad(PadButton.RightShoulder);
        Assert.Same(b, arena.keyPicked);
        Input.State.SetPadStick(0, new Vector2(1f, 0f));
        host.RunFor(0.2f);
        Input.State.SetPadStick(0, Vector2.Zero);
        // Ring 1 is free again since the first pet went to ring 4, so the second moves there from
        // ring 0 without a swap.
        Assert.Equal(1, b.posId);
        host.Host.PressPad(PadButton.LeftShoulder);
        Assert.Same(a, arena.keyPicked);

        // A fights, and then the pad arranges nothing more
        host.Host.PressPad(PadButton.A);
        Assert.False(arena.isArranging);
        Assert.False(arena.pickMarker!.Visible);
        host.Host.PressPad(PadButton.DPadLeft);
        // Left would have led from ring 4 to ring 3, so an unchanged number proves that the press
        // was ignored.
        Assert.Equal(4, a.posId);
    }
}
