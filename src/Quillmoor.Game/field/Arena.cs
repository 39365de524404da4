namespace Quillmoor.Game;

/// <summary>The 3D scene indices of the ten gym arenas (gym index N − 1 fights in ArenaN).</summary>
public enum Arena
{
    Arena1 = 12,
    Arena2 = 13,
    Arena3 = 14,
    Arena4 = 15,
    Arena5 = 16,
    Arena6 = 17,
    Arena7 = 18,
    Arena8 = 19,
    Arena9 = 20,
    Arena10 = 21,
}
