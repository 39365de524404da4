using Quillmoor.Engine;

namespace Quillmoor.Game;

/// <summary>
/// A stand-in animation controller: it knows state names and how long each lasts, advances the
/// played time every frame and follows the few transitions the field relies on ("doAttack" plays
/// "Attack", which returns to "Move" when done). No pose is produced.
/// </summary>
public sealed class ClipClock : Behaviour, IModelAnimator
{
    /// <summary>Seconds per state at speed 1; states not listed last <see cref="DefaultLength"/>.</summary>
    public static readonly Dictionary<string, float> Lengths = new(StringComparer.Ordinal)
    {
        ["Attack"] = 0.6f, ["Skill"] = 1.5f, ["Show"] = 2f, ["Death01"] = 1f, ["Death02"] = 1.5f,
        ["Weak"] = 1f, ["PaoQiu"] = 0.6f, ["ShouQiu"] = 0.6f, ["Off"] = 0.5f,
        ["Eff_EggAppearDoing"] = 1f, ["GrassShack_Doing"] = 0.5f, ["Bio09_Portal_doing"] = 1f,
        ["PropBox_Openning"] = 1f,
    };

    public const float DefaultLength = 1f;

    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    string state = "Wait";
    float elapsed;

    /// <summary>The state a model starts in.</summary>
    public string entryState = "Wait";

    public string CurrentState => state;
    public float NormalizedTime => elapsed / LengthOf(state);
    public float Speed { get; set; } = 1f;

    protected override void OnCreate() => state = entryState;

    public void Play(string name)
    {
        state = name;
        elapsed = 0f;
    }

    public void SetTrigger(string name)
    {
        if (name == "doAttack") Play("Attack");
    }

    public void SetFloat(string name, float value) => floats[name] = value;

    public void SetFloat(string name, float value, float dampTime, float deltaTime)
    {
        float now = GetFloat(name);
        float k = dampTime <= 0f || deltaTime <= 0f ? 1f : MathF.Min(1f, deltaTime / dampTime);
        floats[name] = now + (value - now) * k;
    }

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    protected override void OnUpdate()
    {
        elapsed += Time.DeltaTime * Speed;
        if (state == "Attack" && NormalizedTime >= 1f) Play("Move");
    }

    static float LengthOf(string s) => Lengths.TryGetValue(s, out var l) ? l : DefaultLength;
}
