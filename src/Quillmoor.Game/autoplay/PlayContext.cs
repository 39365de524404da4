using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game.Autoplay;

/// <summary>
/// What a step can do and see. Doing is input only: the joystick (a touch held on the HUD's touch
/// area and dragged the way to go) or the movement keys, and taps on UI objects at their centres.
/// Seeing is reading the game's state, which decides the next move but is never written.
/// </summary>
public sealed class PlayContext
{
    /// <summary>How far the thumb drags (inside the knob's 100-unit travel, so the direction is exact).</summary>
    public const float StickReach = 90f;

    /// <summary>Taps stay this far apart on the wall clock, beyond the game's 150 ms double-tap guard.</summary>
    public static readonly TimeSpan TapSpacing = TimeSpan.FromMilliseconds(GameMgr.TapGuardMilliseconds + 70);

    readonly HashSet<string> shotsTaken = new();
    readonly Queue<string> shotRequests = new();
    readonly HashSet<Key> keysHeld = new();
    UiObject? tapping;
    bool steering;
    Vector2 stickAt;
    float stepStart, playStart = float.NaN;

    /// <param name="steer">How the trainer is walked and the windows answered: the on-screen joystick and taps, the keys, or a gamepad.</param>
    public PlayContext(Steering steer = Steering.Stick)
    {
        Steer = steer;
        presser = steer == Steering.Stick ? null : new KeyPresser(Hands, pad: steer == Steering.Pad);
    }

    readonly KeyPresser? presser;
    bool padTilted;

    public Steering Steer { get; }

    public PlayHands Hands { get; } = new();

    /// <summary>Real seconds of the world's clock (the stuck limits and the reading pauses count these).</summary>
    public static float Now => World.Current.Time.UnscaledTime;

    /// <summary>Seconds since the current step began.</summary>
    public float StepTime => Now - stepStart;

    /// <summary>Seconds since the play began.</summary>
    public float Elapsed => float.IsNaN(playStart) ? 0f : Now - playStart;

    /// <summary>Scratch memory of the current step, cleared when a step begins.</summary>
    public Dictionary<string, object> Memo { get; } = new();

    /// <summary>True the first time it is asked with <paramref name="key"/> in this step.</summary>
    public bool Once(string key) => Memo.TryAdd("once:" + key, true);

    /// <summary>The time (step seconds) <paramref name="key"/> was first marked in this step, marking it now if it was not.</summary>
    public float MarkedAt(string key)
    {
        if (!Memo.TryGetValue("mark:" + key, out var t)) Memo["mark:" + key] = t = StepTime;
        return (float)t;
    }

    /// <summary>Seconds since <paramref name="key"/> was marked in this step (0 when it is marked now).</summary>
    public float Since(string key) => StepTime - MarkedAt(key);

    /// <summary>Lines worth keeping (what the script decided and when).</summary>
    public List<string> Notes { get; } = new();

    /// <summary>Set by a step that sees it cannot get on (the play stops at once with this reason).</summary>
    public string? GivenUpBecause { get; private set; }

    /// <summary>Stops the play: the step sees it cannot reach its goal (a wrong start, say) and says why.</summary>
    public void Fail(string why) => GivenUpBecause ??= why;

    /// <summary>The player's answer to the next defeat window: give up (true) or revive.</summary>
    public bool GiveUpWhenDefeated { get; set; }

    /// <summary>What the reflexes have seen so far: guide windows, reward windows, defeat windows.</summary>
    public PlayLog Seen { get; } = new();

    public static GameMgr Game => GameMgr.inst;

    public static PlayerControl? Player => PlayerControl.current is { IsDestroyed: false } p ? p : null;

    public static UiStage Stage => UiStage.Current;

    public static bool WindowShown(WindowType type) => ViewMgr.inst.isWindowShow(type);

    public static bool SceneShown(SceneType type) => ViewMgr.inst.currentScene is not null && ViewMgr.inst.isScnenShow(type);

    public static int Scene3D => World.Current.Scenes.ActiveScene.BuildIndex;

    public static Vector3 PlayerPosition => Player?.SceneObject.Transform.Position ?? Vector3.Zero;

    public void Note(string line) => Notes.Add($"[{Elapsed,7:0.00}s] {line}");

    /// <summary>Asks the host to keep a picture of this frame under <paramref name="name"/> (once per name).</summary>
    public void Shot(string name)
    {
        if (!shotsTaken.Add(name)) return;
        shotRequests.Enqueue(name);
        Note($"shot {name}");
    }

    public IReadOnlyCollection<string> ShotsRequested => shotsTaken;

    internal string? NextShot() => shotRequests.Count > 0 ? shotRequests.Dequeue() : null;

