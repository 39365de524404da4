using System.Globalization;
using System.Numerics;
using Game;
using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>The slice of the tower: five floors, the trainer on the current one, each floor's monster and portals.</summary>
public sealed partial class ClimbTowerScene
{
    public const string MonsterHolderPath = "prefabs/ani/climbMonster", AnimalPrefix = "prefabs/animal/";
    public const string PortalPath = "prefabs/ani/Bio09_Portal", PlayerPath = "prefabs/ani/Player";
    public const string HitEffectPath = "prefabs/Eff/Eff_Animal_hit";
    public const float MonsterScale = 120f, BigMonsterScale = 240f, PlayerScale = 120f, HitEffectScale = 200f;
    public const int BigMonsterEvery = 5;
    public const int PlayerItem = 3, LabelOnlyItem = 4;

    /// <summary>The holder leaves this much room around a floor monster; a fifth floor's fills it, standing twice as tall.</summary>
    public const float MonsterPadding = 1.5f, BigMonsterPadding = 0.78f;

    /// <summary>Per floor item (0..3), what it shows; none for an empty item.</summary>
    readonly wrapperInfo?[] monsterOf = new wrapperInfo?[PlayerItem + 1], csm1Of = new wrapperInfo?[PlayerItem + 1],
        csm2Of = new wrapperInfo?[PlayerItem + 1], boomOf = new wrapperInfo?[PlayerItem + 1];

    /// <summary>Where the 3D objects of the holders stand, apart from each other and from any island.</summary>
    static Vector3 stageFor(int slot) => new(40f * slot, -800f, 0f);

    int stageSlots;

    /// <summary>The floor number each item was drawn for (the items keep theirs when the trainer moves up).</summary>
    readonly int[] floorShown = new int[Floors];

    public void initTowerList()
    {
        var v = view!;
        destroyWrappers();
        renderNum = 0;
        stageSlots = 0;
        Array.Clear(monsterOf);
        Array.Clear(csm1Of);
        Array.Clear(csm2Of);
        Array.Clear(boomOf);
        var list = v.comp_list;
        list.ItemRenderer = renderItem;
        list.NumItems = Floors;
        list.ScrollPane.ScrollBottom();
    }

    public comp_tower? floorItem(int i) => view?.comp_list.GetChildAt(i) as comp_tower;

    /// <summary>The floor number item <paramref name="i"/> stands for (0 at the top, 4 at the bottom).</summary>
    public int floorOfItem(int i) => showGameLv + (isNeedMoveToNext ? 3 : 4) - i;

    public void renderItem(int i, UiObject obj)
    {
        if (obj is not comp_tower item) return;
        int floor = floorOfItem(i);
        if (i < Floors) floorShown[i] = floor;
        item.player.Visible = false;
        item.csm1.Visible = false;
        item.csm2.Visible = false;
        item.monster.Visible = false;
        item.boom0.Visible = false;
        bool filled = i < LabelOnlyItem && floor <= TopFloor;
        item.towerLV.Text = floor >= 1 && floor <= TopFloor ? floorLabel(floor) : "";
        if (i == PlayerItem) playerWrapper = putPlayer(item, isNeedMoveToNext ? MoveOnPlayerX : PlayerStartX);
        if (!filled) return;
        renderNum++;
        var tower = DataMgr.inst.getTowerInfoByGameLv(floor - 1);
        var form = tower is { monsterId.Count: > 0 } ? DataMgr.inst.getMonster(tower.monsterId[0]) : null;
        if (form != null)
        {
            bool big = floor % BigMonsterEvery == 0;
            var monster = hold(item.monster, MonsterHolderPath, big ? BigMonsterScale : MonsterScale, big ? BigMonsterPadding : MonsterPadding, MonsterYaw);
            if (monster.obj is { } holderObj)
            {
                var model = SceneObject.Instantiate(AnimalPrefix + form.model, holderObj.Transform);
                if (model is null) Log.Warning($"climb tower: no model {AnimalPrefix}{form.model}");
                else model.Transform.LocalPosition = Vector3.Zero;
                monster.wrapper!.Content = holderObj;
            }
            item.monster.Visible = true;
            monsterOf[i] = monster;
            monsterWrapperList.Add(monster);
        }
        var c1 = hold(item.csm1, PortalPath, 1f, 1.05f, 0f);
        var c2 = hold(item.csm2, PortalPath, 1f, 1.05f, 0f);
        play(c2.obj, PortalOn);
        item.csm2.Visible = true;
        csm1Of[i] = c1;
        csm2Of[i] = c2;
        csmWrapperList.Add(c1);
        csmWrapperList.Add(c2);
        var boom = hold(item.boom0, HitEffectPath, HitEffectScale, BattleScene.HitEffectPadding, 0f);
        boomOf[i] = boom;
        boomWrapperList.Add(boom);
    }

    public static string floorLabel(int floor) =>
        GameLanguage.English ? "Floor " + floor.ToString(CultureInfo.InvariantCulture) : "第" + floor.ToString(CultureInfo.InvariantCulture) + "层";

    public const float PlayerStartX = 210f, MoveOnPlayerX = 369f, ChallengeWalkX = 369f, PortalWalkX = 494f;
    public const float PlayerYaw = -55f, MonsterYaw = 45f;

    wrapperInfo putPlayer(comp_tower item, float x)
    {
        var w = hold(item.player, PlayerPath, PlayerScale, 1.15f, PlayerYaw);
        item.player.X = x;
        item.player.Visible = true;
        play(w.obj, "Wait");
        return w;
    }

    /// <summary>Instantiates a template at scale into the graph's holder; the object turned by <paramref name="yaw"/> degrees.</summary>
    wrapperInfo hold(UiGraph graph, string path, float scale, float padding, float yaw)
    {
        var w = new wrapperInfo();
        var obj = SceneObject.Instantiate(path);
        if (obj is null)
        {
            Log.Warning($"climb tower: no template {path}");
            return w;
        }
        obj.Transform.Position = stageFor(stageSlots++);
        obj.Transform.LocalScale = Vector3.One * scale;
        w.obj = obj;
        // the holder's camera turns with the object, so the view is turned instead
        w.wrapper = new UiModelHolder(obj, graph.Width, graph.Height) { Padding = padding, ViewYaw = yaw };
        graph.SetHolder(w.wrapper);
        return w;
    }

    public const string PortalOn = "Bio09_Portal_on", PortalDoing = "Bio09_Portal_doing", PortalDoingBack = "Bio09_Portal_doingBack";

    /// <summary>Plays a state on the object's animator (or its first child's, for a holder with a model inside).</summary>
    static void play(SceneObject? obj, string state, float speed = 1f)
    {
        if (obj is not { IsDestroyed: false }) return;
        var animator = obj.GetComponent<Animator>() ?? obj.GetComponentInChildren<Animator>();
        if (animator is null) return;
        animator.Speed = speed;
        if (animator.HasStateNamed(state)) animator.Play(state, 0f);
        else Log.Warning($"climb tower: {obj.Name} has no state {state}");
    }

    static void burst(SceneObject? obj)
    {
        if (obj is not { IsDestroyed: false }) return;
        foreach (var p in obj.GetComponentsInChildren<ParticleEmitter>(includeInactive: true)) p.Play();
    }
}
