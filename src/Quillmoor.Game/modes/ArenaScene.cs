using System.Numerics;
using Quillmoor.Engine;
using Quillmoor.Tweens;

namespace Quillmoor.Game;

/// <summary>
/// The arena's 3D side: the drag arrangement of the squad on its rings before the fight, and the
/// camera that narrows its view and slides as the two sides close in during it.
/// </summary>
public sealed class ArenaScene : Behaviour
{
    /// <summary>The camera's parent turns to this world rotation when the fight starts.</summary>
    public static readonly Vector3 FightEuler = new(65f, 0f, 0f);

    public const float SwingSeconds = 1f;

    /// <summary>The view never narrows below this field of view.</summary>
    public const float NarrowestView = 46f;

    /// <summary>The name every ring's collision shape contains.</summary>
    public const string RingName = "Arena_Torus_p1";

    public Camera? mainCamera;
    public SceneObject? player;
    public SceneObject? enemy;
    public SceneObject? P1;
    public SceneObject? P2;
    public IModelAnimator? playerAnimator;
    public IModelAnimator? enemyAnimator;
    public ArenaPetControl? moveTar;
    public Vector3 startPos;
    public float nowTarget;
    public float lastPos;
    public bool canMove = true;

    static GameMgr game => GameMgr.inst;

    /// <summary>The arena's controller in the loaded scene, or none.</summary>
    public static ArenaScene? find() => SceneObject.Find("arenaScene")?.GetComponent<ArenaScene>();

    static int rayMask => Layers.GetMask("ray");

    protected override void OnStart()
    {
        ViewMgr.inst.initFuicamera(mainCamera);
        if (player is not null) playerAnimator = ModelAnimators.Of(player);
        if (enemy is not null) enemyAnimator = ModelAnimators.Of(enemy);
    }

    /// <summary>Picks the pet under the pointer (design point <paramref name="screen"/>) for dragging.</summary>
    public void rayCheck(Vector2 screen)
    {
        if (mainCamera is null) return;
        if (!Physics.Raycast(mainCamera.ScreenPointToRay(screen), out var hit, float.PositiveInfinity, rayMask, QueryTriggerInteraction.Collide)) return;
        var o = hit.Collider!.SceneObject;
        if (!o.Name.Contains("pet", StringComparison.Ordinal)) return;
        moveTar = o.GetComponent<ArenaPetControl>();
        if (moveTar is not null) startPos = moveTar.Transform.Position;
    }

    /// <summary>The dragged pet follows the pointer at its own screen depth and its pick-up height.</summary>
    public void movePet(Vector2 screen)
    {
        if (moveTar is null || mainCamera is null) return;
        var cam = mainCamera.Transform;
        float depth = mainCamera.WorldToScreenPoint(moveTar.Transform.Position).Z;
        var ray = mainCamera.ScreenPointToRay(screen);
        float along = Vector3.Dot(ray.Direction, cam.Forward);
        if (along < 1e-4f) return;
        var p = cam.Position + ray.Direction * (depth / along);
        moveTar.Transform.Position = new Vector3(p.X, startPos.Y, p.Z);
    }

    /// <summary>
    /// The drop: onto a ring another pet holds, the two change places and rings; onto a free ring,
    /// the pet takes it; anywhere else, it goes back where it was picked up.
    /// </summary>
    public void endMove(Vector2 screen)
    {
        if (moveTar is null) return;
        var pet = moveTar;
        Transform? other = null, ring = null;
        if (mainCamera is not null)
        {
            var hits = Physics.RaycastAll(mainCamera.ScreenPointToRay(screen), float.PositiveInfinity, rayMask, QueryTriggerInteraction.Collide);
            foreach (var h in hits)
            {
                var o = h.Collider!.SceneObject;
                if (o.Name.Contains("pet", StringComparison.Ordinal) && o.Name != pet.Name) other = o.Transform;
                if (o.Name.Contains(RingName, StringComparison.Ordinal)) ring = o.Transform;
            }
        }
        var otherPet = other?.SceneObject.GetComponent<ArenaPetControl>();
        if (ring is null) pet.Transform.Position = startPos;
        else place(pet, startPos, ring, otherPet);
        moveTar = null;
        startPos = Vector3.Zero;
    }

