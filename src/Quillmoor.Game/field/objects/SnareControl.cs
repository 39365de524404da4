/*
 * Schedules its own life at start: after 2 s it begins the repeating findPet tick, and after 5 s
 * it removes the tick and destroys the object.
 */
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>One rain: from 2 s to 5 s after it fell it strikes every 0.2 s whoever stands within 3.5 units.</summary>
public sealed class SnareControl : Behaviour
{
    /// <summary>
    /// One stored delegate, so Remove is given the same one as Add.
    /// </summary>
    readonly Action<object?> findPetTick;

    public SnareControl() => findPetTick = findPet;

    protected override void OnStart()
    {
        var timer = Foundation.Timer.Instance;
        timer?.Register(2f, 0, _ =>
        {
            // The object may be gone before the 2 s are up; a tick added then would outlive
            // OnDestroy.
            if (!IsDestroyed) UiTimers.Add(0.2f, 0, findPetTick);
        });
        timer?.Register(5f, 0, _ =>
        {
            UiTimers.Remove(findPetTick);
            Destroy(SceneObject);
        });
    }

    public void findPet(object? o)
    {
        if (IsDestroyed) return;
        var game = GameMgr.inst;
        // No damage while inView is set, as during an egg pickup.
        if (game.inView) return;
        var pos = Transform.Position;
        foreach (var p in game.petArr)
        {
            if (p is null || p.IsDestroyed || p.state is PetState.TODIE or PetState.DIE) continue;
            // About 15 ticks fit in the 3 s, so a pet that stays inside is hit for some 30% of its
            // maxHp in all.
            if (Vector3.Distance(p.Transform.Position, pos) <= 3.5f) p.hit(p.maxHp * 0.02f);
        }
        var player = PlayerControl.current;
        if (player is not null && Vector3.Distance(player.Transform.Position, pos) <= 3.5f) player.hit(player.maxHp * 0.03f, true);
    }

    protected override void OnDestroy() => UiTimers.Remove(findPetTick);
}
