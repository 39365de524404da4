/*
 * Records lifecycle hooks as "tag.hook" entries in one static list, so tests can compare the order
 * of calls across several objects.
 */
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Core;

/// <summary>A behaviour that writes every hook it receives into a shared journal.</summary>
public sealed class Probe : Behaviour
{
    /// <summary>
    /// Shared by all probes and kept between tests, so a test must clear it first.
    /// </summary>
    public static readonly List<string> Journal = new();

    public string Tag { get; set; } = "p";

    public Action<Probe>? OnUpdateDo { get; set; }

    public Action<Probe>? OnCreateDo { get; set; }

    public int FixedCount;

    protected override void OnCreate() { Journal.Add($"{Tag}.create"); OnCreateDo?.Invoke(this); }
    protected override void OnEnable() => Journal.Add($"{Tag}.enable");
    protected override void OnDisable() => Journal.Add($"{Tag}.disable");
    protected override void OnStart() => Journal.Add($"{Tag}.start");
    protected override void OnFixedUpdate() => FixedCount++;
    /// <summary>
    /// The entry is written before the callback runs, so whatever the callback causes is journaled
    /// after it.
    /// </summary>
    protected override void OnUpdate() { Journal.Add($"{Tag}.update"); OnUpdateDo?.Invoke(this); }
    protected override void OnLateUpdate() => Journal.Add($"{Tag}.late");
    protected override void OnDestroy() => Journal.Add($"{Tag}.destroy");
}
