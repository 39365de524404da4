/*
 * Builds a wild monster from its table records and drives it on the fixed tick. initInfo reads the
 * point record for level and visibility, then the monster record for model, range and strength,
 * and hands large models to setUpBoss. After that OnFixedUpdate runs updateState before
 * updateDestination, so that movement acts on the state just chosen. Both rest while the game has
 * not started or the player is dead.
 */
using System.Numerics;
using Foundation;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>A wild monster of an island level: guards its place, chases, returns and heals.</summary>
public partial class MonsterControl : AnimalControl
{
    public int lv;
    /// <summary>The next cooldown is the first of this engagement.</summary>
    public bool isFirstSkill = true;

    /// <summary>
    /// Both delegates are made once in the constructor, so registering and removing a timer uses
    /// the same object and allocates nothing in a fight.
    /// </summary>
    readonly Action<object?> skillReadyTick;
    readonly TimerCallBack replyWaitTick;

    public MonsterControl()
    {
        skillReadyTick = skillReady;
        replyWaitTick = replyWaitDone;
    }

    /// <summary>Sets the monster up from its spawn point, its point record and its monster record.</summary>
    public void initInfo(pointsInfo point)
    {
        var data = DataMgr.inst;
        game.monsterArr.Add(this);
        startPos = Transform.Position;
        var cp = data.getCCItemById(point.pointID, JsonMgr.inst.CCPointList);
        if (cp is null)
        {
            Log.Warning($"{Name}: no point record {point.pointID}");
            return;
        }
        lv = cp.monsterLv;
        isObsMonster = cp.mobileMode == 0;
        // A monster with isShow 0 or 2 starts inactive in DIE, but setup carries on below, so its
        // model and stats are in place while it is hidden.
        if (cp.isShow == 0 || cp.isShow == 2)
        {
            (cp.isShow == 0 ? game.hideMonsterArr : game.callMonsterArr).Add(this);
            state = PetState.DIE;
            SceneObject.SetActive(false);
        }
        var m = data.getCCItemById(cp.monsterId, JsonMgr.inst.CCMonsterList);
        if (m is null)
        {
            Log.Warning($"{Name}: no monster record {cp.monsterId}");
            return;
        }
        initAnimal(m.model);
        // Set before setUpBoss, which adds 2 to it: a boss with atkRange 3 ends with 5.
        attackDistance = (float)m.atkRange;
        faceHome();
        // As a double, 1.4f is about 1.39999998, so a scale of 1.4 held as a double already counts
        // as a boss.
        if (m.scale > (double)1.4f) setUpBoss(m);
        else
        {
            footLight = FieldSpawn.Make("prefabs/Eff/AnmCircle01", animal!.Transform.Parent);
            addBlood("blood_monster", Vector3.Zero);
        }
        ID = m.id;
        baseID = m.baseId;
        // Health, attack and speed depend on isBoss, so they have to come after setUpBoss.
        hp = maxHp = data.getMonsterHpByID(cp.monsterId, lv, game.curLv, isBoss);
        attack = data.getMonsterAtkByID(cp.monsterId, lv, game.curLv, isBoss);
        attackSpeed = isBoss ? m.maxAtkSpeed * 1.5f : Rand.Range(m.minAtkSpeed, m.maxAtkSpeed);
        isDropEgg = m.isDropEgg == 1;
        bulletRes = string.IsNullOrEmpty(m.bullet) ? "null" : m.bullet;
        keepShotsOnce();
        isSpecial = m.isTame == 0;
        // The bar was added before maxHp was known, so it gets its values here.
        if (blood is not null)
        {
            blood.maxHp = maxHp;
            blood.levelText = lv.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (agent is not null) agent.Speed = 4f;
    }

    void setUpBoss(CCMonster m)
    {
        isBoss = true;
        addTitle(m.quality, new Vector3(0f, m.titleHeight, m.bloodPositionZ));
        addBlood("blood_monster", new Vector3(0f, m.bloodHeight, m.bloodPositionZ));
        // Dress scales the bar and title that exist, so both are added first.
        BossPlate.Dress(this, m);
        if (m.isBoss == 2)
        {
            isSkillBoss = true;
            var cam = FieldSpawn.Make("prefabs/component/CameraR", Transform);
            var camObj = cam.Transform.ChildCount > 0 ? cam.Transform.GetChild(0).SceneObject : cam;
            ViewMgr.inst.initFuicamera(camObj.Components.Count > 0 ? camObj.Components[0] : null);
            game.bossControl = this;
            if (game.curLv is 2 or 4 or 6) animal!.SetActive(false);
        }
        float s = (float)m.scale;
        animal!.Transform.LocalScale = new Vector3(s, s, s);
        if (agent is not null)
        {
            // These factors and the added range build on the present values, so a second run on
            // the same monster would enlarge them again.
            agent.Radius *= s;
            agent.Height *= s;
        }
        if (agentOb is not null)
        {
            agentOb.Radius *= s;
            agentOb.Height *= s;
        }
        attackDistance += 2f;
        footLight = FieldSpawn.Make("prefabs/Eff/AnmCircle02", animal.Transform.Parent);
        footLight.Transform.LocalScale = new Vector3(3f, 3f, 3f);
    }

    /// <summary>Faces the point mirrored in z = 0, the way a guard looks over its place.</summary>
    protected void faceHome()
    {
        // From a startPos of (3, 0, 5) the monster looks towards (3, 0, -5). The distance check
        // skips the turn when that point is the monster's own position, which gives no direction.
        var look = new Vector3(startPos.X, startPos.Y, -startPos.Z);
        if (Vector3.DistanceSquared(look, Transform.Position) > 1e-8f) Transform.LookAt(look);
    }

    protected override void OnFixedUpdate()
    {
        updateDieAni();
        if (!game.isStartGame) inAttackAni = false;
        if (game.playerIsDie) cancelAttack();
        if (game.isStartGame && !game.playerIsDie)
        {
            updateState();
            updateDestination();
            SetupAgentLocomotion();
        }
    }
}
