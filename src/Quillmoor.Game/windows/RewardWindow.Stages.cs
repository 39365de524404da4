using System.Globalization;
using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Tweens;
using Quillmoor.UI;

namespace Quillmoor.Game;

public sealed partial class RewardWindow
{
    public const string StageAniNew = "prefabs/ani/Scene_AniNew";
    public const string StageLevelUp = "prefabs/ani/Scene_LevelUp";
    public const string StageEggchange = "prefabs/ani/Scene_Eggchange";
    public const string StageBotGet = "prefabs/ani/Scene_BotGet";
    public const string TimelineState = "Timeline";
    public const string EmChange = "_EM_Change";

    /// <summary>Where the skipped new-pet stage starts its timeline, in seconds.</summary>
    public const float SkipTimelineAt = 1.2f;

    public const float EggScale = 1.3f;

    /// <summary>The species shown at twice the size on the stages.</summary>
    public const int BigBaseId = 313;

    /// <summary>The stage object in the view's holder, while there is one.</summary>
    public SceneObject? stageObj;

    /// <summary>Seconds into its timeline the current stage started.</summary>
    public float timelineStart;

    readonly List<TweenHandle> stageTweens = new();

    /// <summary>The new monster on the "Scene_AniNew" stage; its parts flash one after another unless the intro is skipped.</summary>
    public void initNewPetScene()
    {
        var m = shownMonster;
        if (m is null || panel is null) return;
        bool skip = stageInfo == Mode.Catch ? DataMgr.inst.passGamePet : DataMgr.inst.passNewPet;
        buildStage(StageAniNew, out var anchor, skip ? SkipTimelineAt : 0f);
        stagePivotY = (float)m.rewardAnmPivotY;
        panel.animalName.Text = DataMgr.inst.getTransLateById(m.nameId);
        if (anchor is null) return;
        materialList1 = addAnimalToObj(m.model, anchor, modelScale(m));
        if (skip) return;
        var seq = Tween.Sequence();
        foreach (var mat in materialList1)
        {
            var target = mat;
            seq.Append(Tween.Value(0f, 1f, 0.83f, v => target.SetFloat(EmChange, v)));
            seq.Append(Tween.Value(1f, 0f, 0.17f, v => target.SetFloat(EmChange, v)));
        }
        stageTweens.Add(seq);
    }

    /// <summary>The evolution: the present form beside the next one, the numbers counting up to the new form's.</summary>
    public void initUpScene(int upLv)
    {
        var data = DataMgr.inst;
        var now = data.getMonster(monsterID) ?? shownMonster;
        if (now is null || panel is null) return;
        var next = data.getMonster(now.upId);
        if (next is null)
        {
            Log.Info($"reward window: monster {now.id} has no next form");
            return;
        }
        buildStage(StageLevelUp, out _);
        var a1 = stageAnchor("ModelPosition1");
        var a2 = stageAnchor("ModelPosition2");
        if (a1 is not null) materialList1 = addAnimalToObj(now.model, a1, modelScale(now));
        if (a2 is not null) materialList2 = addAnimalToObj(next.model, a2, modelScale(next));
        panel.animalName.Text = data.getTransLateById(next.nameId);
        int hpFrom = (int)(now.upHP * (upLv - 1) + now.baseHP), hpTo = (int)(next.upHP * upLv + next.baseHP);
        int atkFrom = (int)(now.upAtk * (upLv - 1) + now.baseAtk), atkTo = (int)(next.upAtk * upLv + next.baseAtk);
        var hpTxt = panel.hpNumTxt;
        var atkTxt = panel.atkNumTxt;
        hpTxt.Text = hpFrom.ToString(CultureInfo.InvariantCulture);
        atkTxt.Text = atkFrom.ToString(CultureInfo.InvariantCulture);
        stageTweens.Add(Tween.Value(0f, 1f, 1f, t =>
        {
            hpTxt.Text = ((int)(hpFrom + (hpTo - hpFrom) * t)).ToString(CultureInfo.InvariantCulture);
            atkTxt.Text = ((int)(atkFrom + (atkTo - atkFrom) * t)).ToString(CultureInfo.InvariantCulture);
        }).SetEase(Ease.Linear));
        var first = pulse(materialList1, 0f);
        pulse(materialList2, first);
    }

    /// <summary>Each material glows up and back, 1 s each way, one after another; returns the sequence's length.</summary>
    float pulse(List<Material> materials, float delay)
    {
        if (materials.Count == 0) return 0f;
        var seq = Tween.Sequence();
        if (delay > 0f) seq.AppendInterval(delay);
        foreach (var mat in materials)
        {
            var target = mat;
            seq.Append(Tween.Value(0f, 1f, 1f, v => target.SetFloat(EmChange, v)));
            seq.Append(Tween.Value(1f, 0f, 1f, v => target.SetFloat(EmChange, v)));
        }
        stageTweens.Add(seq);
        return materials.Count * 2f;
    }

