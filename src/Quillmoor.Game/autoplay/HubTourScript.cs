using System.Numerics;
using System.Text.Json;
using Quillmoor.UI;

namespace Quillmoor.Game.Autoplay;

/// <summary>
/// A tour of the hub for a player some islands in: the shop tab and a purchase, the handbook with a
/// slot unlocked for jewels and filled from the handbook, a pet's details with its forms, a level-up
/// into an evolution, the use button and the lineup-change page, then a level where the HUD's coin
/// counter opens the special offers. <c>--autoplay hub-tour</c> plays it in the window.
/// </summary>
public static class HubTourScript
{
    /// <summary>The pet levelled into its evolution (level 14, fragments and coins ready), in slot 0.</summary>
    public const int EvolvingPet = 101;
    /// <summary>An owned pet outside the lineup, put into the slot unlocked on the tour.</summary>
    public const int BenchPet = 107;
    /// <summary>An owned pet in its second form outside the lineup, taken in through the use button.</summary>
    public const int UsePet = 110;
    public const int JewelSlot = 4, EmptySlot = 3, ReplacedSlot = 2;
    public const int FreeGoods = 4;

    /// <summary>The profile the tour starts from: islands 1 to 4 won, money, five pets, slots 0 to 2 filled.</summary>
    public static UserInfo StartProfile()
    {
        var u = new UserInfo { isGuideFinished = true, userName = "Mira", passLv = 5, coin = 20000, jewel = 150 };
        u.baseMonsterList.Add(Pet(EvolvingPet, lv: 14, fragments: 3));
        u.baseMonsterList.Add(Pet(104, lv: 8, fragments: 1));
        u.baseMonsterList.Add(Pet(BenchPet, lv: 3));
        u.baseMonsterList.Add(Pet(UsePet, lv: 18, fragments: 2, form: 2));
        u.baseMonsterList.Add(Pet(201, lv: 5));
        u.fightIDList[0].fightID = EvolvingPet;
        u.fightIDList[1].fightID = 104;
        u.fightIDList[2].fightID = 201;
        return u;
    }

    /// <summary>An owned roster entry of the species <paramref name="baseId"/> in form <paramref name="form"/> (the forms are numbered on from the base id).</summary>
    public static userMonsterInfo Pet(int baseId, int lv = 1, int fragments = 0, int form = 1) => new()
    {
        ID = baseId + form - 1,
        baseID = baseId,
        monsterType = baseId / 100,
        upID = form < 3 ? baseId + form : 0,
        EvolveType = form,
        Lv = lv,
        haveDebrisNum = fragments,
        isHave = true,
    };

    static DataMgr data => DataMgr.inst;

