namespace Quillmoor.Game;

/// <summary>The 3D scene indices of the loading scene, the ten islands and the home island.</summary>
public enum Map
{
    Load = 0,
    Map1 = 1,
    Map2 = 2,
    Map3 = 3,
    Map4 = 4,
    Map5 = 5,
    Map6 = 6,
    Map7 = 7,
    Map8 = 8,
    Map9 = 9,
    Map10 = 10,
    OriginalView = 11,
}
