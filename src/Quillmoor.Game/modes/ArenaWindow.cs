using System.Globalization;
using Game;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>
/// The arena's HUD: the drag surface for arranging the squad, the fight button, the counters and
/// settings, and the result (a win or a loss) whose tap leads back to the hub's gym list.
/// </summary>
[SceneClass(SceneType.arenaScene)]
public sealed class ArenaWindow : SceneBase
{
    /// <summary>Stamina a won battle costs; a loss costs nothing.</summary>
    public const int StaminaCost = 5;

    public const float SceneLookupSeconds = 0.1f;

    public const int PageReady = 0, PageOver = 1;

    /// <summary>The result's title and hint, shown on the result page.</summary>
    public const string ResultTitle = "resultTitle", ResultHint = "resultHint";

    public new daoguanView? view;
    public int touchId = -1;
    public ArenaScene? arenaScene;

    /// <summary>The result shown: true for a win.</summary>
    public bool wonLast;

    readonly Action<object?> setSceneTick;
    readonly Action<object?> keyTick;
    readonly ArrangePresses keys = new();

    public ArenaWindow()
    {
        setSceneTick = setScene;
        keyTick = onKeys;
    }

    static GameMgr game => GameMgr.inst;

    public override void showScene()
    {
        dispose();
        var root = UiStage.Current.Root;
        var v = daoguanView.CreateInstance();
        view = v;
        base.view = v;
        root.AddChild(v);
        v.SetSize(root.Width, root.Height);
        touchId = -1;
        arenaScene = null;
        keyPicked = null;
        wonLast = false;
        v.fightState.SelectedIndex = PageReady;
        v.winIcon.Visible = false;
        v.defaultIcon.Visible = false;
        // the drag surface and the leaving tap are see-through but must take touches, which a
        // fully faded object does not
        clearButTouchable(v.controlBg);
        clearButTouchable(v.bgClose);
        // the result's pictures and words lie over the tap that leaves
        v.winIcon.Touchable = false;
        v.defaultIcon.Touchable = false;
        foreach (var name in new[] { ResultTitle, ResultHint })
            if (v.GetChild(name) is { } o) o.Touchable = false;
        v.bgClose.Touchable = false;
        addEvent();
        refreshCoin(null);
        refreshJewel(null);
        UiTimers.Add(SceneLookupSeconds, 0, setSceneTick);
        pickMarker = new UiLoader { Url = PickMarkerUrl, Touchable = false, Visible = false };
        pickMarker.SetSize(PickMarkerSize, PickMarkerSize);
        pickMarker.SetPivot(0.5f, 1f, true);
        v.AddChild(pickMarker);
        keys.Reset();
        UiTimers.Add(0f, 0, keyTick);
    }

    public override void showScene(object[] param) => showScene();

    static void clearButTouchable(UiGraph g)
    {
        g.FillColor = g.FillColor with { A = 0f };
        g.Alpha = 1f;
    }

    public override void hideScene() => dispose();

    void dispose()
    {
        offEvent();
        UiTimers.Remove(setSceneTick);
        UiTimers.Remove(keyTick);
        if (view is { IsDisposed: false } v)
        {
            v.RemoveFromParent();
            v.Dispose();
        }
        view = null;
        base.view = null;
        arenaScene = null;
        pickMarker = null;
    }

    public void addEvent()
    {
        var v = view!;
        v.controlBg.OnTouchBegin.Add(onTouchBegin);
        v.controlBg.OnTouchMove.Add(onTouchMove);
        v.controlBg.OnTouchEnd.Add(onTouchEnd);
        v.btn_fight.OnClick.Add(onClickStart);
        v.bgClose.OnClick.Add(onClickCloseScene);
        v.btn_set.OnClick.Add(onClickSet);
        v.playerCoin.OnClick.Add(onClickGameWindow);
        v.playerJewel.OnClick.Add(onClickGameWindow);
        var bus = EventMgr.Ins;
        bus.On(EventsType.ArenaSettle, this, arenaSettle);
        bus.On(EventsType.RefreshPlayerCoin, this, refreshCoin);
        bus.On(EventsType.RefreshPlayerJewel, this, refreshJewel);
    }

    public void offEvent()
    {
        EventMgr.Ins.RemoveAll(this);
        if (view is not { IsDisposed: false } v) return;
        v.controlBg.OnTouchBegin.Remove(onTouchBegin);
        v.controlBg.OnTouchMove.Remove(onTouchMove);
        v.controlBg.OnTouchEnd.Remove(onTouchEnd);
    }