    public static ScriptedPlayer Create()
    {
        var steps = new List<PlayStep>
        {
            new("start-up to the hub", 90, _ => HubMoves.InHub()),
            new("the shop tab", 10, TapUntil(() => PlayHands.FindUi("btn_shopView"), () => HubSight.Tab == (int)OriginalScene.E_viewState.shop, "10-shop-tab")),
            new("take the free coins", 10, TapUntil(() => HubSight.ShopGoods(FreeGoods), () => HubSight.Settled(), "11-shop-bought", shotAfter: 0.3f)),
            new("drag the shop down to its jewel goods", 10, Drag(new Vector2(250, 1000), new Vector2(250, 300), "12-shop-jewel-goods")),
            new("the handbook tab", 10, TapUntil(() => PlayHands.FindUi("btn_handbookView"), () => HubSight.Tab == (int)OriginalScene.E_viewState.handbook && HubSight.Settled(), "20-handbook")),
            new("ask to unlock the jewel slot", 10, TapUntil(() => HubSight.LineupSlot(JewelSlot), () => PlayContext.WindowShown(WindowType.promptWindow), "21-unlock-prompt", shotAfter: 0.5f)),
            new("pay 99 jewels", 10, TapUntil(() => PlayHands.FindUi("PromptWindow/btn_sure"), () => !data.userInfo.fightIDList[JewelSlot].isLocked && HubSight.Settled())),
            new("tap the empty slot", 10, TapUntil(() => HubSight.LineupSlot(EmptySlot), () => HubSight.HandBookCard(BenchPet) is { } c && c.shake.IsPlaying, "22-choose-mode", shotAfter: 0.6f)),
            new("pick the bench pet for it", 10, TapUntil(() => HubSight.HandBookCard(BenchPet), () => data.isMonsterFight(BenchPet) && HubSight.Settled(), "23-slot-filled")),
            new("open the evolving pet", 10, TapUntil(() => HubSight.HandBookCard(EvolvingPet), () => HubSight.Details is { IsAnimatingIn: false }, "30-details", shotAfter: 0.6f)),
            new("look at its second form", 10, TapUntil(() => PlayHands.FindUi("HandBookDetailsWindow/btn_right"), () => HubSight.Details is { nowType: 2 }, "31-details-form2", shotAfter: 0.8f)),
            new("back to the first form", 10, TapUntil(() => PlayHands.FindUi("HandBookDetailsWindow/btn_left"), () => HubSight.Details is { nowType: 1 })),
            new("level 14 to 15: the evolution", 30, TapUntil(() => PlayHands.FindUi("HandBookDetailsWindow/btn_up"),
                () => data.getUserMonsterInfoByBaseID(EvolvingPet) is { Lv: 15, EvolveType: 2 } && !PlayContext.WindowShown(WindowType.rewardWindow) &&
                      HubSight.Details is { nowType: 2 }, "33-details-evolved", shotAfter: 0.8f)),
            new("close the details", 10, TapUntil(() => PlayHands.FindUi("HandBookDetailsWindow/closeBtn"), () => HubSight.Details is null)),
            new("open the pet in its second form", 10, TapUntil(() => HubSight.HandBookCard(UsePet), () => HubSight.Details is { IsAnimatingIn: false }, "34-details-form2-pet", shotAfter: 0.6f)),
            new("use it", 10, TapUntil(() => PlayHands.FindUi("HandBookDetailsWindow/btn_use"), () => HubSight.Hub?.handBookStage.SelectedIndex == 1, "35-change-page", shotAfter: 0.6f)),
            new("put it into a slot", 10, TapUntil(() => HubSight.ChangePageSlot(ReplacedSlot),
                () => data.userInfo.fightIDList[ReplacedSlot].fightID == UsePet + 1 && HubSight.Hub?.handBookStage.SelectedIndex == 0 && HubSight.Settled(), "36-lineup-changed")),
            new("drag the handbook down to the later islands", 10, Drag(new Vector2(250, 1000), new Vector2(250, 250), "37-handbook-islands")),
            new("the fight tab", 10, TapUntil(() => PlayHands.FindUi("btn_fightView"), () => HubSight.Tab == (int)OriginalScene.E_viewState.fight)),
            new("page to island 1 and fight", 30, HubMoves.StartIsland(1)),
        };
        steps.AddRange(LevelSteps.Opening(1));
        steps.Add(new("the coin counter opens the special offers", 15, TapUntil(() => PlayHands.FindUi("MainView/playerCoin"),
            () => ViewMgr.inst.getWindow(WindowType.gameShopWindow) is WindowBase { IsShowing: true, IsAnimatingIn: false }, "40-special-offers", shotAfter: 0.5f)));
        steps.Add(new("close the offers", 10, TapUntil(() => PlayHands.FindUi("GameShopWindow/closeBtn"), () => !PlayContext.WindowShown(WindowType.gameShopWindow))));
        var reflexes = new List<PlayReflex>
        {
            Reflexes.Guide(),
            Reflexes.Reward((ctx, mode) => ctx.Shot(mode == RewardWindow.Mode.Evolve ? "32-evolution" : $"reward-{mode}")),
            Reflexes.Defeat(),
        };
        return new ScriptedPlayer("hub-tour", steps, reflexes) { StartProfile = JsonSerializer.Serialize(StartProfile(), JsonOptions.Profile) };
    }

    /// <summary>A thumb dragged from <paramref name="from"/> to <paramref name="to"/> over a third of a second, then a second to settle.</summary>
    public static Func<PlayContext, bool> Drag(Vector2 from, Vector2 to, string? shot = null) => ctx =>
    {
        int frame = ctx.Memo.TryGetValue("frame", out var f) ? (int)f : 0;
        ctx.Memo["frame"] = frame + 1;
        if (frame == 0) ctx.Hands.Down(from);
        else if (frame <= 20) ctx.Hands.Move(Vector2.Lerp(from, to, frame / 20f));
        else if (frame == 21) ctx.Hands.Up(to);
        if (ctx.StepTime < 1.4f) return false;
        if (shot is not null) ctx.Shot(shot);
        return true;
    };

    /// <summary>
    /// Taps what <paramref name="target"/> finds (once it shows) and waits for <paramref name="done"/>;
    /// with <paramref name="shot"/> a picture is kept <paramref name="shotAfter"/> s after it holds.
    /// </summary>
    public static Func<PlayContext, bool> TapUntil(Func<UiObject?> target, Func<bool> done, string? shot = null, float shotAfter = 0f) => ctx =>
    {
        if (ctx.Memo.ContainsKey("tapped"))
        {
            if (!done()) return false;
            if (shot is null) return true;
            if (ctx.Since("done") < shotAfter) return false;
            ctx.Shot(shot);
            return true;
        }
        if (ctx.StepTime < 0.3f) return false;
        if (ctx.Tap(target())) ctx.Memo["tapped"] = true;
        return false;
    };
}
