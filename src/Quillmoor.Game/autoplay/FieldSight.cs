using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game.Autoplay;

/// <summary>What a player sees on the field, read from the game's state (never written).</summary>
public static class FieldSight
{
    static GameMgr game => GameMgr.inst;

    /// <summary>Alive and able to fight (not falling, fallen or weak).</summary>
    public static bool Standing(AnimalControl a) => a.state is not (PetState.DIE or PetState.TODIE or PetState.WEAK);

    /// <summary>Standing wild monsters whose home lies between <paramref name="zFrom"/> and <paramref name="zTo"/>.</summary>
    public static MonsterControl? NearestStanding(float zFrom, float zTo)
    {
        MonsterControl? best = null;
        float bestD = float.MaxValue;
        var at = PlayContext.PlayerPosition;
        foreach (var m in game.monsterArr)
        {
            if (m is null || m.IsDestroyed || !m.SceneObject.ActiveInHierarchy || !Standing(m)) continue;
            if (m.startPos.Z < zFrom || m.startPos.Z > zTo) continue;
            float d = Vector3.Distance(at, m.startPos);
            if (d < bestD) { bestD = d; best = m; }
        }
        return best;
    }

    /// <summary>The nearest weak monster, waiting to be caught.</summary>
    public static MonsterControl? NearestWeak()
    {
        MonsterControl? best = null;
        float bestD = float.MaxValue;
        var at = PlayContext.PlayerPosition;
        foreach (var m in game.monsterArr)
        {
            if (m is null || m.IsDestroyed || m.state != PetState.WEAK) continue;
            float d = Vector3.Distance(at, m.SceneObject.Transform.Position);
            if (d < bestD) { bestD = d; best = m; }
        }
        return best;
    }

    /// <summary>An egg still lying on the field (not being picked up), nearest first.</summary>
    public static EggControl? NearestEgg()
    {
        EggControl? best = null;
        float bestD = float.MaxValue;
        var at = PlayContext.PlayerPosition;
        foreach (var e in SceneObject.FindObjectsOfType<EggControl>())
        {
            if (e.IsDestroyed || !e.isActive) continue;
            float d = Vector3.Distance(at, e.SceneObject.Transform.Position);
            if (d < bestD) { bestD = d; best = e; }
        }
        return best;
    }

    public static ObstacleControl? Obstacle(string name) =>
        SceneObject.Find(name)?.GetComponent<ObstacleControl>();

    /// <summary>The obstacle is down (or gone).</summary>
    public static bool Broken(string name) => Obstacle(name) is not { hp: > 0 };

    /// <summary>A fight is on: a pet is attacking, a monster is engaged, or one nearby is chasing or striking.</summary>
    public static bool Fighting()
    {
        var p = PlayContext.Player;
        return game.getAttackState() || (p is not null && p.monsterTarget.Count > 0) || NearestFighter() is not null;
    }

    /// <summary>The nearest engaged monster that is chasing, attacking or casting.</summary>
    public static MonsterControl? NearestFighter()
    {
        var p = PlayContext.Player;
        if (p is null) return null;
        MonsterControl? best = null;
        float bestD = float.MaxValue;
        foreach (var m in p.attackMonsterTarget)
        {
            if (m is null || m.IsDestroyed || m.state is not (PetState.TOATTACK or PetState.ATTACk or PetState.SKILL)) continue;
            float d = Flat(p.SceneObject.Transform.Position, m.SceneObject.Transform.Position);
            if (d < bestD) { bestD = d; best = m; }
        }
        return best;
    }

    /// <summary>Horizontal distance.</summary>
    public static float Flat(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>The exit ship has come up beside the pier (it waits 100 units down until the trainer reaches the portal).</summary>
    public static bool ShipCame() => SceneObject.Find("ship") is { } ship && ship.Transform.Position.Y > -50f;
}