    internal void BeginPlay()
    {
        playStart = Now;
        if (Steer == Steering.Pad) Hands.PlugPad();
    }

    internal void BeginStep()
    {
        stepStart = Now;
        Memo.Clear();
    }

    /// <summary>
    /// Taps the object at <paramref name="path"/> (see <see cref="UiFind"/>): down this frame, up the
    /// next. Returns true on the frame the tap completes; false while it lets go of the stick, waits
    /// for the object to show, for nothing to cover it, or for the tap guard.
    /// </summary>
    public bool Tap(string path) => Tap(PlayHands.FindUi(path), path);

    /// <summary>Taps <paramref name="o"/> (a list item found by what it shows), as <see cref="Tap(string)"/> does.</summary>
    public bool Tap(UiObject? o) => Tap(o, null);

    bool Tap(UiObject? o, string? path)
    {
        if (presser is not null) return pressByKeys(o, path ?? o?.Name ?? "");
        if (tapping is not null)
        {
            Hands.Up(Hands.Position);
            tapping = null;
            return true;
        }
        if (steering || keysHeld.Count > 0)
        {
            LetGo();
            return false;
        }
        if (!rested) return false;
        if (o is null || o.IsDisposed || !o.IsVisibleInLayout) return false;
        var at = UiFind.Centre(o);
        if (!UiFind.Reaches(Stage, o, at)) return false;
        Hands.Down(at);
        tapping = o;
        return false;
    }

    /// <summary>Presses Back with the keys or the pad (not for the pointer's play); true on the frame it is let go.</summary>
    public bool Back()
    {
        if (presser is null)
        {
            Fail("Back needs the keys or the pad");
            return false;
        }
        LetGo();
        return presser.Back();
    }

    /// <summary>Tap's twin without the pointer: the focus moved to the object, then Confirm.</summary>
    bool pressByKeys(UiObject? o, string path)
    {
        if (steering || keysHeld.Count > 0 || padTilted)
        {
            LetGo();
            return false;
        }
        if (o is null || o.IsDisposed) return false;
        bool done = presser!.Press(o);
        if (presser.Unreachable is { } why) Fail($"by {(Steer == Steering.Pad ? "the pad" : "the keys")}: {path}: {why}");
        return done;
    }

    /// <summary>True while a tap is half done (down, not yet up; for keys: Confirm down).</summary>
    public bool Tapping => tapping is not null || presser?.Confirming == true;

    /// <summary>The thumb has been off the screen long enough that the next touch is not a double tap.</summary>
    bool rested => Clock.UtcNow - Hands.LastUp >= TapSpacing;

    /// <summary>True while the joystick's knob is on screen, i.e. the HUD took our touch.</summary>
    static bool knobShown => PlayHands.FindUi("joyThumb") is not null;

    /// <summary>
    /// Walks the trainer towards <paramref name="target"/> (horizontally) and returns true, letting
    /// go, once it stands within <paramref name="within"/> of it. Where the straight way leaves the
    /// walkable ground the trainer follows the way round, as a player reads it off the island.
    /// </summary>
    public bool SteerTo(Vector3 target, float within = 0.6f)
    {
        var p = Player;
        if (p is null) return false;
        var pos = p.SceneObject.Transform.Position;
        var flat = new Vector2(target.X - pos.X, target.Z - pos.Z);
        if (flat.Length() <= within)
        {
            LetGo();
            return true;
        }
        var aim = wayTowards(pos, target);
        flat = new Vector2(aim.X - pos.X, aim.Z - pos.Z);
        if (flat.LengthSquared() < 1e-6f) flat = new Vector2(target.X - pos.X, target.Z - pos.Z);
        // the trainer walks along its own axes: the world direction back into its frame
        var world = Vector3.Normalize(new Vector3(flat.X, 0, flat.Y));
        var local = Vector3.Transform(world, Quaternion.Inverse(p.SceneObject.Transform.Rotation));
        // screen down is the trainer's forward
        Push(new Vector2(local.X, -local.Z));
        return false;
    }

    readonly List<Vector3> path = new();
    Vector3 pathGoal = new(float.NaN);
    float pathAt = float.NegativeInfinity;

    /// <summary>The point to head for now: the target itself in the open, else the next corner of the way round.</summary>
    Vector3 wayTowards(Vector3 from, Vector3 target)
    {
        if (!Navigation.Raycast(from, target, out _)) return target;
        if (Vector3.DistanceSquared(pathGoal, target) > 0.25f || Now - pathAt > 0.5f)
        {
            pathGoal = target;
            pathAt = Now;
            if (Navigation.CalculatePath(from, target, path) == NavPathStatus.Invalid) path.Clear();
        }
        foreach (var c in path)
            if (new Vector2(c.X - from.X, c.Z - from.Z).Length() > 0.45f) return c;
        return target;
    }

