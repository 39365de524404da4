using System.Numerics;

namespace Quillmoor.Game.Autoplay;

/// <summary>
/// The way through island 1, in parts a script strings together: the fence across the pass, the
/// first meadow, the door in the gate wall, the second meadow, the boss ring, the pier and the exit
/// portal. Points lie on the walkable way along x = 21.
/// </summary>
public static class IslandOne
{
    public static readonly Vector3 BeforeFence = new(21, 0, 11.2f);
    public static readonly Vector3 PastFence = new(21, 0, 17f);
    public static readonly Vector3 BeforeDoor = new(21, 0, 44.2f);
    public static readonly Vector3 PastDoor = new(21, 0, 51f);
    public static readonly Vector3 Pier = new(21, 0, 89f);
    public static readonly Vector3 Portal = new(21, 0, 94.6f);

    /// <summary>The depths of the two meadows and the boss ring (monster homes between them).</summary>
    public const float Meadow1From = 17f, Meadow1To = 40f, Meadow2From = 50f, Meadow2To = 72f, BossFrom = 74f, BossTo = 86f;

    public static PlayStep Fence() => new("walk to the fence and break it", 60, FieldMoves.Break("fence", BeforeFence));

    public static PlayStep ThroughPass() => new("through the pass", 20, FieldMoves.Walk(PastFence));

    public static PlayStep FirstMeadow() => new("fight the first meadow", 120, FieldMoves.Clear(Meadow1From, Meadow1To));

    public static PlayStep Door() => new("walk to the door and break it", 60, FieldMoves.Break("door", BeforeDoor));

    public static PlayStep ThroughGate() => new("through the gate", 30, FieldMoves.Walk(PastDoor));

    public static PlayStep SecondMeadow() => new("fight the second meadow", 150, FieldMoves.Clear(Meadow2From, Meadow2To));

    public static PlayStep Boss() => new("fight the boss", 180, FieldMoves.Clear(BossFrom, BossTo));

    /// <summary>Onto the pier and into the exit portal, then the ship to the hub; <paramref name="done"/> adds what must hold there.</summary>
    public static IEnumerable<PlayStep> Exit(Func<PlayContext, bool>? done = null)
    {
        yield return LevelSteps.IntoTheExit(() => (Pier, Portal));
        foreach (var s in LevelSteps.ShipToHub(done)) yield return s;
    }
}