    /// <summary>Puts <paramref name="pet"/> (taken from <paramref name="from"/>) on <paramref name="ring"/>; a pet already there goes to <paramref name="from"/>.</summary>
    static void place(ArenaPetControl pet, Vector3 from, Transform ring, ArenaPetControl? there)
    {
        if (there is not null)
        {
            pet.Transform.Position = there.Transform.Position;
            there.Transform.Position = from;
            (pet.posId, there.posId) = (there.posId, pet.posId);
            return;
        }
        pet.Transform.Position = new Vector3(ring.Position.X, from.Y, ring.Position.Z);
        pet.posId = ring.GetSiblingIndex();
    }

    /// <summary>Rings per row of the 3 × 3 grid (row 0 nearest the middle line).</summary>
    public const int RingColumns = 3;

    /// <summary>
    /// The keys' arrangement: moves <paramref name="pet"/> one ring across (<paramref name="dx"/>) or
    /// one row forward or back (<paramref name="dy"/>, −1 towards the middle); onto a pet, the two swap.
    /// False at the grid's edge.
    /// </summary>
    public bool stepPet(ArenaPetControl pet, int dx, int dy)
    {
        var rings = P1?.Transform;
        if (rings is null) return false;
        int col = pet.posId % RingColumns + dx, row = pet.posId / RingColumns + dy;
        int target = row * RingColumns + col;
        if (col < 0 || col >= RingColumns || row < 0 || target >= rings.ChildCount) return false;
        ArenaPetControl? there = null;
        foreach (var p in game.arenaPetArr)
            if (p != pet && !p.IsDestroyed && p.posId == target) there = p;
        place(pet, pet.Transform.Position, rings.GetChild(target), there);
        return true;
    }

    /// <summary>Saves where each pet stands, in squad order.</summary>
    public void updatePos()
    {
        var list = new List<DaoGuanMosFightInfo>();
        foreach (var p in game.arenaPetArr)
            if (!p.IsDestroyed) list.Add(new DaoGuanMosFightInfo { monsterId = p.baseID, pos = p.posId });
        DataMgr.inst.changeDaoGuanFightData(game.curDg.curLv + 1, list);
    }

    /// <summary>The swing to the fight's angle; then the rings go and both sides are released.</summary>
    public void swingToFight()
    {
        var pivot = mainCamera?.Transform.Parent;
        if (pivot is null)
        {
            startRelease();
            return;
        }
        pivot.DoRotate(FightEuler, SwingSeconds).OnComplete(startRelease);
    }

    void startRelease()
    {
        P1?.SetActive(false);
        P2?.SetActive(false);
        game.arenaStartAni();
    }

    protected override void OnFixedUpdate()
    {
        if (!game.arenaIsStartGame || game.arenaPetArr.Count == 0 || game.arenaMonsterArr.Count == 0 || mainCamera is null) return;
        frame();
    }

    /// <summary>Narrows the view as the nearest pet and the farthest enemy close in, and slides the rig along z when they meet.</summary>
    void frame()
    {
        float a = float.MaxValue, b = float.MinValue;
        foreach (var p in game.arenaPetArr)
            if (!p.IsDestroyed && !p.isDown) a = MathF.Min(a, p.Transform.Position.Z);
        foreach (var m in game.arenaMonsterArr)
            if (!m.IsDestroyed && !m.isDown) b = MathF.Max(b, m.Transform.Position.Z);
        var cam = mainCamera!;
        if (a == float.MaxValue || b == float.MinValue || cam.FieldOfView <= NarrowestView) return;
        float want = (b - a) - 16f + 60f;
        if (cam.FieldOfView <= want) return;
        cam.FieldOfView = MathF.Max(want, cam.FieldOfView - 0.1f);
        var rig = cam.Transform.Parent?.Parent;
        if (rig is null) return;
        if (b - a < 8f)
        {
            float s = a + b;
            if (MathF.Abs(s) > 1f && canMove)
            {
                canMove = false;
                lastPos = rig.LocalPosition.Z;
                nowTarget = s > 0 ? s * 1.4f : s * 0.55f;
            }
        }
        if (canMove || nowTarget == 0f) return;
        var lp = rig.LocalPosition;
        bool up = nowTarget > lastPos;
        lp.Z += up ? 0.03f : -0.03f;
        if (up ? lp.Z >= nowTarget : lp.Z <= nowTarget)
        {
            rig.LocalPosition = new Vector3(0f, 0f, nowTarget);
            canMove = true;
        }
        else rig.LocalPosition = lp;
    }
}
