/*
 * Plays the game with random input, one frame at a time, and stops at the first error line in the
 * log. Each loop turn calls Monkey.Act, which sends at most one step of input, and then game.Step,
 * which runs the frame. Act first finishes a drag in progress, then waits out the pause, then
 * releases a held key, and only then rolls the next move. The monkey records its last moves and
 * the screens it saw, which go into the failure message and the test output.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Game.Tests.Support;
using Quillmoor.UI;
using Xunit.Abstractions;

namespace Quillmoor.Game.Tests.Robustness;

/// <summary>
/// Random play with a fixed seed: taps on whatever can be tapped (and anywhere at all), drags, held
/// movement keys, over a few minutes of game time from a new and from a returning player. Any error
/// line in the log, or an exception out of a frame, fails the run. QUILLMOOR_MONKEY_MINUTES plays longer.
/// </summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    const float DefaultMinutes = 3f;
    const int Seed = 1616;

    /// <summary>
    /// A value that does not parse, or is zero or negative, falls back to the default instead of
    /// giving a run with no frames.
    /// </summary>
    static float Minutes =>
        float.TryParse(Environment.GetEnvironmentVariable("QUILLMOOR_MONKEY_MINUTES"), NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m > 0
            ? m : DefaultMinutes;

    [Theory]
    [InlineData("new player")]
    [InlineData("returning player")]
    public void Random_play_over_every_screen_logs_no_error(string who)
    {
        var profile = who == "new player" ? null : GameTestHost.Profile(u =>
        {
            u.isGuideFinished = true;
            u.passLv = 6;
            u.coin = 5000;
            u.jewel = 300;
            u.climbLv = 12;
            u.eggInfoList.Add(new EggInfo { eggID = 3, endTime = 0 });
            u.eggInfoList.Add(new EggInfo { eggID = 5, endTime = 40 });
        });
        using var game = new GameTestHost(profile);
        var errors = new List<string>();
        void listen(LogLevel level, string text)
        {
            if (level == LogLevel.Error) errors.Add($"[{game.Host.Frames / 60f:0.0}s] {text}");
        }
        Log.LineWritten += listen;
        // The length of the name gives each case its own sequence: 1616 + 10 = 1626 for the new
        // player and 1616 + 16 = 1632 for the returning one.
        var monkey = new Monkey(game, new Random(Seed + who.Length));
        try
        {
            // Counts 60 frames to a second, so 3 minutes are 3 * 60 * 60 = 10800 frames.
            int frames = (int)(Minutes * 60 * 60);
            for (int f = 0; f < frames && errors.Count == 0; f++)
            {
                monkey.Act();
                game.Step();
            }
        }
        finally
        {
            // The log event is static and outlives this test, so the listener must come off even
            // when a frame throws.
            Log.LineWritten -= listen;
            output.WriteLine($"{who}: {game.Host.Frames} frames, {monkey.Taps} taps ({monkey.Aimed} aimed), {monkey.Drags} drags, {monkey.Screens.Count} screens: {string.Join(", ", monkey.Screens.Order())}");
        }
        Assert.True(errors.Count == 0, string.Join("\n", errors) + "\nlast moves: " + string.Join(" | ", monkey.Recent));
    }

    /// <summary>The hands: one move at a time, each over a few frames.</summary>
    sealed class Monkey(GameTestHost game, Random random)
    {
        int busy;
        Vector2 at, to;
        /// <summary>
        /// A dragFrames above 0 means a drag is under way, and dragStep counts the moves already
        /// sent.
        /// </summary>
        int dragFrames, dragStep;
        Key? held;

        public int Taps, Aimed, Drags;
        public readonly HashSet<string> Screens = new();

        public readonly Queue<string> Recent = new();
        readonly Dictionary<string, int> tapped = new();

        public void Act()
        {
            Screens.Add(Screen());
            if (dragFrames > 0)
            {
                dragStep++;
                // The fraction ends at exactly 1: a drag of 5 frames moves by 0.2, 0.4, 0.6, 0.8
                // and 1, so the pointer is at its target before it is lifted.
                game.Host.Pointer(PointerPhase.Move, Vector2.Lerp(at, to, dragStep / (float)dragFrames));
                if (dragStep >= dragFrames)
                {
                    game.Host.Pointer(PointerPhase.Up, to);
                    dragFrames = 0;
                }
                // Returning here leaves busy untouched, so the pause rolled together with the drag
                // starts only after the release.
                return;
            }
            // Tests before it subtracts: a busy of 2 skips two calls and lets the third one act.
            if (busy-- > 0) return;
            // The key is let go only when the next move is due, so it stays down for the whole
            // pause.
            if (held is { } k)
            {
                game.Host.Key(k, false);
                held = null;
            }
            // Of 100 rolls, 0 to 54 tap, 55 to 74 drag, 75 to 84 hold a key, and 85 to 99 do
            // nothing but pause again.
            int roll = random.Next(100);
            if (roll < 55) TapSomething();
            else if (roll < 75) Drag();
            else if (roll < 85) Hold();
            busy = random.Next(2, 24);
        }

        string Screen()
        {
            var views = ViewMgr.inst;
            var top = game.Stage.ShownWindows.LastOrDefault()?.GetType().Name;
            return top ?? views.currentScene?.GetType().Name ?? "none";
        }

        void TapSomething()
        {
            Taps++;
            var targets = new List<UiObject>();
            collect(game.Stage.WindowLayer, targets);
            // Objects outside the windows are considered only when no window offers a target.
            if (targets.Count == 0) collect(game.Stage.Root, targets);
            Vector2 p;
            // Even with targets at hand, about 30 taps in 100 go to a random point of the stage.
            if (targets.Count > 0 && random.Next(100) < 70)
            {
                // half the time the least tried button, so the run reaches every screen and not the same few
                var o = random.Next(2) == 0
                    ? targets.MinBy(t => (tapped.GetValueOrDefault(Path(t)), random.Next()))!
                    : targets[random.Next(targets.Count)];
                // Counts are kept by name and not by object, so a button that is rebuilt with its
                // window keeps its history.
                tapped[Path(o)] = tapped.GetValueOrDefault(Path(o)) + 1;
                p = o.LocalToGlobal(new Vector2(o.Width * (float)random.NextDouble(), o.Height * (float)random.NextDouble()));
                Aimed++;
                Note($"tap {o.Name}");
            }
            else
            {
                p = new Vector2(random.Next((int)UiStage.DesignWidth), random.Next((int)UiStage.DesignHeight));
                Note($"tap at {p}");
            }
            game.Host.Tap(p);
        }

        void Drag()
        {
            Drags++;
            at = new Vector2(random.Next((int)UiStage.DesignWidth), random.Next((int)UiStage.DesignHeight));
            // Each axis moves by -300 to 299, so a drag may end outside the stage.
            to = at + new Vector2(random.Next(-300, 300), random.Next(-300, 300));
            dragFrames = random.Next(5, 90);
            dragStep = 0;
            game.Host.Pointer(PointerPhase.Down, at);
            Note($"drag {at} to {to}");
        }

        void Hold()
        {
            Key[] keys = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right];
            held = keys[random.Next(keys.Length)];
            game.Host.Key(held.Value, true);
            Note($"hold {held}");
        }

        void Note(string move)
        {
            Recent.Enqueue($"{game.Host.Frames / 60f:0.0}s {Screen()}: {move}");
            // Keeps the last 12 moves, enough to show what led up to an error.
            if (Recent.Count > 12) Recent.Dequeue();
        }

        static string Path(UiObject o) => o.Parent is { } p ? p.Name + "/" + o.Name : o.Name;

        /// <summary>Visible objects with a click handler: what a curious player's finger goes for.</summary>
        static void collect(UiObject o, List<UiObject> into)
        {
            // A hidden, disposed or untouchable object ends the search for its whole subtree,
            // while one without a handler or size is only left out itself and its children are
            // still visited.
            if (!o.IsVisibleInLayout || o.IsDisposed || !o.Touchable) return;
            if (!o.OnClick.IsEmpty && o.Width > 0 && o.Height > 0) into.Add(o);
            if (o is UiComponent c)
                for (int i = 0; i < c.NumChildren; i++) collect(c.GetChildAt(i)!, into);
        }
    }
}
