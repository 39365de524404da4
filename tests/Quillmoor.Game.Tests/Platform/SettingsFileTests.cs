/*
 * Checks that saving one setting changes only that entry of settings.json and refuses to touch a
 * file it cannot parse. Writes go through `SaveWindow` or `SettingsFile.Set` and are read back
 * from disk with `Load` or `SavedLanguage`. The last test feeds bad values to `Parse`, which needs
 * no file.
 */
using Quillmoor.Engine;

namespace Quillmoor.Game.Tests.Platform;

/// <summary>What the game writes back into settings.json: the window's place and the language, entry by entry.</summary>
public sealed class SettingsFileTests : IDisposable
{
    readonly TempDataDirectory data = new();

    public SettingsFileTests() => Log.ClearRecent();

    public void Dispose() => data.Dispose();

    string path => data.File(GameSettings.FileName);

    [Fact]
    public void WritingAnEntryKeepsThePlayersOtherEntriesAndReadsBack()
    {
        // Starts with a comment and includes `mine`, an entry the game does not know, to show what
        // a rewrite must cope with.
        File.WriteAllText(path, """
            // my own notes stay out, but every entry stays
            { "adConfigUrl": "https://a.invalid/c.json", "rewardBreakSeconds": 5, "mine": [1, 2] }
            """);
        Assert.True(GameSettings.SaveWindow(data.Path, new WindowPlacement(40, 60, 540, 960), fullscreen: true));
        // A second write on top of the first, so the checks below also show that the saved window
        // survives a later change.
        Assert.True(SettingsFile.Set(data.Path, LanguageSwitch.SettingsKey, "en"));

        var s = GameSettings.Load(data.Path);
        Assert.Equal(("https://a.invalid/c.json", 5), (s.adConfigUrl, s.rewardBreakSeconds));
        Assert.Equal(new WindowPlacement(40, 60, 540, 960), s.window);
        Assert.True(s.fullscreen);
        Assert.Equal("en", s.language);
        Assert.Equal("en", GameSettings.SavedLanguage(data.Path));
        Assert.Contains("\"mine\"", File.ReadAllText(path));
        // A temporary file with this suffix must not stay behind after a write.
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void AFileThatIsNotAnObjectIsNeverOverwritten()
    {
        // Cut off in the middle of `true`, as a half-written file might be. The player's text must
        // stay exactly as it is.
        const string broken = "{ \"instantRewards\": tru";
        File.WriteAllText(path, broken);
        Assert.False(SettingsFile.Set(data.Path, LanguageSwitch.SettingsKey, "en"));
        Assert.Equal(broken, File.ReadAllText(path));
        Assert.True(Log.Contains("\"language\" is not kept"));
        // An unreadable file gives null here, whereas `Parse` reports an unset language as an
        // empty string.
        Assert.Null(GameSettings.SavedLanguage(data.Path));
    }

    [Theory]
    [InlineData("""{ "window": { "x": 0, "y": 0, "width": 100, "height": 960 } }""", "\"window\" in settings.json must be")]
    [InlineData("""{ "window": [0, 0, 540, 960] }""", "\"window\" in settings.json must be")]
    [InlineData("""{ "language": "fr" }""", "\"language\" in settings.json must be")]
    [InlineData("""{ "pauseOnFocusLoss": 0 }""", "\"pauseOnFocusLoss\" in settings.json must be true or false")]
    public void BadEntriesKeepTheirDefaults(string text, string logged)
    {
        var s = GameSettings.Parse(text);
        Assert.True(Log.Contains(logged));
        // One bad number, such as a width of 100, rejects the whole window instead of being
        // adjusted.
        Assert.Null(s.window);
        Assert.Equal("", s.language);
        // The default is true, so the number 0 is refused and not read as false.
        Assert.True(s.pauseOnFocusLoss);
    }
}
