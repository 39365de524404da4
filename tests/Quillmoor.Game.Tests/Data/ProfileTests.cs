/*
 * Follows the profile through its life: first start, restart, daily reset, recovery, upgrade from
 * older text and saving. There is no shared setup, so each test picks its own way in: StartUp,
 * StartReturning, or isANewPlayer and init called by hand with the tables loaded before init. A
 * restart is played by resetting DataMgr and JsonMgr while the store keeps its content. Saved
 * state is checked by deserialising the stored text, not by looking at the live user object.
 */
using System.Text.Json;
using Quillmoor.Engine;
using Quillmoor.Game;

namespace Quillmoor.Game.Tests.Data;

public sealed class ProfileTests : DataFixture
{
    [Fact]
    public void A_first_start_saves_the_default_profile_before_the_tables_load()
    {
        Assert.True(data.isANewPlayer());
        // Checked before any table is loaded: isANewPlayer alone has already written the defaults.
        Assert.True(store.HasKey("User_Data"));
        var saved = JsonSerializer.Deserialize<UserInfo>(store.GetString("User_Data"), JsonOptions.Profile)!;
        Assert.Equal(50, saved.power);
        Assert.Equal(101, saved.fightIDList[0].fightID);
        Assert.Equal(data.GetTimeStamp(), saved.loginTime);

        tables.FirstPlayerLoadJson();
        data.init();
        Assert.Equal("驯兽师", user.userName);
        var owned = data.getAllbaseMonsterList();
        Assert.Equal([101], owned.Select(u => u.ID));
        // init adds one roster entry per species, counted by rows with evolveType 1, and only 101
        // is owned.
        Assert.Equal(tables.CCMonsterList.Count(m => m.evolveType == 1), user.baseMonsterList.Count);
        // Of the eight slots the first four are open; among the locked ones, the last two have
        // unLockedType 1 instead of 0.
        Assert.Equal([false, false, false, false, true, true, true, true], user.fightIDList.Select(s => s.isLocked));
        Assert.Equal([0, 0, 0, 0, 0, 0, 1, 1], user.fightIDList.Select(s => s.unLockedType));
        // the player-data event carries an empty payload
        var loaded = Assert.Single(events, e => e.Type == EventsType.LOADINGFINISHED_PLAYERDATA);
        Assert.Empty(loaded.Payload);
    }

    [Fact]
    public void Quitting_during_the_tutorial_rebuilds_roster_and_lineup_but_keeps_the_rest()
    {
        StartUp();
        data.addUserHaveMonserByBaseId(104, 3);
        data.changeFightList(104);
        user.coin = 321;
        user.jewel = 12;
        // coin and jewel were set on the fields, which does not save; this call writes the whole
        // profile and so carries them into the restart.
        data.addUserEggData(1, 100);
        DataMgr.Reset();
        JsonMgr.Reset();
        StartUp();

        // The restart finds a stored profile, so the rebuild below comes from the unfinished
        // tutorial and not from a first start.
        Assert.False(data.isNewPlayer);
        Assert.Equal([101], data.getAllbaseMonsterList().Select(u => u.ID));
        Assert.Equal([101], data.getUsefulFightList());
        Assert.Equal(321, data.userCoin);
        Assert.Equal(12, data.userJewel);
        Assert.Single(user.eggInfoList);
    }

    /// <summary>
    /// Now is one minute past midnight. A login stamped exactly at midnight still counts as the day
    /// before, while one at 00:01, or later than now, does not.
    /// </summary>
    [Theory]
    [InlineData(2025, 3, 9, 23, 59, true)]
    [InlineData(2025, 3, 10, 0, 0, true)]
    [InlineData(2025, 3, 10, 0, 1, false)]
    [InlineData(2025, 3, 10, 8, 0, false)]
    public void A_new_day_starts_at_local_midnight(int y, int mo, int d, int h, int mi, bool newDay)
    {
        clock.UtcNow = Local(2025, 3, 10, 0, 1);
        user.loginTime = Local(y, mo, d, h, mi).ToUnixTimeSeconds();
        Assert.Equal(newDay, data.isPassNextDay());
    }

