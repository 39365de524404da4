using Quillmoor.Engine;
using Quillmoor.UI;

namespace Quillmoor.Game;

/// <summary>Marks a piece of skill art as its pool's: where it goes back to, and its own delayed return.</summary>
public sealed class SkillArt : Behaviour
{
    SkillArtPool? pool;
    string path = "";
    readonly Action<object?> back;

    public SkillArt() => back = _ => give();

    internal void init(SkillArtPool pool, string path)
    {
        this.pool = pool;
        this.path = path;
    }

    internal void give()
    {
        UiTimers.Remove(back);
        if (IsDestroyed) return;
        if (pool is null || pool.IsDestroyed) Destroy(SceneObject);
        else pool.give(SceneObject, path);
    }

    internal void giveLater(float seconds) => UiTimers.CallLater(seconds, back);

    protected override void OnDestroy() => UiTimers.Remove(back);
}