    /// <summary>The egg from the shelf opening: its parts light up one after another from 2.15 s.</summary>
    public void initEggScene()
    {
        buildStage(StageEggchange, out var anchor);
        if (anchor is null) return;
        materialList1 = addEggToObj(monsterID, anchor, true);
        var seq = Tween.Sequence();
        seq.AppendInterval(2.15f);
        foreach (var mat in materialList1)
        {
            var target = mat;
            seq.Append(Tween.Value(0.01503f, 1f, 0.14f, v => target.SetFloat(EmChange, v)));
        }
        stageTweens.Add(seq);
    }

    /// <summary>The capture stage of a caught monster, before the new pet is shown.</summary>
    void initCaptureScene() => buildStage(StageBotGet, out _);

    /// <summary>
    /// Instantiates a stage template into the view's holder and starts its timeline; <paramref name="anchor"/>
    /// is its model anchor ("ModelPosition", or "EggPosition" on the egg stage), none when it has none.
    /// </summary>
    void buildStage(string path, out Transform? anchor, float startAt = 0f)
    {
        removeStage();
        anchor = null;
        timelineStart = startAt;
        var t = Template.Load(path);
        if (t is null)
        {
            Log.Warning($"reward window: no stage template {path}");
            return;
        }
        var stage = t.Instantiate(null);
        stage.Transform.Position = StagePlace;
        stageObj = stage;
        var animator = stage.GetComponent<Animator>();
        if (animator is not null && animator.HasStateNamed(TimelineState))
        {
            animator.Play(TimelineState, 0f);
            float len = animator.CurrentStateLength;
            if (startAt > 0f && len > 0f) animator.Play(TimelineState, Math.Min(startAt / len, 1f));
        }
        if (panel is { } p)
        {
            goWrapper = new UiModelHolder(stage, p.bgView.Width, Math.Min(p.bgView.Height, stageHeight(stageInfo)));
            p.bgView.SetHolder(goWrapper);
        }
        anchor = stageAnchor("ModelPosition") ?? stageAnchor("EggPosition");
    }

    /// <summary>Height of the stage's picture from the top of the view: above the info panel, above the egg's cards, or nearly the whole screen.</summary>
    public static float stageHeight(int mode) => mode switch
    {
        Mode.EggOpen => 1100f,
        Mode.EggFound => 560f,
        _ => 760f,
    };

    /// <summary>Stages stand far below the island, so nothing of the level crowds their pictures.</summary>
    static readonly Vector3 StagePlace = new(0f, -500f, 0f);

    Transform? stageAnchor(string name) => stageObj is { IsDestroyed: false } s ? s.Transform.FindDeep(name) : null;

    static Vector3 modelScale(CCMonster m) => Vector3.One * (m.baseId == BigBaseId ? 2f : 1f);

    /// <summary>Puts the monster's model under <paramref name="obj"/> and returns the materials of its parts.</summary>
    public List<Material> addAnimalToObj(string animalName, Transform obj, Vector3 scaleV3)
    {
        var list = new List<Material>();
        var model = SceneObject.Instantiate("prefabs/animal/" + animalName, obj);
        if (model is null)
        {
            Log.Warning($"reward window: no model prefabs/animal/{animalName}");
            return list;
        }
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalScale = scaleV3;
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) list.Add(r.Material);
        return list;
    }

    /// <summary>Puts the egg model of that kind (at most 10) under <paramref name="obj"/>; the materials of its first child when asked.</summary>
    public List<Material> addEggToObj(int EggId, Transform obj, bool isNeedMaterial)
    {
        var list = new List<Material>();
        string path = "prefabs/component/egg0" + Math.Clamp(EggId, 1, 10).ToString(CultureInfo.InvariantCulture) + "A";
        var egg = SceneObject.Instantiate(path, obj);
        if (egg is null)
        {
            Log.Warning($"reward window: no egg model {path}");
            return list;
        }
        egg.Transform.LocalPosition = Vector3.Zero;
        egg.Transform.LocalScale = Vector3.One * EggScale;
        if (!isNeedMaterial) return list;
        var first = egg.Transform.ChildCount > 0 ? egg.Transform.GetChild(0).SceneObject : egg;
        foreach (var r in first.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) list.Add(r.Material);
        return list;
    }

    void killStageTweens()
    {
        foreach (var t in stageTweens)
            if (t.IsActive) t.Kill();
        stageTweens.Clear();
    }

    /// <summary>Destroys the stage and empties the holder.</summary>
    void removeStage()
    {
        killStageTweens();
        if (stageObj is not null) SceneObject.Destroy(stageObj);
        stageObj = null;
        if (panel is { IsDisposed: false } p) p.bgView.SetHolder(null);
        goWrapper = null;
    }
}
