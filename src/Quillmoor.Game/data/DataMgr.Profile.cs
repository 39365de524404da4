using System.Buffers;
using System.Text.Json;
using Quillmoor.Engine;

namespace Quillmoor.Game;

public sealed partial class DataMgr
{
    public string getString(PlayerDataKey type, string value)
    {
        var key = type.ToString();
        if (!Store.HasKey(key)) writeStore(key, value);
        return Store.GetString(key, value);
    }

    public void setString(PlayerDataKey type, string value) => writeStore(type.ToString(), value);

    /// <summary>
    /// The whole profile as one value; the store replaces the old one atomically. A profile that has
    /// not changed since the last good write is not written again (the one-second clock calls this
    /// with nothing new to say most seconds).
    /// </summary>
    public void savePlayerData()
    {
        ReadOnlySpan<byte> text;
        try
        {
            text = serialiseProfileBytes();
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException)
        {
            saveFailed($"the profile cannot be written out: {e.Message}");
            return;
        }
        if (profileWritesBlocked is { } why)
        {
            saveFailed(why);
            return;
        }
        if (hasSavedProfile && text.SequenceEqual(lastSavedProfile.WrittenSpan)) return;
        if (!writeStoreBytes(UserDataKey, text)) return;
        lastSavedProfile.ResetWrittenCount();
        lastSavedProfile.Write(text);
        hasSavedProfile = true;
    }

    public string serialiseProfile() => JsonSerializer.Serialize(m_userInfo, JsonOptions.Profile);

    /// <summary>
    /// The profile as its UTF-8 text, the same bytes as <see cref="serialiseProfile"/>, written into a
    /// buffer kept for the session: a save (every second while an egg incubates) makes no string
    /// and no array the size of the profile. Valid until the next call.
    /// </summary>
    public ReadOnlySpan<byte> serialiseProfileBytes()
    {
        profileBytes.ResetWrittenCount();
        if (profileWriter is null)
            profileWriter = new Utf8JsonWriter(profileBytes, new JsonWriterOptions { Encoder = JsonOptions.Profile.Encoder, Indented = JsonOptions.Profile.WriteIndented });
        else profileWriter.Reset(profileBytes);
        JsonSerializer.Serialize(profileWriter, m_userInfo, ProfileJson.Default.UserInfo);
        profileWriter.Flush();
        return profileBytes.WrittenSpan;
    }

    readonly ArrayBufferWriter<byte> profileBytes = new(16 * 1024);
    Utf8JsonWriter? profileWriter;

    /// <summary>The bytes of the last profile written whole; a save of the same bytes is skipped.</summary>
    readonly ArrayBufferWriter<byte> lastSavedProfile = new(16 * 1024);
    bool hasSavedProfile;

    /// <summary>
    /// Set when the stored profile is damaged and could not be copied aside: writing over it would lose
    /// the only copy, so this session's saves are refused (and reported) instead.
    /// </summary>
    string? profileWritesBlocked;

    /// <summary>As <see cref="writeStore"/>, for the profile's bytes.</summary>
    bool writeStoreBytes(string key, ReadOnlySpan<byte> value)
    {
        try
        {
            Store.SetBytes(key, value);
            if (key == UserDataKey && !Store.WritesLater) saveSucceeded();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            saveFailed(e);
            return false;
        }
    }

    /// <summary>A failed write keeps the game running and is reported; the next save point writes everything again.</summary>
    bool writeStore(string key, string value)
    {
        try
        {
            Store.SetString(key, value);
            if (key == UserDataKey && !Store.WritesLater) saveSucceeded();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            saveFailed(e);
            return false;
        }
    }

    public bool isANewPlayer()
    {
        if (Store.HasKey(UserDataKey))
        {
            isNewPlayer = false;
            return false;
        }
        userLoginTime = GetTimeStamp();
        report("newPlayer2");
        return true;
    }

    /// <summary>
    /// Reads the stored profile field by field. A damaged value costs only that value: numbers out of
    /// range are held at their bounds (logged), lost values take their defaults, and whenever anything
    /// is lost, or the file cannot be read as a profile at all, the file is first copied aside byte for
    /// byte and the player is told. A profile the store cannot read stops the start-up
    /// (<see cref="ProfileUnreadableException"/>) so nothing overwrites it.
    /// </summary>
    public void getPlayerData()
    {
        byte[]? bytes;
        try
        {
            bytes = Store.GetBytes(UserDataKey);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ProfileUnreadableException(e.Message, e);
        }
        UserInfo parsed;
        if (bytes is null)
        {
            parsed = new UserInfo { userName = getTransLateById(11001) };
        }
        else
        {
            var read = ProfileReader.Read(bytes);
            if (read.Profile is null)
            {
                Log.Error($"profile: stored {UserDataKey} is unusable: {read.Unreadable}");
                setAsideDamagedProfile(bytes, whole: true);
                parsed = new UserInfo { userName = getTransLateById(11001) };
            }
            else
            {
                parsed = read.Profile;
                foreach (var loss in read.Losses) Log.Error($"profile: {loss}");
                if (read.Losses.Count > 0) setAsideDamagedProfile(bytes, whole: false);
                ProfileBounds.apply(parsed, read.Repairs);
                foreach (var repair in read.Repairs) Log.Warning($"profile: {repair}");
            }
        }
        ProfileRepair.repair(parsed);
        m_userInfo = parsed;
        if (isNewPlayer)
        {
            m_userInfo.userName = getTransLateById(11001);
            m_userInfo.passLv = 1;
        }
        initUserMonsterInfo();
        report("playerDataLoadingFished");
    }

