using System.Numerics;
using Quillmoor.Engine;

namespace Quillmoor.Game;

public partial class BossMonsterControl
{
    const string Component = "prefabs/component/";

    /// <summary>
    /// A round or sector telegraph: the outline "<paramref name="name"/>a" at full scale and the
    /// fill "<paramref name="name"/>b" growing from nothing to it over <paramref name="time"/> s,
    /// both at <paramref name="pos"/> with the boss's facing.
    /// </summary>
    public void skillIndicator(string name, float scale, float time, Vector3 pos)
    {
        if (!SceneObject.IsAlive(skillNode)) return;
        var (outlinePath, fillPath) = indicatorPaths(name);
        var outline = place(outlinePath, pos, Transform.Rotation);
        var fill = place(fillPath, pos, Transform.Rotation);
        use<SkillIndicator>(fill).begin(outline, Vector3.Zero, new Vector3(scale), time);
    }

    // the template paths of each telegraph kind, made once rather than at every cast
    static readonly Dictionary<string, (string Outline, string Fill)> indicators = new(StringComparer.Ordinal);
    static readonly bool indicatorsReset = ProcessState.OnReset(typeof(BossMonsterControl), () => { lock (indicators) indicators.Clear(); });

    static (string Outline, string Fill) indicatorPaths(string name)
    {
        lock (indicators)
        {
            if (!indicators.TryGetValue(name, out var paths)) indicators[name] = paths = (Component + name + "a", Component + name + "b");
            return paths;
        }
    }

    /// <summary>
    /// A lane telegraph: a rectangle <paramref name="xScale"/> wide and <paramref name="yScale"/>
    /// long that fills from its near end, at <paramref name="pos"/> with the boss's facing, moved by
    /// <paramref name="detalPos"/> and turned by <paramref name="rotation"/>. The level-10 lanes
    /// lie on fixed ground and keep its axes (they run along +z, whichever way the boss looks).
    /// </summary>
    public void lineSkillIndicator(float time, Vector3 pos, float xScale, float yScale, Vector3 detalPos, Vector3 rotation)
    {
        if (!SceneObject.IsAlive(skillNode)) return;
        var outline = place(Component + "indicator_raca", pos + detalPos, Transform.Rotation);
        var fill = place(Component + "indicator_racb", pos + detalPos, Transform.Rotation);
        var euler = game.curLv == 10 ? Vector3.Zero : Transform.LocalEulerAngles + rotation;
        outline.Transform.LocalEulerAngles = euler;
        fill.Transform.LocalEulerAngles = euler;
        use<SkillIndicator>(fill).begin(outline, new Vector3(xScale, 1f, 0f), new Vector3(xScale, 1f, yScale), time);
    }

    /// <summary>Where the level-4 blob and the level-6 pillar rise: the boss object's second child.</summary>
    public Transform frontPoint => Transform.ChildCount > 1 ? Transform.GetChild(1) : Transform;

    /// <summary>How far ahead of the boss its front point stands.</summary>
    public const float FrontDistance = 3f;

    /// <summary>
    /// The front point is the boss object's second child, right after the model holder; the
    /// creature template carries none, so the boss makes its own in front of itself.
    /// </summary>
    void ensureFrontPoint()
    {
        if (Transform.Find("frontPoint") is not null) return;
        var p = SceneObject.CreateChild("frontPoint", Transform);
        p.Transform.LocalPosition = new Vector3(0f, 0f, FrontDistance);
        p.Transform.SetSiblingIndex(1);
    }
}
