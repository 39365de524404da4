/*
 * Starts the real program with --autoplay scripts and judges each play from outside, by its exit
 * code, its console output and the files it leaves. A test first calls Skip, then gives the run
 * fresh directories and waits for GameProcess.Run to return. After a successful play it checks
 * that the named pictures exist and are not blank, using Variance, and reads the saved User_Data
 * as JSON to see what the play changed. One test prepares a profile on which the tutorial cannot
 * begin and expects a failure instead.
 */
using System.Text.Json;
using Xunit.Abstractions;

namespace Quillmoor.Desktop.Tests;

/// <summary>
/// The scripted tutorial in the real window, in real time: it steers through the joystick and taps
/// like a player, and the program says how the play ended by its exit code.
/// </summary>
public class AutoplayWindowTests(ITestOutputHelper output)
{
    /// <summary>The moments the tutorial play keeps a picture of.</summary>
    static readonly string[] Pictures =
        ["01-boss-flight", "02-release", "03-fight", "04-catch", "05-reward-catch", "06-egg", "07-reward-egg", "08-boss-fight", "09-ship", "10-hub"];

    /// <summary>
    /// True means the caller must return at once. The test then counts as passed, and only the line
    /// written here shows that nothing was played.
    /// </summary>
    bool Skip()
    {
        if (GameProcess.HasDisplay) return false;
        output.WriteLine("SKIPPED: DISPLAY is not set; run the tests under xvfb-run -a -s \"-screen 0 1280x1400x24\"");
        return true;
    }

    /// <summary>
    /// Only builds a path and creates nothing; the random part keeps runs from meeting each other's
    /// files. A test that needs the directory beforehand creates it itself.
    /// </summary>
    static string FreshDir(string what) => Path.Combine(Path.GetTempPath(), $"qm-{what}-{Guid.NewGuid():N}");