    [Fact]
    public void The_daily_reset_runs_on_the_first_start_of_a_new_day()
    {
        clock.UtcNow = Local(2025, 3, 9, 22, 0);
        StartReturning(u =>
        {
            u.dailyFreeCoin = 10;
            u.dailyFreeRegion = 0;
            u.getOnLineRewardID = 6;
            u.onLineTime = 40;
            u.dailyEggInfo.Add(new DailyEggInfo { id = 1, showNum = 4 });
            u.daoGuanInfo.DailysweepNum = 3;
        });
        Assert.False(data.isPassDay);
        Assert.Equal(10, user.dailyFreeCoin);

        // About two hours have passed, but the local date has changed, which is what counts.
        clock.UtcNow = Local(2025, 3, 10, 0, 1);
        DataMgr.Reset();
        JsonMgr.Reset();
        StartUp();
        Assert.True(data.isPassDay);
        // dailyFreeRegion is reset to 5, not to the 3 that a profile without the field receives;
        // onLineTime restarts at -1.
        Assert.Equal((0, 5, 1, -1, 0, 0), (user.dailyFreeCoin, user.dailyFreeRegion, user.getOnLineRewardID, user.onLineTime, user.dailyEggInfo.Count, user.daoGuanInfo.DailysweepNum));
        // The new stamp must reach the store, or another start on the same day would reset again.
        Assert.Equal(data.GetTimeStamp(), JsonSerializer.Deserialize<UserInfo>(store.GetString("User_Data"), JsonOptions.Profile)!.loginTime);
    }

    [Fact]
    public void An_unreadable_profile_is_kept_aside_and_replaced_by_a_fresh_one()
    {
        clock.UtcNow = DateTimeOffset.FromUnixTimeSeconds(1_750_000_000);
        // The text stops before the value of power, so not even the readable coin is kept.
        store.SetString("User_Data", "{\"coin\": 5, \"power\": ");
        StartUp();

        // False even though the profile is fresh: a stored one existed, and isNewPlayer goes by
        // that.
        Assert.False(data.isNewPlayer);
        // The backup key ends in the clock's Unix seconds, which is why the clock is fixed above.
        Assert.Equal("{\"coin\": 5, \"power\": ", store.GetString("User_Data.corrupt-1750000000"));
        Assert.NotNull(data.pendingProfileWarning);
        // Arguments are evaluated left to right, so the property is read before the take clears
        // it; the second take then gives null.
        Assert.Equal(data.pendingProfileWarning, data.takePendingProfileWarning());
        Assert.Null(data.takePendingProfileWarning());
        Assert.Equal(50, user.power);
        Assert.Equal("驯兽师", user.userName);
        Assert.Equal([101], data.getAllbaseMonsterList().Select(u => u.ID));
        var saved = JsonSerializer.Deserialize<UserInfo>(store.GetString("User_Data"), JsonOptions.Profile)!;
        Assert.Equal(50, saved.power);
        Assert.Equal(1, Count(EventsType.LOADINGFINISHED_PLAYERDATA));
    }

    [Fact]
    public void Older_text_takes_defaults_and_gains_the_species_added_since()
    {
        tables.oldPlayerLoadJson();
        // an old profile: a few keys, a roster that predates most species, a null list
        var old = "{\"coin\":40,\"isGuideFinished\":true,\"loginTime\":" + data.GetTimeStamp() +
                  ",\"eggInfoList\":null,\"fightIDList\":[{\"fightID\":104,\"isLocked\":false,\"unLockedType\":0}]," +
                  "\"baseMonsterList\":[{\"ID\":105,\"baseID\":104,\"monsterType\":1,\"Lv\":9,\"upID\":106,\"EvolveType\":2,\"isHave\":true}]}";
        // The text says the tutorial is finished and the login is now, so neither the roster
        // rebuild nor the daily reset runs; a reset would turn the expected dailyFreeRegion of 3
        // into 5.
        store.SetString("User_Data", old);
        data.isANewPlayer();
        data.init();

        Assert.Equal(40, data.userCoin);
        Assert.Equal(50, user.power);
        Assert.Equal(3, user.dailyFreeRegion);
        Assert.Empty(user.eggInfoList);
        Assert.Equal(8, user.fightIDList.Count);
        // The single stored slot keeps 104 and the list is padded to eight with empty slots of -1.
        Assert.Equal([104, -1, -1, -1, -1, -1, -1, -1], user.fightIDList.Select(s => s.fightID));
        Assert.Equal(10, user.daoGuanFightData.Count);
        var kept = user.baseMonsterList[0];
        Assert.Equal((105, 9, true), (kept.ID, kept.Lv, kept.isHave));
        Assert.Equal(tables.CCMonsterList.Count(m => m.evolveType == 1), user.baseMonsterList.Count);
        // Species are matched by baseID, so the evolved entry with ID 105 counts as 104 and no
        // second, unowned 104 is added.
        Assert.Single(user.baseMonsterList, u => u.baseID == 104);
        Assert.All(user.baseMonsterList.Skip(1), u => Assert.False(u.isHave));
    }

