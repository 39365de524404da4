/*
 * Feeds damaged profile bytes through a normal start-up and checks what survives. Returning builds
 * a healthy stored profile and resets the managers; a test then damages that text and passes it to
 * Load, which stores the bytes, clears the log and starts up. Results are read from user, from the
 * copy found by Aside, from the pending warning and from the log. Damage to progress should leave
 * an exact copy and a warning, while a bad login stamp is only repaired and logged.
 */
using System.Text;
using System.Text.Json;
using Quillmoor.Engine;
using Quillmoor.Game.Tests.Support;

namespace Quillmoor.Game.Tests.Data;

/// <summary>Damaged profiles on start-up: what is kept, what is repaired, what is set aside, and what the player is told.</summary>
public sealed class ProfileDamageTests : DataFixture
{
    const long Now = 1_750_000_000;

    /// <summary>A returning player's profile as stored text: 184 coins, two owned species, the tutorial done.</summary>
    string Returning()
    {
        // Set before the start so that the saved loginTime equals Now, which a test searches for
        // in the text.
        clock.UtcNow = DateTimeOffset.FromUnixTimeSeconds(Now);
        StartReturning(u =>
        {
            u.coin = 184;
            u.passLv = 4;
            u.baseMonsterList.Single(m => m.baseID == 104).isHave = true;
        });
        var text = store.GetString("User_Data");
        // Both managers keep state between starts, so they are reset to make the next StartUp read
        // the store again.
        DataMgr.Reset();
        JsonMgr.Reset();
        return text;
    }

    void Load(string text) => Load(Encoding.UTF8.GetBytes(text));

    void Load(byte[] bytes)
    {
        store.SetBytes("User_Data", bytes);
        // Cleared before the start so that log checks see only lines from this load.
        Log.ClearRecent();
        StartUp();
    }

    /// <summary>
    /// Null when no copy was made; more than one copy makes SingleOrDefault throw and fails the
    /// test.
    /// </summary>
    byte[]? Aside() => store.Keys.Where(k => k.StartsWith("User_Data.corrupt-")).Select(store.GetBytes).SingleOrDefault();

    [Fact]
    public void A_stamp_outside_the_calendar_is_held_at_its_edge_and_logged_not_thrown()
    {
        Load(Returning().Replace($"\"loginTime\":{Now}", "\"loginTime\":99999999999999"));
        Assert.Equal(184, user.coin);
        Assert.True(Log.Contains("profile: loginTime: 99999999999999 held at"));
        Assert.Null(Aside()); // the stamp is no progress: repaired, nothing set aside
        Assert.Null(data.takePendingProfileWarning());
    }

    [Fact]
    public void An_endless_bonus_is_held_at_its_bound_and_the_profile_saves_again()
    {
        // 1e300 is far beyond the float range (about 3.4e38) and would become infinity. Replace
        // changes each matching roster entry, not just the first.
        var damaged = Encoding.UTF8.GetBytes(Returning().Replace("\"zoomBonusHpData\":0", "\"zoomBonusHpData\":1e300"));
        Load(damaged);
        Assert.All(user.baseMonsterList, m => Assert.True(float.IsFinite(m.zoomBonusHpData)));
        Assert.Equal(damaged, Aside());
        // The setter saves. An infinity left in the roster would make this write fail, since the
        // JSON serialiser rejects it by default.
        data.userCoin = 185;
        Assert.Null(data.saveFailure);
        Assert.Equal(185, JsonSerializer.Deserialize<UserInfo>(store.GetString("User_Data"), JsonOptions.Profile)!.coin);
    }

    [Fact]
    public void A_profile_that_cannot_be_written_out_is_a_reported_failed_save_not_a_crash()
    {
        Load(Returning());
        // Taken after the load, which may itself write, so the comparison covers the failed save
        // alone.
        var before = store.GetBytes("User_Data");
        user.baseMonsterList[0].zoomBonusAtkData = float.PositiveInfinity;
        data.savePlayerData();
        Assert.Contains("cannot be written out", data.saveFailure);
        Assert.True(Log.Contains("store: saving User_Data failed: the profile cannot be written out"));
        Assert.Equal(before, store.GetBytes("User_Data"));
    }