    /// <summary>A language switch (from the settings): the result's title is made again in the new language.</summary>
    public override void onLanguageChanged()
    {
        if (view is { IsDisposed: false } v && v.fightState.SelectedIndex == PageOver && v.GetChild(ResultTitle) is UiText title)
            title.Text = wonLast ? DaoGuanTexts.Won : DaoGuanTexts.Lost;
    }

    /// <summary>Confirm fights while arranging and leaves from the result; nothing between.</summary>
    public override UiObject? MainKeyTarget
    {
        get
        {
            if (view is not { IsDisposed: false } v) return null;
            if (isArranging) return v.btn_fight;
            return v.bgClose.Touchable ? v.bgClose : null;
        }
    }

    /// <summary>Back opens the settings, as in a level.</summary>
    public override bool OnBackKey()
    {
        if (view is not { IsDisposed: false } v || !UiKeyConvention.IsPressable(v.btn_set)) return false;
        UiStage.Current.Press(v.btn_set);
        return true;
    }

    /// <summary>While the squad is arranged the arrows, the d-pad and the stick move the picked pet between the rings, not the focus.</summary>
    public override bool ClaimsDirections => isArranging;

    /// <summary>The arrows (d-pad, stick) move the picked pet (the first one until a pick takes another); only while arranging and no window is up.</summary>
    void onKeys(object? _)
    {
        var (pickStep, dx, dy) = keys.Read();
        if (view is not { IsDisposed: false } || !isArranging || arenaScene is not { } scene)
        {
            if (pickMarker is { IsDisposed: false } m) m.Visible = false;
            return;
        }
        if (ViewMgr.inst.hasWindowShow())
        {
            showPickMarker(scene);
            return;
        }
        if (pickStep != 0 || dx != 0 || dy != 0) arrangeByKeys(scene, pickStep, dx, dy);
        showPickMarker(scene);
    }

    public const string PickMarkerUrl = "ui://Game/dgPick";
    public const float PickMarkerSize = 56f, PickMarkerHeight = 1.4f, PickMarkerBob = 8f;

    /// <summary>A gold arrow bobbing over the picked pet, so the player sees what the arrows and the d-pad will move.</summary>
    public UiLoader? pickMarker;

    void showPickMarker(ArenaScene scene)
    {
        if (pickMarker is not { IsDisposed: false } m) return;
        var pet = keyPicked;
        var cam = scene.mainCamera;
        m.Visible = pet is { IsDestroyed: false } && cam is not null && isArranging && !ViewMgr.inst.hasWindowShow();
        if (!m.Visible) return;
        var at = cam!.WorldToScreenPoint(pet!.Transform.Position + new System.Numerics.Vector3(0f, PickMarkerHeight, 0f));
        float bob = MathF.Sin(UiStage.Current.Time * 5f) * PickMarkerBob;
        m.SetXY(at.X, at.Y - MathF.Abs(bob));
    }

    /// <summary>The pet the keys or the pad move (A / D, LB / RB pick another); it stands a little larger while picked.</summary>
    public ArenaPetControl? keyPicked;

    public const float PickedScale = 1.2f;

    void arrangeByKeys(ArenaScene scene, int step, int dx, int dy)
    {
        var pets = game.arenaPetArr;
        if (pets.Count == 0) return;
        if (step != 0 || keyPicked is null || keyPicked.IsDestroyed)
        {
            int at = keyPicked is null ? (step < 0 ? 0 : -1) : pets.IndexOf(keyPicked);
            pick(pets[((at + (step == 0 ? 1 : step)) % pets.Count + pets.Count) % pets.Count]);
            if (step != 0) return;
        }
        if (dx != 0) scene.stepPet(keyPicked!, dx, 0);
        else if (dy != 0) scene.stepPet(keyPicked!, 0, dy);
    }

    void pick(ArenaPetControl? pet)
    {
        if (keyPicked is { IsDestroyed: false } old) old.Transform.LocalScale = System.Numerics.Vector3.One;
        keyPicked = pet;
        if (pet is not null) pet.Transform.LocalScale = new System.Numerics.Vector3(PickedScale);
    }

    /// <summary>Looks for the arena's controller until the scene has it.</summary>
    public void setScene(object? o)
    {
        arenaScene = ArenaScene.find();
        if (arenaScene is not null) UiTimers.Remove(setSceneTick);
    }