    /// <summary>
    /// Fills an empty roster with every species of the table (only the starter owned). A stored roster
    /// keeps its entries; species the table gained since are appended, not owned.
    /// </summary>
    public void initUserMonsterInfo()
    {
        var roster = m_userInfo.baseMonsterList;
        bool fresh = roster.Count == 0, changed = false;
        foreach (var m in tables.CCMonsterList)
        {
            if (m.evolveType != 1) continue;
            if (!fresh && hasSpecies(roster, m.baseId)) continue;
            roster.Add(new userMonsterInfo
            {
                ID = m.id,
                baseID = m.baseId,
                monsterType = m.monsterType,
                upID = m.upId,
                EvolveType = m.evolveType,
                Lv = 1,
                isHave = fresh && m.id == StarterFormId,
            });
            changed = true;
        }
        if (changed) savePlayerData();
    }

    static bool hasSpecies(List<userMonsterInfo> roster, int baseId)
    {
        foreach (var u in roster) if (u.baseID == baseId) return true;
        return false;
    }

    public void init()
    {
        Log.Info("是否新玩家：" + isNewPlayer);
        getPlayerData();
        if (!m_userInfo.isGuideFinished && !isNewPlayer)
        {
            Log.Info("新手引导未完成，重新刷新");
            m_userInfo.baseMonsterList = new List<userMonsterInfo>();
            m_userInfo.fightIDList = UserInfo.DefaultFightList();
            initUserMonsterInfo();
            dailyReset();
        }
        EventMgr.Ins.Send(EventsType.LOADINGFINISHED_PLAYERDATA);
        loginSpanSecond = (int)Math.Clamp(getPassSecFromLoginIn(), int.MinValue, int.MaxValue);
        isPassDay = isPassNextDay();
        if (isPassDay)
        {
            Log.Info("新的一天，重置记录成功");
            dailyReset();
        }
        Log.Info("距离上次登录过去了" + loginSpanSecond);
        if (m_userInfo.coin <= 0) m_userInfo.coin = 0;
        if (m_userInfo.jewel <= 0) m_userInfo.jewel = 0;
        _userCoin = _tepCoin = m_userInfo.coin;
        _userJewel = _tepJewel = m_userInfo.jewel;
        offLineGivePower();
        userLoginTime = GetTimeStamp();
    }

    void dailyReset()
    {
        m_userInfo.dailyEggInfo = new List<DailyEggInfo>();
        m_userInfo.getOnLineRewardID = 1;
        dailyFreeCoin = 0;
        dailyFreeJewel = 0;
        dailyFreePower = 0;
        dailyFreeRegion = 5;
        m_userInfo.onLineTime = -1;
        clearPassDGReward();
    }

    public int userPassLv { get => m_userInfo.passLv; set { m_userInfo.passLv = value; savePlayerData(); } }
    public int userClimbLv { get => m_userInfo.climbLv; set { m_userInfo.climbLv = value; savePlayerData(); } }
    public long userLoginTime { get => m_userInfo.loginTime; set { m_userInfo.loginTime = value; savePlayerData(); } }
    public bool passNewPet { get => m_userInfo.passPet; set { m_userInfo.passPet = value; savePlayerData(); } }
    public bool passGamePet { get => m_userInfo.gamePassPet; set { m_userInfo.gamePassPet = value; savePlayerData(); } }
    public int battleVal { get => m_userInfo.battleClimbFightVal; set { m_userInfo.battleClimbFightVal = value; savePlayerData(); } }
    public int dailyFreeCoin { get => m_userInfo.dailyFreeCoin; set { m_userInfo.dailyFreeCoin = value; savePlayerData(); } }
    public int dailyFreeJewel { get => m_userInfo.dailyFreeJewel; set { m_userInfo.dailyFreeJewel = value; savePlayerData(); } }
    public int dailyFreePower { get => m_userInfo.dailyFreePower; set { m_userInfo.dailyFreePower = value; savePlayerData(); } }
    public int dailyFreeRegion { get => m_userInfo.dailyFreeRegion; set { m_userInfo.dailyFreeRegion = value; savePlayerData(); } }

    /// <summary>End of the tutorial: the flag and the save happen together.</summary>
    public void finishGuide()
    {
        m_userInfo.isGuideFinished = true;
        savePlayerData();
    }
}
