/*
 * Keeps the callbacks of all instances in one static list, which preserves their order across
 * objects but has to be cleared before a test compares it.
 */
using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Physics;

/// <summary>Writes every trigger callback as "owner:kind:other".</summary>
public sealed class TriggerJournal : Behaviour
{
    public static readonly List<string> Lines = new();

    protected internal override void OnTriggerEnter(Collider other) => Lines.Add($"{Name}:enter:{other.Name}");
    protected internal override void OnTriggerStay(Collider other) => Lines.Add($"{Name}:stay:{other.Name}");
    protected internal override void OnTriggerExit(Collider other) => Lines.Add($"{Name}:exit:{other.Name}");
}
