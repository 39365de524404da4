namespace Quillmoor.Game;

public sealed partial class OriginalScene
{
    /// <summary>The hub's tab page. <c>area</c> is never shown as a page: its button opens the climb tower.</summary>
    public enum E_viewState
    {
        shop = 0,
        area = 1,
        fight = 2,
        zoom = 3,
        handbook = 4,
    }

    /// <summary>The handbook's sub-page: browsing, or the lineup-change page.</summary>
    public enum E_handBookState
    {
        choose = 0,
        change = 1,
    }

    /// <summary>A card's evolution badge: the monster's evolve type − 1.</summary>
    public enum E_evolveState
    {
        normal = 0,
        up1 = 1,
        up2 = 2,
    }

    /// <summary>A card's frame: quality − 1 for an owned monster, or one of the slot states.</summary>
    public enum E_cardState
    {
        normal = 0,
        s = 1,
        ss = 2,
        sss = 3,
        locked = 4,
        unKnow = 5,
        unLocked = 6,
    }

    /// <summary>A handbook card in lineup-change mode.</summary>
    public enum E_chooseState
    {
        unChoose = 0,
        choose = 1,
    }

    /// <summary>A card whose monster stands in the lineup.</summary>
    public enum E_fightState
    {
        unFight = 0,
        fight = 1,
    }
}
