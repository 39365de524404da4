using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>Material properties and effect playback of field objects, in one place.</summary>
public static class FieldLook
{
    public const string EmChange = "_EM_Change";
    public const string FresnelPower = "_FresnelPower";

    public static void SetFloat(SceneObject? o, string property, float value)
    {
        if (!SceneObject.IsAlive(o)) return;
        (o!.GetComponent<LookValues>() ?? o.AddComponent<LookValues>()).Set(property, value);
        renderers.Clear();
        collect(o, renderers);
        foreach (var r in renderers) r.Material.SetFloat(property, value);
        renderers.Clear();
    }

    static readonly List<MeshRenderer> renderers = new();

    static void collect(SceneObject o, List<MeshRenderer> into)
    {
        foreach (var c in o.Components)
            if (c is MeshRenderer r && !r.IsDestroyed) into.Add(r);
        for (int i = 0; i < o.Transform.ChildCount; i++) collect(o.Transform.GetChild(i).SceneObject, into);
    }

    public static float GetFloat(SceneObject? o, string property, float fallback = 0f) =>
        SceneObject.IsAlive(o) && o!.GetComponent<LookValues>() is { } v ? v.Get(property, fallback) : fallback;

    /// <summary>The ball's glow lives on the mesh of its first child.</summary>
    public static SceneObject? FirstChild(SceneObject? o) =>
        SceneObject.IsAlive(o) && o!.Transform.ChildCount > 0 ? o.Transform.GetChild(0).SceneObject : o;

    /// <summary>
    /// Gives an effect made ahead of its first play what that play would add (its play state, its
    /// particle buffers), so playing it in the fight makes nothing.
    /// </summary>
    public static void Ready(SceneObject? effect)
    {
        if (!SceneObject.IsAlive(effect)) return;
        if (effect!.GetComponent<EffectState>() is null) effect.AddComponent<EffectState>();
        foreach (var e in effect.GetComponentsInChildren<ParticleEmitter>(includeInactive: true)) e.Reserve();
    }

    public static void Play(SceneObject? effect)
    {
        if (!SceneObject.IsAlive(effect)) return;
        (effect!.GetComponent<EffectState>() ?? effect.AddComponent<EffectState>()).Play();
        effect.GetComponentInChildren<ParticleEmitter>(includeInactive: true)?.Play();
    }

    public static void Stop(SceneObject? effect)
    {
        if (!SceneObject.IsAlive(effect)) return;
        effect!.GetComponent<EffectState>()?.Stop();
        effect.GetComponentInChildren<ParticleEmitter>(includeInactive: true)?.Stop();
    }

    public static bool IsPlaying(SceneObject? effect) =>
        SceneObject.IsAlive(effect) && effect!.GetComponent<EffectState>() is { isPlaying: true };
}
