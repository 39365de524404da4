using Game;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// The card battle of a climb-tower floor: the player's eight climb slots below, the floor's
/// monsters above. Before the fight the player picks a formation, changes, fills and unlocks cards;
/// the fight itself plays on its own. The view manager keeps this object (and so the formation)
/// for the run; the component is built on every show and disposed on every hide.
/// </summary>
[SceneClass(SceneType.BattleClimbScene)]
public sealed partial class BattleScene : SceneBase
{
    public const int Slots = 8;
    public const float CardSpacing = 59f, EnemyFightSpacing = 68f;
    public const float EnemyRowY = 0.10703125f, EnemyFightRowY = 139f, LaunchRowY = 0.890625f;
    public const float EnemyClashRow = 0.41328126f, CardClashRow = 0.58125f;
    public const float RowScale = 0.65f;
    public const float LaunchInterval = 0.25f, FirstRoundDelay = 1f, RoundInterval = 4f, ClashDelay = 1f, CloseDelay = 2f;
    public const int UnlockJewels = 99;
    public const int UnlockAskTextId = 11015, VideoAskTextId = 11014, TooFewJewelsTextId = 11025;
    public const string NoCardText = "至少需要出战一个宠物", NoPowerText = "体力不足";
    public const int FightPowerNeed = 2;
    public const string HitEffectPath = "prefabs/Eff/Eff_Animal_hit";
    public const float HitEffectScale = 200f;

    /// <summary>
    /// The hit effect is particles only: its holder frames a unit around it (particles keep their
    /// own size whatever the object's scale), so a tight frame makes the burst fill its graph.
    /// </summary>
    public const float HitEffectPadding = 0.45f;

    public new battleClimbView? view
    {
        get => base.view as battleClimbView;
        set => base.view = value;
    }

    public List<FightInfo> baseCardList = new(), baseEnemyList = new();
    public int startIndex;
    public float fightEnemyY, fightCardY;
    public int teamType = (int)E_TeamType.team323;
    public float firstCardStartPosX = 122, firstEnemyStartPosX = 122;
    public float myAllFightVal, enemyAllFightVal;
    public List<UiModelHolder> boomWrapperList = new();
    public bool isCanChange;
    public int playTweenIndex = -1;

    /// <summary>The reckoning of the battle under way (teams, strengths, the last result).</summary>
    public ClimbFight fight { get; private set; } = new([], []);

    /// <summary>The floor being fought; none past the top floor.</summary>
    public CCClimbTower? towerInfo;

    /// <summary>True once the battle has been decided.</summary>
    public bool isStopOneTime => fight.isOver;

    public E_WinnerType winType => fight.winType;
    public float cardFightValue => fight.cardFightValue;
    public float enemyFightValue => fight.enemyFightValue;
    public int cardCanFightNum => fight.cardCanFightNum;
    public int enemyCanFightNum => fight.enemyCanFightNum;
    public List<FightInfo> _tepFightCardList => fight.cardTeam;
    public List<FightInfo> _tepFightEnemyList => fight.enemyTeam;

    /// <summary>The climb level was raised for this battle: closing runs once, whatever calls it again.</summary>
    bool closed;

    public override void showScene() => open();

    public override void showScene(object[] param) => open();

    void open()
    {
        var root = UiStage.Current.Root;
        var v = battleClimbView.CreateInstance();
        view = v;
        root.AddChild(v);
        v.SetSize(root.Width, root.Height);
        bindButtons(v);
        init();
    }

    public override void hideScene()
    {
        stopAll();
        EventMgr.Ins.RemoveAll(this);
        var v = view;
        if (v != null)
        {
            v.RemoveFromParent();
            v.Dispose();
        }
        view = null;
    }

    void bindButtons(battleClimbView v)
    {
        v.btn_332.OnClick.Add(onClickBtnTeamType1);
        v.btn_323.OnClick.Add(onClickBtnTeamType2);
        v.btn_233.OnClick.Add(onClickBtnTeamType3);
        v.btn_fight.OnClick.Add(onClickFight);
        v.btn_battleBack.OnClick.Add(onClickBack);
        for (int i = 0; i < Slots; i++)
        {
            var card = cardItem(v, i);
            card.Data = i;
            card.OnClick.Add(onClickCard);
        }
    }

    public static battleCard cardItem(battleClimbView v, int i) => i switch
    {
        0 => v.card0, 1 => v.card1, 2 => v.card2, 3 => v.card3,
        4 => v.card4, 5 => v.card5, 6 => v.card6, _ => v.card7,
    };

    public static battleCard enemyItem(battleClimbView v, int i) => i switch
    {
        0 => v.enemy0, 1 => v.enemy1, 2 => v.enemy2, 3 => v.enemy3,
        4 => v.enemy4, 5 => v.enemy5, 6 => v.enemy6, _ => v.enemy7,
    };

    static UiGraph boomGraph(battleClimbView v, int i) => i switch
    {
        0 => v.boom0, 1 => v.boom1, 2 => v.boom2, 3 => v.boom3, 4 => v.boom4, _ => v.boom5,
    };

    static void clickSound() => AudioMgr.inst.PlayEffctByType(AudioType.btnClick);
}
