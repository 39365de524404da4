using Game;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// The home hub: the top bar, five tabs and the tab buttons. The view manager creates this object once
/// and keeps it; the component is built on every show and disposed on every hide. The tab bodies are
/// further partial files of this class (fight tab, egg shelf, lineup, handbook, shop, online rewards,
/// gym list).
/// </summary>
[SceneClass(SceneType.OriginalMainView)]
public sealed partial class OriginalScene : SceneBase
{
    /// <summary>Stamina shown after the slash; a larger stock still reads "99/50".</summary>
    public const int PowerShownCap = DataMgr.PowerCap;
    public const int PowerShownMax = 99;
    public const float PowerBarSeconds = StaminaBar.Seconds;

    /// <summary>The hub's component while it is shown (the base class's view, typed).</summary>
    public new OriginalMainView? view
    {
        get => base.view as OriginalMainView;
        set => base.view = value;
    }

    public List<CCGameLV> ccRoundLv = new();
    /// <summary>For game type 1..10 (index 0..9), the roster entries of that type in roster order; built once.</summary>
    public List<List<userMonsterInfo>>? baseList;
    public List<userMonsterInfo> tep_baseList = new();
    public List<FightBaseInfo> userFightMonsterList = new();
    public userMonsterInfo? chooseMonsterInfo;
    public List<EggInfo> eggInfoList = new();
    public List<ShopInfo> shopInfoList = new();
    public List<UiModelHolder> shopWrapperList = new();
    public List<eggWrapperInfo> eggWrapperList = new();
    public bool isHaveShopTimer;
    public ShopInfo? tepShopInfoData;
    /// <summary>The unlock burst hung on a newly unlocked island, or none.</summary>
    public UiModelHolder? scneneWrapper;
    public bool isAllShake;
    public int temp_index;
    public int dgLastPassLv;
    public int _tepPassLv;
    public float nowPosY;

    /// <summary>An effect placed on a finished egg slot, keyed by the hash of the slot's background.</summary>
    public sealed class eggWrapperInfo
    {
        public int hashCode;
        public UiModelHolder? wrapper;
    }
}
