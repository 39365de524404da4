namespace Quillmoor.Game;

/// <summary>The ids of the events carried by <see cref="EventMgr"/>; payloads are listed beside each.</summary>
public enum EventsType
{
    LOADINGFINISHED_PLAYERDATA = 0,
    LOADINGFINISHED_MAP = 1,
    /// <summary>[Vector2 joystick offset; zero on release]</summary>
    PLAYER_CONTROL = 2,
    /// <summary>[bool show]</summary>
    SHOW_CATCH_BTN = 3,
    /// <summary>[bool movement allowed]</summary>
    CONTROL_PLAYER_MOVE = 4,
    RESET_CONTROL = 5,
    GETNEWPET = 6,
    FIGHTLISTCHANGE = 7,
    /// <summary>[float health percent]</summary>
    HpChange = 8,
    /// <summary>[bool]</summary>
    PropUnTouchAble = 9,
    HideAllUI = 10,
    ShowAllUI = 11,
    RefreshPlayerCoin = 12,
    RefreshPlayerJewel = 13,
    RefreshPlayerPower = 14,
    UseTheCard = 15,
    RefreshMonsterList = 16,
    /// <summary>[int 1 at level start, 0 when leaving by the ship]</summary>
    StartAni = 17,
    /// <summary>[bool show; the egg's scene object when true]</summary>
    ShowEggBtn = 18,
    HideOriginalScene = 19,
    ShowOriginalScene = 20,
    ShowInterlude = 21,
    ShowShop = 22,
    RefreshEggList = 23,
    ShowBloodLv = 24,
    StartUIAni = 25,
    CheckRedShadowShow = 26,
    /// <summary>[int unlocked slot state index]</summary>
    sucessUnlockedFightList = 27,
    /// <summary>[int changed climb slot, or -1 when a slot was emptied]</summary>
    refreshClimbTowerList = 28,
    /// <summary>[bool player's side won]</summary>
    ArenaSettle = 29,
    RefreshOnlineTime = 30,
    SkillFinish = 31,
    RefreshDgView = 32,
    /// <summary>[float stamina regeneration progress]</summary>
    RefreshPowerProgress = 33,
}
