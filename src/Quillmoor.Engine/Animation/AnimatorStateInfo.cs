namespace Quillmoor.Engine;

/// <summary>A snapshot of a playing state.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Name == name;
}