    [Fact]
    public void The_tutorial_autoplay_plays_a_new_player_to_the_hub_and_keeps_a_picture_of_each_moment()
    {
        if (Skip()) return;
        // Naming the data directory lets the test open the store after the program has exited.
        string data = FreshDir("data"), shots = FreshDir("shots");
        // about two and a half minutes of play in real time
        var r = GameProcess.Run(["--autoplay", "tutorial", "--shots", shots, "--data-dir", data, "--lang", "zh"], timeoutSeconds: 420);
        // Written before the checks, so the log of a failed play holds what the program said.
        output.WriteLine(r.Stdout + r.Stderr);
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("autoplay: tutorial passed", r.Stdout);

        foreach (var name in Pictures)
        {
            var file = Path.Combine(shots, name + ".png");
            Assert.True(File.Exists(file), $"no picture {name}");
            var png = PngImage.Load(file);
            // A picture of one flat colour has a variance of 0, so the limit of 200 catches a
            // frame in which nothing was drawn.
            Assert.True(Variance(png) > 200, $"{name} looks blank");
        }
        // and one as each step begins
        Assert.True(File.Exists(Path.Combine(shots, "s01-start-up-interlude-and-island-1.png")));
        // Step pictures start with "s" and the named moments with a digit, so the pattern counts
        // the steps alone. A minimum leaves room for the script to gain steps.
        Assert.True(Directory.GetFiles(shots, "s*.png").Length >= 15);

        // what the play left in the store: the tutorial done, island 2 open, the catch in the lineup, an egg
        using var profile = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "User_Data")));
        var root = profile.RootElement;
        Assert.True(root.GetProperty("isGuideFinished").GetBoolean());
        Assert.Equal(2, root.GetProperty("passLv").GetInt32());
        Assert.True(root.GetProperty("eggInfoList").GetArrayLength() >= 1);
        // Slots whose fightID is 0 or less are dropped before counting, so the check is on filled
        // places rather than on the length of the list.
        var fielded = root.GetProperty("fightIDList").EnumerateArray().Select(s => s.GetProperty("fightID").GetInt32()).Where(id => id > 0).ToList();
        Assert.True(fielded.Count >= 2, $"the lineup holds {string.Join(",", fielded)}");

        // the window's place, kept for the next start when it closed
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        var window = settings.RootElement.GetProperty("window");
        // Only a lower bound is checked, since the exact size depends on the screen the test runs
        // on.
        Assert.True(window.GetProperty("width").GetInt32() >= 180 && window.GetProperty("height").GetInt32() >= 320, window.ToString());
        Assert.False(settings.RootElement.GetProperty("fullscreen").GetBoolean());
    }

    [Fact]
    public void The_tower_autoplay_climbs_three_floors_from_its_prepared_profile_and_returns_to_the_hub()
    {
        if (Skip()) return;
        string data = FreshDir("data"), shots = FreshDir("shots");
        var r = GameProcess.Run(["--autoplay", "tower", "--shots", shots, "--data-dir", data, "--lang", "en"], timeoutSeconds: 300);
        output.WriteLine(r.Stdout + r.Stderr);
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("autoplay: tower passed", r.Stdout);
        foreach (var name in new[] { "t1-tower", "t2-battle", "t3-change-card", "t4-round", "t5-result" })
        {
            var file = Path.Combine(shots, name + ".png");
            Assert.True(File.Exists(file), $"no picture {name}");
            Assert.True(Variance(PngImage.Load(file)) > 200, $"{name} looks blank");
        }
        using var profile = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "User_Data")));
        // One level for each of the three floors, which shows that the climb was saved and not
        // just displayed.
        Assert.Equal(3, profile.RootElement.GetProperty("climbLv").GetInt32());
    }

    [Fact]
    public void The_eggs_autoplay_hatches_both_eggs_and_collects_the_chest_on_a_throw_away_player()
    {
        if (Skip()) return;
        // No --data-dir is passed in this test, so the place of the store has to be read from the
        // output.
        string shots = FreshDir("shots");
        // about fifty seconds of play; it makes its own data directory and says where
        var r = GameProcess.Run(["--autoplay", "eggs", "--shots", shots, "--lang", "en"], timeoutSeconds: 300);
        output.WriteLine(r.Stdout + r.Stderr);
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("autoplay: eggs passed", r.Stdout);
        foreach (var name in new[] { "01-shelf", "03-hatch-cards", "05-hatch-cards-2", "06-common-reward", "08-online-list" })
        {
            var file = Path.Combine(shots, name + ".png");
            Assert.True(File.Exists(file), $"no picture {name}");
            Assert.True(Variance(PngImage.Load(file)) > 200, $"{name} looks blank");
        }
        // First throws when the line is missing, which fails the test before any path is used.
        var line = r.Stdout.Split('\n').First(l => l.StartsWith("autoplay: data in ", StringComparison.Ordinal));
        // Trim also removes the carriage return that splitting on a line feed leaves on Windows.
        var data = line["autoplay: data in ".Length..].Trim();
        // The program made this directory under a name of its own, so the test removes it, even
        // when a check fails.
        try
        {
            using var profile = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "User_Data")));
            var root = profile.RootElement;
            // An empty list means that both eggs have left the shelf.
            Assert.Equal(0, root.GetProperty("eggInfoList").GetArrayLength());
            Assert.Equal(2, root.GetProperty("getOnLineRewardID").GetInt32());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void The_tutorial_autoplay_exits_with_a_message_when_it_cannot_get_on()
    {
        if (Skip()) return;
        string data = FreshDir("data");
        // The profile must be in place before the program starts, so here the test makes the
        // directory itself.
        Directory.CreateDirectory(data);
        // a profile that has finished the tutorial opens the hub, where the tutorial play cannot begin
        File.WriteAllText(Path.Combine(data, "User_Data"), """{"isGuideFinished": true, "passLv": 2}""");
        var r = GameProcess.Run(["--autoplay", "tutorial", "--data-dir", data], timeoutSeconds: 120);
        output.WriteLine(r.Stdout + r.Stderr);
        // 5 is the code of a play that got stuck, as against 0 for one that passed.
        Assert.Equal(5, r.ExitCode);
        // The text stops after the slash, so the script's number of steps can change without
        // breaking the test.
        Assert.Contains("autoplay: tutorial: stuck at step 1/", r.Stderr);
        Assert.Contains("finished the tutorial", r.Stderr);
    }

    [Fact]
    public void The_hub_tour_visits_every_tab_and_window_of_the_handbook_and_the_shop_in_English()
    {
        if (Skip()) return;
        string data = FreshDir("data"), shots = FreshDir("shots");
        var r = GameProcess.Run(["--autoplay", "hub-tour", "--shots", shots, "--data-dir", data, "--lang", "en"], timeoutSeconds: 300);
        output.WriteLine(r.Stdout + r.Stderr);
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("autoplay: hub-tour passed", r.Stdout);
        foreach (var name in new[] { "10-shop-tab", "20-handbook", "21-unlock-prompt", "22-choose-mode", "30-details", "31-details-form2", "32-evolution", "35-change-page", "40-special-offers" })
        {
            var file = Path.Combine(shots, name + ".png");
            Assert.True(File.Exists(file), $"no picture {name}");
            Assert.True(Variance(PngImage.Load(file)) > 200, $"{name} looks blank");
        }
        // the tour started from its own profile and left its changes there
        using var profile = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "User_Data")));
        var slots = profile.RootElement.GetProperty("fightIDList").EnumerateArray().ToList();
        // The order matters: these are the first four slots of the lineup as the tour left them.
        Assert.Equal([102, 104, 111, 107], slots.Take(4).Select(s => s.GetProperty("fightID").GetInt32()));
        // Index 4 is the fifth slot, the one after the four compared above.
        Assert.False(slots[4].GetProperty("isLocked").GetBoolean());
    }

    /// <summary>
    /// Spread of brightness, as the mean of the squares less the square of the mean. Half the
    /// samples at 0 and half at 100 give 5000 − 2500 = 2500. Every fourth pixel in both directions
    /// is read, one in sixteen, which is enough to tell a blank picture. A picture without pixels
    /// gives NaN, which fails the callers' comparison as well.
    /// </summary>
    static double Variance(PngImage png)
    {
        double sum = 0, sq = 0;
        int n = 0;
        for (int y = 0; y < png.Height; y += 4)
            for (int x = 0; x < png.Width; x += 4)
            {
                var (cr, cg, cb) = png[x, y];
                // Weights the channels roughly as the eye does, green most and blue least; they
                // add up to 1.
                double l = 0.3 * cr + 0.59 * cg + 0.11 * cb;
                sum += l; sq += l * l; n++;
            }
        return sq / n - (sum / n) * (sum / n);
    }

    [Fact]
    public void The_gym_autoplay_arranges_fights_and_returns_to_the_chart_with_the_star_and_the_reward()
    {
        if (Skip()) return;
        string data = FreshDir("data"), shots = FreshDir("shots");
        // The gym's number is an argument of its own, but the program reports the script under the
        // joined name "gym 2".
        var r = GameProcess.Run(["--autoplay", "gym", "2", "--shots", shots, "--data-dir", data, "--lang", "en"], timeoutSeconds: 300);
        output.WriteLine(r.Stdout + r.Stderr);
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("autoplay: gym 2 passed", r.Stdout);
        foreach (var name in new[] { "01-chart", "02-challenge", "03-arrangement", "04-fight", "05-result", "06-reward", "07-chart-after" })
        {
            var file = Path.Combine(shots, name + ".png");
            Assert.True(File.Exists(file), $"no picture {name}");
            Assert.True(Variance(PngImage.Load(file)) > 200, $"{name} looks blank");
        }
        using var profile = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "User_Data")));
        var root = profile.RootElement;
        var stars = root.GetProperty("daoGuanInfo").GetProperty("passDifficultList").EnumerateArray().Select(e => e.GetInt32()).ToList();
        // The list counts from zero, so index 1 belongs to gym 2; the same holds for
        // daoGuanFightData below.
        Assert.Equal(1, stars[1]);
        Assert.Equal(45, root.GetProperty("power").GetInt32());
        Assert.True(root.GetProperty("coin").GetInt32() > 0);
        // The arranged fights must be stored with the gym, not only used for the play.
        Assert.NotEmpty(root.GetProperty("daoGuanFightData")[1].GetProperty("fightList").EnumerateArray());
    }
}
