namespace Quillmoor.Game;

/// <summary>The four basic animation kinds.</summary>
public enum AnimalAni
{
    Wait = 0,
    Attack = 1,
    Walk = 2,
    Win = 3,
}
