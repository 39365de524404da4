namespace Quillmoor.Game;

/// <summary>Marks a behaviour singleton that may create itself on first access, from a template when resPath is set.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class AutoSingletonAttribute(bool autoCreate, string resPath = "") : Attribute
{
    public bool autoCreate = autoCreate;
    public string resPath = resPath;
}
