using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// A creature struck glows white for a moment through "_EM_Change", fading out, so every hit shows
/// on the body as well as on the bar. Its meshes are collected once; flashing allocates nothing.
/// </summary>
public sealed class HitFlash : Behaviour
{
    public const float Seconds = 0.16f;
    public const float Peak = 0.65f;
    public static readonly Color Colour = new(1f, 1f, 1f, 1f);

    readonly List<MeshRenderer> meshes = new();
    float left;
    bool collected;

    /// <summary>The glow now, 0..<see cref="Peak"/>.</summary>
    public float glow => left > 0f ? Peak * left / Seconds : 0f;

    /// <summary>Flashes the model <paramref name="model"/> (adding the flash to it the first time).</summary>
    public static void On(SceneObject? model)
    {
        if (!SceneObject.IsAlive(model)) return;
        var f = model!.GetComponent<HitFlash>() ?? model.AddComponent<HitFlash>();
        f.flash();
    }

    /// <summary>Adds the flash to <paramref name="model"/> and finds its meshes now (with the model), so the first hit makes nothing.</summary>
    public static void Prepare(SceneObject? model)
    {
        if (!SceneObject.IsAlive(model)) return;
        (model!.GetComponent<HitFlash>() ?? model.AddComponent<HitFlash>()).collect();
    }

    void collect()
    {
        if (collected) return;
        collected = true;
        meshes.AddRange(SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        // the state every flash ends in, set once so the first flash adds no material value
        paint(0f);
    }

    void flash()
    {
        collect();
        left = Seconds;
        paint(Peak);
    }

    protected override void OnUpdate()
    {
        if (left <= 0f) return;
        left -= Time.DeltaTime;
        paint(left > 0f ? glow : 0f);
    }

    void paint(float v)
    {
        for (int i = 0; i < meshes.Count; i++)
        {
            var r = meshes[i];
            if (r.IsDestroyed) continue;
            r.Material.SetColor(HitMaterialControl.EmissionColor, Colour);
            r.Material.SetFloat(FieldLook.EmChange, v);
        }
    }
}