    [Fact]
    public void A_save_writes_the_same_text_as_the_general_serialiser_for_every_field()
    {
        // The values are picked to strain a writer: quotes, a backslash, a control character,
        // non-ASCII text, the largest long, a negative number and filled nested lists.
        StartReturning(u =>
        {
            u.userName = "小明 <&> \"x\" \\ \u0001";
            u.cupNum = 3;
            u.isGuideFinished = true;
            u.loginTime = long.MaxValue;
            u.onLineTime = -1;
            foreach (var m in u.baseMonsterList) (m.isHave, m.Lv, m.haveDebrisNum) = (true, 30, 7);
            u.eggInfoList.Add(new EggInfo { eggID = 2, endTime = 30 });
            u.dailyEggInfo.Add(new DailyEggInfo { id = 4, showNum = 2 });
            foreach (var g in u.daoGuanFightData) g.fightList.Add(new DaoGuanMosFightInfo { monsterId = 101, pos = 3 });
        });
        // The byte writer and the text serialiser must agree exactly; a field added to only one of
        // them shows up here.
        Assert.Equal(data.serialiseProfile(), System.Text.Encoding.UTF8.GetString(data.serialiseProfileBytes()));
        Assert.Equal(data.serialiseProfile(), store.GetString("User_Data"));
    }

    [Fact]
    public void Every_save_point_writes_the_whole_profile()
    {
        StartReturning();
        int before = store.Writes;
        data.userCoin = 99;
        data.addUserEggData(3, 360);
        data.changeFightList(0, -1);
        // One write for each of the three calls above. The repeated call finds slot 0 already at
        // -1 and writes nothing.
        Assert.Equal(before + 3, store.Writes);
        data.changeFightList(0, -1);
        Assert.Equal(before + 3, store.Writes); // nothing changed, nothing written
        var saved = JsonSerializer.Deserialize<UserInfo>(store.GetString("User_Data"), JsonOptions.Profile)!;
        Assert.Equal(99, saved.coin);
        Assert.Equal(3, saved.eggInfoList[0].eggID);
        Assert.Equal(user.baseMonsterList.Count, saved.baseMonsterList.Count);

        // the written bytes are the profile's text as the serialiser makes it, names as they are
        user.userName = "小明 <&> \"x\"";
        // The name was set without a save, so this coin change is what writes it.
        data.userCoin = 100;
        Assert.Equal(data.serialiseProfile(), store.GetString("User_Data"));
        Assert.Contains("小明 <&>", store.GetString("User_Data"));
        // back to an earlier state is a change from the last write
        data.userCoin = 99;
        // Two more writes, for 100 and then 99: a value saved earlier is written again if it
        // differs from the latest save.
        Assert.Equal(before + 5, store.Writes);
        Assert.Equal(99, JsonSerializer.Deserialize<UserInfo>(store.GetString("User_Data"), JsonOptions.Profile)!.coin);
    }

    /// <summary>
    /// The long text shows minutes only above 60, so 60 stays "60秒" while 61 becomes one minute and
    /// one second. The clock text pads both parts, 605 giving 10 and 05, and holds negatives at
    /// 00:00, whereas the long text prints -1 as it is.
    /// </summary>
    [Theory]
    [InlineData(60, "60秒", "01:00")]
    [InlineData(61, "1分钟1秒", "01:01")]
    [InlineData(125, "2分钟5秒", "02:05")]
    [InlineData(9, "9秒", "00:09")]
    [InlineData(600, "10分钟0秒", "10:00")]
    [InlineData(605, "10分钟5秒", "10:05")]
    [InlineData(-1, "-1秒", "00:00")]
    public void Time_texts(int seconds, string text, string clockText)
    {
        Assert.Equal(text, data.secondToMinutes(seconds));
        Assert.Equal(clockText, data.secondToMinutes2(seconds));
    }
}
