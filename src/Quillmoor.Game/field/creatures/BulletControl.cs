using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>A projectile that flies at its target and deals its damage on arrival.</summary>
public class BulletControl : Behaviour
{
    public float attack;
    public Transform? target;
    /// <summary>0 a creature, 1 a field obstacle, 2 the player.</summary>
    public int type;
    public bool isBoss;
    public float speed = 4f;

    /// <summary>The template this bullet came from: a bullet that has struck goes back to the pool under it.</summary>
    string? poolPath;

    /// <summary>A bullet of template <paramref name="path"/> at <paramref name="position"/>, from the pool when one is kept.</summary>
    public static BulletControl Spawn(string path, Vector3 position) => Spawn<BulletControl>(path, position);

    /// <summary>A bullet of template <paramref name="path"/> flown by a <typeparamref name="T"/>, from the pool when one is kept.</summary>
    public static T Spawn<T>(string path, Vector3 position) where T : BulletControl, new()
    {
        var o = FieldPool.Take(path, position);
        var b = o.GetComponent<T>() ?? o.AddComponent<T>();
        b.poolPath = path;
        return b;
    }

    /// <summary>Makes <paramref name="count"/> bullets of template <paramref name="path"/> flown by a <typeparamref name="T"/> and keeps them switched off in the pool.</summary>
    public static void Keep<T>(string path, int count) where T : BulletControl, new()
    {
        for (int i = 0; i < count; i++)
        {
            var o = FieldSpawn.At(path, Vector3.Zero);
            o.AddComponent<T>().poolPath = path;
            FieldPool.Give(path, o);
        }
    }

    public void setTarget(float attack, Transform? animal, int type, bool isBoss)
    {
        this.attack = attack;
        target = animal;
        this.type = type;
        this.isBoss = isBoss;
    }

    protected override void OnLateUpdate()
    {
        if (target is null) return;
        if (target.SceneObject.IsDestroyed || targetHp() <= 0f)
        {
            done();
            return;
        }
        var aim = target.Position + new Vector3(0f, 0.5f, 0f);
        var pos = Transform.Position;
        float dist = Vector3.Distance(pos, aim);
        if (dist <= 0.35f)
        {
            deal();
            done();
            return;
        }
        float step = speed * Time.DeltaTime;
        Transform.Position = dist <= step ? aim : pos + (aim - pos) / dist * step;
        if (Vector3.DistanceSquared(Transform.Position, aim) > 1e-8f) Transform.LookAt(aim);
    }

    void done()
    {
        target = null;
        if (poolPath is not null) FieldPool.Give(poolPath, SceneObject);
        else Destroy(SceneObject);
    }

    float targetHp()
    {
        var o = target!.SceneObject;
        return type switch
        {
            2 => o.GetComponent<PlayerControl>()?.hp ?? 0f,
            1 => o.GetComponent<ObstacleControl>()?.hp ?? 0f,
            _ => o.GetComponent<AnimalControl>()?.hp ?? 0f,
        };
    }

    void deal()
    {
        var o = target!.SceneObject;
        switch (type)
        {
            case 2:
                if (isBoss) o.GetComponent<PlayerControl>()?.hit(10f, true);
                else o.GetComponent<PlayerControl>()?.hit(attack, false);
                break;
            case 1:
                o.GetComponent<ObstacleControl>()?.hit(attack);
                break;
            default:
                o.GetComponent<AnimalControl>()?.hit(attack);
                break;
        }
    }
}