    /// <summary>Holds the stick (or the keys) pushed in <paramref name="screenDir"/> (x right, y down).</summary>
    public void Push(Vector2 screenDir)
    {
        if (tapping is not null) return;
        if (screenDir.LengthSquared() < 1e-8f)
        {
            LetGo();
            return;
        }
        var d = Vector2.Normalize(screenDir);
        if (Steer == Steering.Keys)
        {
            pressTowards(d);
            return;
        }
        if (Steer == Steering.Pad)
        {
            if (!Game.isStartGame) return;
            // full tilt, whole hundredths, so a tiny change of heading does not resend the stick
            Hands.Stick(new Vector2(MathF.Round(d.X * 100) / 100, MathF.Round(d.Y * 100) / 100));
            padTilted = true;
            return;
        }
        if (steering && Hands.IsDown && !knobShown)
        {
            // the HUD let go of the stick (a pause, a reset): lift the thumb and take it again
            LetGo();
            return;
        }
        if (!steering || !Hands.IsDown)
        {
            if (!Game.isStartGame || !rested) return;
            if (StickPlace() is not { } at) return;
            stickAt = at;
            Hands.Down(at);
            steering = true;
            return;
        }
        var to = stickAt + d * StickReach;
        // whole units, so a tiny change of heading does not flood the stick with moves
        Hands.Move(new Vector2(MathF.Round(to.X), MathF.Round(to.Y)));
    }

    /// <summary>
    /// Where the thumb takes the stick: low on the screen, on the HUD's touch area with nothing on
    /// top (the catch and egg buttons sit on the right), or null when no such place shows.
    /// </summary>
    public static Vector2? StickPlace()
    {
        var area = PlayHands.FindUi("controlBg");
        if (area is null) return null;
        var stage = Stage;
        foreach (var at in new[] { new Vector2(200, 1040), new Vector2(360, 1040), new Vector2(200, 880), new Vector2(360, 760) })
            if (UiFind.Reaches(stage, area, at)) return at;
        return null;
    }

    void pressTowards(Vector2 d)
    {
        // eight directions: a key for each axis whose share of the heading is large enough
        var want = new HashSet<Key>();
        if (d.X < -0.38f) want.Add(Key.A);
        if (d.X > 0.38f) want.Add(Key.D);
        if (d.Y < -0.38f) want.Add(Key.W);
        if (d.Y > 0.38f) want.Add(Key.S);
        foreach (var k in keysHeld.ToList())
            if (!want.Contains(k)) { Hands.Key(k, false); keysHeld.Remove(k); }
        if (!Game.isStartGame) return;
        foreach (var k in want)
            if (keysHeld.Add(k)) Hands.Key(k, true);
    }

    /// <summary>Lets go of the stick and the keys.</summary>
    public void LetGo()
    {
        if (steering) Hands.Up(Hands.Position);
        steering = false;
        foreach (var k in keysHeld) Hands.Key(k, false);
        keysHeld.Clear();
        if (padTilted) Hands.Stick(Vector2.Zero);
        padTilted = false;
    }

    /// <summary>Lifts everything (the play is over).</summary>
    internal void ReleaseAll()
    {
        LetGo();
        tapping = null;
        presser?.Release();
        Hands.Release();
    }

    /// <summary>A one-line picture of the state, for the stuck message.</summary>
    public static string Describe()
    {
        var p = Player;
        var g = Game;
        var windows = string.Join(",", Stage.ShownWindows.Select(w => w.Name));
        return $"3D scene {Scene3D}, UI scene {ViewMgr.inst.currentScene?.GetType().Name ?? "none"}, windows [{windows}], " +
               (p is null ? "no trainer" : $"trainer at {fmt(p.SceneObject.Transform.Position)} hp {p.hp:0}") +
               $", live {g.isStartGame}, inCatch {g.isInCatch}, inView {g.inView}, dead {g.playerIsDie}" +
               (p is null ? "" : $"; engaged {p.monsterTarget.Count}/{p.attackMonsterTarget.Count}") +
               "; monsters " + string.Join(" ", g.monsterArr.Where(m => m is { IsDestroyed: false }).Select(m => $"{m.SceneObject.Name}:{m.state}@{fmt(m.SceneObject.Transform.Position)}/hp{m.hp:0}")) +
               "; pets " + string.Join(" ", g.petArr.Where(m => m is { IsDestroyed: false }).Select(m => $"{m!.SceneObject.Name}:{m.state}@{fmt(m.SceneObject.Transform.Position)}/hp{m.hp:0}"));
    }

    static string fmt(Vector3 v) => $"({v.X:0.0}, {v.Y:0.0}, {v.Z:0.0})";
}