    /// <summary>True while the squad may still be arranged.</summary>
    public bool isArranging => view is { IsDisposed: false } v && v.btn_fight.Visible;

    public void onTouchBegin(UiEventContext ctx)
    {
        if (touchId != -1 || !isArranging) return;
        touchId = ctx.TouchId;
        arenaScene?.rayCheck(ctx.Position);
        Log.Info("arena: 点击");
    }

    public void onTouchMove(UiEventContext ctx)
    {
        if (touchId != ctx.TouchId || touchId == -1) return;
        // the move is not logged: it arrives every frame of a drag
        arenaScene?.movePet(ctx.Position);
    }

    public void onTouchEnd(UiEventContext ctx)
    {
        if (touchId != ctx.TouchId || touchId == -1) return;
        touchId = -1;
        arenaScene?.endMove(ctx.Position);
        Log.Info("arena: 松手");
    }

    /// <summary>The fight button: the arrangement is saved, the camera swings and both sides are released.</summary>
    public void onClickStart()
    {
        var v = view;
        if (v is null || !v.btn_fight.Visible) return;
        AudioMgr.inst.PlayEffctByType(AudioType.btnClick);
        if (DataMgr.inst.userPower < StaminaCost)
        {
            ViewMgr.inst.showWindow(WindowType.showTxtWindow, [DaoGuanTexts.NoStamina]);
            return;
        }
        var scene = arenaScene ?? ArenaScene.find();
        if (scene is null)
        {
            Log.Error("arena: the fight button was pressed with no arena scene loaded");
            return;
        }
        v.btn_fight.Visible = false;
        pick(null);
        v.controlBg.OnTouchBegin.Remove(onTouchBegin);
        touchId = -1;
        // a drag in progress ends where it was picked up
        if (scene.moveTar is not null) scene.endMove(new System.Numerics.Vector2(-1f, -1f));
        scene.updatePos();
        scene.swingToFight();
    }

    public void onClickCloseScene()
    {
        if (view is not { IsDisposed: false } v || v.fightState.SelectedIndex != PageOver) return;
        AudioMgr.inst.PlayEffctByType(AudioType.btnClick);
        backToOriginalScene();
    }

    /// <summary>Behind the curtain, the home island and the hub's gym list, which pays the reward due.</summary>
    public void backToOriginalScene()
    {
        if (view is { IsDisposed: false } v) v.bgClose.Touchable = false;
        ViewMgr.inst.showWindow(WindowType.interludeWindow, () =>
        {
            // the home island first: opening it empties the keyed timers the hub then starts
            game.openScene((int)Map.OriginalView);
            ViewMgr.inst.showScene(SceneType.OriginalMainView, [OriginalScene.EntryZoom]);
        });
    }

    /// <summary>The result: a win costs the stamina and records the difficulty; a loss records nothing.</summary>
    public void arenaSettle(object?[] param)
    {
        var v = view;
        bool won = param.Length > 0 && param[0] is true;
        wonLast = won;
        if (won)
        {
            var data = DataMgr.inst;
            data.userPower = Math.Max(0, data.userPower - StaminaCost);
            data.isPassDGlv(game.curDg.curLv, game.curDg.curDif);
        }
        else game.isPassDaoGuan = false;
        if (v is not { IsDisposed: false }) return;
        v.fightState.SelectedIndex = PageOver;
        if (v.GetChild(ResultTitle) is UiText title) title.Text = won ? DaoGuanTexts.Won : DaoGuanTexts.Lost;
        v.t4.Play();
        if (won) v.winTween.Play(allowClose);
        else v.defaultTween.Play(allowClose);
    }

    void allowClose()
    {
        if (view is { IsDisposed: false } v) v.bgClose.Touchable = true;
    }

    public void refreshCoin(object?[]? param)
    {
        if (view is { IsDisposed: false } v) v.playerCoin.num.Text = DataMgr.inst.userCoin.ToString(CultureInfo.InvariantCulture);
    }

    public void refreshJewel(object?[]? param)
    {
        if (view is { IsDisposed: false } v) v.playerJewel.num.Text = DataMgr.inst.userJewel.ToString(CultureInfo.InvariantCulture);
    }

    public void onClickSet()
    {
        ViewMgr.inst.showWindow(WindowType.setWindow, [1, E_SetFrom.DaoGuan]);
        AudioMgr.inst.PlayEffctByType(AudioType.btnClick);
    }

    public void onClickGameWindow() => ViewMgr.inst.showWindow(WindowType.gameShopWindow, [1]);
}
