/*
 * Checks that bad input in settings.json falls back to defaults instead of stopping the game.
 * Tests either write a file into a temporary directory and call `Load`, or hand text straight to
 * `Parse`, then compare the values and the logged message. A syntax error discards the whole file,
 * while a wrong entry costs only that entry.
 */
using Quillmoor.Engine;

namespace Quillmoor.Game.Tests.Platform;

public sealed class GameSettingsTests : IDisposable
{
    readonly TempDataDirectory data = new();

    /// <summary>
    /// The log is static and outlives a test, so older messages could satisfy a `Log.Contains`
    /// check if they were not cleared.
    /// </summary>
    public GameSettingsTests() => Log.ClearRecent();

    public void Dispose() => data.Dispose();

    [Fact]
    public void AMissingFileGivesTheDefaultsAndIsNotCreated()
    {
        var s = GameSettings.Load(data.Path);
        Assert.Equal((false, "", 8), (s.instantRewards, s.adConfigUrl, s.rewardBreakSeconds));
        Assert.False(File.Exists(data.File(GameSettings.FileName)));
    }

    [Fact]
    public void AMalformedFileIsLoggedWithItsPlaceAndLeftAsItIs()
    {
        const string broken = "{\n  \"instantRewards\": true,\n  \"adConfigUrl\": \n}";
        var path = data.File(GameSettings.FileName);
        File.WriteAllText(path, broken);
        var s = GameSettings.Load(data.Path);
        // The valid `true` stands before the error, yet it is not applied: a broken file is not
        // read in part.
        Assert.False(s.instantRewards);
        Assert.True(Log.Contains("settings: settings.json is not valid JSON (line 4"));
        Assert.Equal(broken, File.ReadAllText(path));
    }

    [Theory]
    [InlineData("""{ "instantRewards": "yes" }""", "\"instantRewards\" in settings.json must be true or false")]
    [InlineData("""{ "adConfigUrl": 5 }""", "\"adConfigUrl\" in settings.json must be a string")]
    [InlineData("""{ "rewardBreakSeconds": 0 }""", "\"rewardBreakSeconds\" in settings.json must be a whole number from 1 to 60")]
    [InlineData("""{ "rewardBreakSeconds": "8" }""", "\"rewardBreakSeconds\" in settings.json must be a whole number from 1 to 60")]
    [InlineData("""[true]""", "settings.json must hold one JSON object")]
    public void AWrongEntryKeepsItsDefaultAndTheOthersStillApply(string text, string logged)
    {
        // Puts a good address in front of the bad entry to show that it survives. The `[true]` row
        // has no opening brace and stays unchanged.
        var s = GameSettings.Parse(text.Replace("{ ", """{ "adConfigUrl": "https://a.invalid/c.json", """));
        Assert.True(Log.Contains(logged));
        Assert.False(s.instantRewards);
        Assert.Equal(8, s.rewardBreakSeconds);
        // Skipped for the array, which holds no entries, and for the row whose own bad
        // `adConfigUrl` comes after the inserted one.
        if (text.StartsWith('{') && !text.Contains("adConfigUrl")) Assert.Equal("https://a.invalid/c.json", s.adConfigUrl);
    }

    [Fact]
    public void AValidFileIsReadWithCommentsAndUnknownEntriesAreOnlyWarned()
    {
        // Also holds a line comment and a trailing comma, which strict JSON forbids but the
        // settings reader accepts.
        File.WriteAllText(data.File(GameSettings.FileName),
            "{ // mine\n \"instantRewards\": true, \"rewardBreakSeconds\": 3, \"volume\": 2, }");
        var s = GameSettings.Load(data.Path);
        Assert.Equal((true, 3), (s.instantRewards, s.rewardBreakSeconds));
        Assert.True(Log.Contains("settings: unknown entry \"volume\" in settings.json is ignored"));
    }
}
