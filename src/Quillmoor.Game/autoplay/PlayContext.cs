using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game.Autoplay;

/// <summary>
/// What a step can do and see. Doing is input only: the joystick (a touch held on the HUD's
/// touch area and dragged the way to go) and taps on UI objects at their centres. Seeing is
/// reading the game's state, which decides the next move but is never written.
/// </summary>
public sealed class PlayContext
{
    /// <summary>Scripts count time in frames of this rate (the hosts run fixed 1/60 s frames).</summary>
    public const float FramesPerSecond = 60f;

    /// <summary>Where the thumb rests when it takes the joystick: the ring's place on the HUD.</summary>
    public static readonly Vector2 StickAnchor = new(180, 1080);

    /// <summary>How far the thumb drags (inside the knob's 100-unit travel, so the direction is exact).</summary>
    public const float StickReach = 90f;

    /// <summary>Taps stay this far apart on the wall clock, beyond the game's 150 ms double-tap guard.</summary>
    public static readonly TimeSpan TapSpacing = TimeSpan.FromMilliseconds(220);

    readonly HashSet<string> shotsTaken = new();
    readonly Queue<string> shotRequests = new();
    UiObject? tapping;
    bool steering;

    public PlayHands Hands { get; } = new();

    /// <summary>Frames since the current step began (0 on its first frame).</summary>
    public int StepFrame { get; internal set; }

    /// <summary>Frames since the play began.</summary>
    public int Frame { get; internal set; }

    /// <summary>Scratch memory of the current step, cleared when a step begins.</summary>
    public Dictionary<string, object> Memo { get; } = new();

    /// <summary>Lines worth keeping (what the script decided and when).</summary>
    public List<string> Notes { get; } = new();

    public static GameMgr Game => GameMgr.inst;

    public static PlayerControl? Player => PlayerControl.current is { IsDestroyed: false } p ? p : null;

    public static UiStage Stage => UiStage.Current;

    public static bool WindowShown(WindowType type) => ViewMgr.inst.isWindowShow(type);

    public static bool SceneShown(SceneType type) => ViewMgr.inst.currentScene is not null && ViewMgr.inst.isScnenShow(type);

    public static int Scene3D => World.Current.Scenes.ActiveScene.BuildIndex;

    public static Vector3 PlayerPosition => Player?.SceneObject.Transform.Position ?? Vector3.Zero;

    public void Note(string line) => Notes.Add($"[{Frame / FramesPerSecond,7:0.00}s] {line}");

    /// <summary>Asks the host to keep a picture of this frame under <paramref name="name"/> (once per name).</summary>
    public void Shot(string name)
    {
        if (shotsTaken.Add(name)) shotRequests.Enqueue(name);
    }

    public IReadOnlyCollection<string> ShotsRequested => shotsTaken;

    internal string? NextShot() => shotRequests.Count > 0 ? shotRequests.Dequeue() : null;

    internal void BeginStep()
    {
        StepFrame = 0;
        Memo.Clear();
    }

    /// <summary>
    /// Taps the object at <paramref name="path"/> (see <see cref="UiFind"/>): down this frame, up the
    /// next. Returns true on the frame the tap completes; false while it waits for the object to
    /// appear, for nothing to cover it, or for the tap guard.
    /// </summary>
    public bool Tap(string path)
    {
        if (tapping is not null)
        {
            Hands.Up(Hands.Position);
            tapping = null;
            return true;
        }
        if (steering)
        {
            LetGo();
            return false;
        }
        if (!rested) return false;
        var o = PlayHands.FindUi(path);
        if (o is null) return false;
        var at = UiFind.Centre(o);
        if (!UiFind.Reaches(Stage, o, at)) return false;
        Hands.Down(at);
        tapping = o;
        return false;
    }

    /// <summary>The thumb has been off the screen long enough that the next touch is not a double tap.</summary>
    bool rested => Clock.UtcNow - Hands.LastUp >= TapSpacing;

    /// <summary>True while the joystick's knob is on screen, i.e. the HUD took our touch.</summary>
    static bool knobShown => PlayHands.FindUi("joyThumb") is not null;

    /// <summary>
    /// Pushes the joystick towards <paramref name="target"/> (horizontally) and returns true, letting
    /// go, once the trainer stands within <paramref name="within"/> of it.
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
        // the trainer walks along its own axes: world direction back into its frame
        var world = Vector3.Normalize(new Vector3(flat.X, 0, flat.Y));
        var local = Vector3.Transform(world, Quaternion.Inverse(p.SceneObject.Transform.Rotation));
        Push(new Vector2(local.X, -local.Z));
        return false;
    }

    /// <summary>Holds the joystick pushed in <paramref name="screenDir"/> (x right, y down).</summary>
    public void Push(Vector2 screenDir)
    {
        if (tapping is not null) return;
        if (screenDir.LengthSquared() < 1e-8f)
        {
            LetGo();
            return;
        }
        var d = Vector2.Normalize(screenDir);
        if (steering && Hands.IsDown && !knobShown)
        {
            // the HUD let go of the stick (a pause, a reset): lift the thumb and take it again
            LetGo();
            return;
        }
        if (!steering || !Hands.IsDown)
        {
            if (!Game.isStartGame || !rested) return;
            Hands.Down(StickAnchor);
            steering = true;
            return;
        }
        var to = StickAnchor + d * StickReach;
        // whole units, so a tiny change of heading does not flood the stick with moves
        to = new Vector2(MathF.Round(to.X), MathF.Round(to.Y));
        Hands.Move(to);
    }

    /// <summary>Lets go of the joystick.</summary>
    public void LetGo()
    {
        if (steering) Hands.Up(Hands.Position);
        steering = false;
    }

    /// <summary>A one-line picture of the state, for the stuck message.</summary>
    public static string Describe()
    {
        var p = Player;
        var g = Game;
        var windows = string.Join(",", Stage.ShownWindows.Select(w => w.Name));
        return $"3D scene {Scene3D}, UI scene {ViewMgr.inst.currentScene?.GetType().Name ?? "none"}, windows [{windows}], " +
               (p is null ? "no trainer" : $"trainer at {fmt(p.SceneObject.Transform.Position)} hp {p.hp:0}") +
               $", live {g.isStartGame}, inCatch {g.isInCatch}, inView {g.inView}, dead {g.playerIsDie}";
    }

    static string fmt(Vector3 v) => $"({v.X:0.0}, {v.Y:0.0}, {v.Z:0.0})";
}