    /// <summary>
    /// The first and third cases damage the key, so the field counts as missing; the second keeps
    /// the key but gives a string, which is not converted to a number.
    /// </summary>
    [Theory]
    [InlineData("\"coin\":184", "\"co\\u0001n\":184", "coin")]
    [InlineData("\"coin\":184", "\"coin\":\"184\"", "coin")]
    [InlineData("\"isGuideFinished\":true", "\"isGuideFinishe\":true", "isGuideFinished")]
    public void A_damaged_value_costs_that_value_only_and_the_file_is_kept_aside_byte_for_byte(string from, string to, string field)
    {
        var text = Returning();
        // Replace does nothing when the text is absent, so this guards against testing an
        // undamaged profile.
        Assert.Contains(from, text);
        var damaged = Encoding.UTF8.GetBytes(text.Replace(from, to));
        Load(damaged);

        Assert.Equal(damaged, Aside());
        Assert.Equal("存档部分损坏，原存档已备份", data.takePendingProfileWarning());
        Assert.True(Log.Contains($"profile: {field}"));
        // the roster and the tutorial survive; only the damaged value took its default
        Assert.True(user.isGuideFinished);
        Assert.Equal([101, 104], data.getAllbaseMonsterList().Select(u => u.baseID).Order());
        Assert.Equal(field == "coin" ? 0 : 184, user.coin);
    }

    [Fact]
    public void A_missing_roster_is_never_a_silent_reset()
    {
        var text = Returning();
        var node = System.Text.Json.Nodes.JsonNode.Parse(text)!.AsObject();
        // The result is still valid JSON, so only a check for the missing key can notice the loss.
        node.Remove("baseMonsterList");
        var damaged = Encoding.UTF8.GetBytes(node.ToJsonString());
        Load(damaged);

        Assert.Equal(damaged, Aside());
        Assert.NotNull(data.takePendingProfileWarning());
        Assert.True(Log.Contains("profile: baseMonsterList: missing"));
        Assert.Equal(184, user.coin);
    }

    [Theory]
    [InlineData("invalid UTF-8")]
    [InlineData("cut short")]
    [InlineData("not an object")]
    public void A_file_that_is_no_profile_is_kept_as_its_own_bytes(string damage)
    {
        // Compared as bytes because decoding would turn invalid UTF-8 into replacement characters,
        // and a copy made from that text would differ. The last case is valid JSON whose root is
        // an array.
        var bytes = Encoding.UTF8.GetBytes(Returning());
        byte[] damaged = damage switch
        {
            "invalid UTF-8" => [.. bytes[..20], 0xC3, 0x28, 0xFF, .. bytes[20..]],
            "cut short" => bytes[..(bytes.Length / 3)],
            _ => Encoding.UTF8.GetBytes("[1, 2, 3]"),
        };
        Load(damaged);

        Assert.Equal(damaged, Aside());
        // This message says the game starts over, unlike the one for partial damage, and coin is
        // accordingly back at 0.
        Assert.Equal("存档损坏，已备份并重新开始", data.takePendingProfileWarning());
        Assert.Equal(0, user.coin);
    }

    [Fact]
    public void An_oversized_name_is_cut_and_the_profile_kept()
    {
        var text = Returning();
        var name = JsonSerializer.Deserialize<UserInfo>(text, JsonOptions.Profile)!.userName;
        Load(text.Replace($"\"userName\":\"{name}\"", $"\"userName\":\"{new string('名', 1_000_000)}\""));
        Assert.Equal(ProfileLimits.MaxNameLength, user.userName.Length);
        Assert.Equal(184, user.coin);
        Assert.True(Log.Contains("userName: 1000000 characters cut to 32"));
    }

    [Fact]
    public void When_the_damaged_file_cannot_be_kept_the_player_is_told_and_it_is_never_written_over()
    {
        var damaged = Encoding.UTF8.GetBytes(Returning().Replace("\"coin\":184", "\"coin\":[]"));
        // Only writes of the backup key fail. Load and Aside use the inner store directly, so the
        // fault affects just the code under test.
        var faulty = new FaultyStore(store) { WriteFails = k => k.StartsWith("User_Data.corrupt-") };
        Store.Current = faulty;
        Load(damaged);

        Assert.Null(Aside());
        Assert.Contains("无法备份", data.takePendingProfileWarning());
        // The setter tries to save, but with no backup made the damaged bytes are the only copy,
        // so the save is refused and reported in saveFailure.
        data.userCoin = 500;
        Assert.Equal(damaged, store.GetBytes("User_Data"));
        Assert.NotNull(data.saveFailure);
    }

    [Fact]
    public void A_profile_the_store_cannot_read_stops_the_start_up_and_stays_as_it_was()
    {
        var text = Returning();
        Store.Current = new FaultyStore(store) { ReadFails = k => k == "User_Data" };
        store.SetString("User_Data", text);
        // Counted after the text is put in place, so any later write, a backup or a fresh profile
        // included, fails the test.
        int writes = store.Writes;
        var e = Assert.Throws<ProfileUnreadableException>(StartUp);
        Assert.Contains("Permission denied", e.Message);
        Assert.Equal(writes, store.Writes);
        Assert.Equal(text, store.GetString("User_Data"));
    }
}
