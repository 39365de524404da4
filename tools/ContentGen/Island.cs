using System.Numerics;

namespace Quillmoor.Tools.ContentGen;

/// <summary>One island as designed: its names, the bullet its ranged monsters fire, its species and where its boss stands.</summary>
sealed record Island(int Lv, string Zh, string En, string Theme, string Bullet, Species[] Species, Vector3 Path, Vector3 Boss)
{
    /// <summary>Form id of species j, form f (1..3): island × 100 + 3j + f, so id / 100 is the island.</summary>
    public int FormId(int j, int f) => Lv * 100 + 3 * j + f;

    public int BaseId(int j) => FormId(j, 1);

    /// <summary>The special (quality 4, untameable) species; its final form is the skill boss.</summary>
    public int SpecialIndex => Array.FindIndex(Species, s => s.Quality == 4);
}
