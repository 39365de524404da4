using Quillmoor.Engine;

namespace Quillmoor.Game;

public sealed partial class DataMgr
{
    public const float CountUpSeconds = 1f;

    /// <summary>The displayed values; they trail the profile while a count-up runs.</summary>
    int _userCoin, _userJewel;

    /// <summary>Targets of the running count-ups.</summary>
    int _tepCoin, _tepJewel;

    public CountUp? coinTween, jewelTween;

    /// <summary>Reading during a count-up yields its target, so add-to-current never loses an amount.</summary>
    public int userCoin
    {
        get
        {
            if (coinTween is { isRunning: true }) _userCoin = _tepCoin;
            return _userCoin;
        }
        set
        {
            coinTween?.kill();
            _tepCoin = value;
            m_userInfo.coin = value;
            savePlayerData();
            coinTween = new CountUp(_userCoin, value, CountUpSeconds, coinStep);
        }
    }

    public int userJewel
    {
        get
        {
            if (jewelTween is { isRunning: true }) _userJewel = _tepJewel;
            return _userJewel;
        }
        set
        {
            jewelTween?.kill();
            _tepJewel = value;
            m_userInfo.jewel = value;
            savePlayerData();
            jewelTween = new CountUp(_userJewel, value, CountUpSeconds, jewelStep);
        }
    }

    /// <summary>The value shown by a counter this frame (the count-up's current step).</summary>
    public int displayedCoin => _userCoin;

    public int displayedJewel => _userJewel;

    void coinStep(int v)
    {
        EventMgr.Ins.Send(EventsType.RefreshPlayerCoin);
        _userCoin = v;
    }

    void jewelStep(int v)
    {
        EventMgr.Ins.Send(EventsType.RefreshPlayerJewel);
        _userJewel = v;
    }

    /// <summary>
    /// Advances the coin and jewel count-ups; the host calls it once per frame with the frame time.
    /// Allocates nothing.
    /// </summary>
    public void tick(float dt)
    {
        coinTween?.tick(dt);
        jewelTween?.tick(dt);
        tickSaveNotice(dt);
    }

    /// <summary>No limits: callers check what they can afford first.</summary>
    public int userPower
    {
        get => m_userInfo.power;
        set
        {
            m_userInfo.power = value;
            EventMgr.Ins.Send(EventsType.RefreshPlayerPower);
            savePlayerData();
        }
    }

    public void rewardToPlayer(E_RewardType rewardType, int rewardNum, int eggID)
    {
        switch (rewardType)
        {
            case E_RewardType.COIN: userCoin = userCoin + rewardNum; break;
            case E_RewardType.JEWEL: userJewel = userJewel + rewardNum; break;
            case E_RewardType.POWER: userPower = userPower + rewardNum; break;
            case E_RewardType.EGG: addUserEggData(eggID, 0); break;
        }
    }

    public void rewardToPlayer(int rewardType, int rewardNum, int eggID) =>
        rewardToPlayer((E_RewardType)rewardType, rewardNum, eggID);
}
