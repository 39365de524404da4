using System.Numerics;

namespace Quillmoor.Tools.IslandArt;

/// <param name="Number">level number 1..10</param>
/// <param name="Rim">beach colour around the top, or none for a top that runs to the cliff edge</param>
/// <param name="NameFill">fill and outline colours of the name plate's letters</param>
public sealed record Theme(
    int Number,
    string ChineseName,
    string EnglishName,
    int Seed,
    Rgba Water,
    Rgba? Rim,
    Rgba Top,
    Rgba Cliff,
    Rgba NameFill,
    Rgba NameOutline,
    Action<Painter> Decor,
    Action<Painter, List<Vector2>>? SurfaceDetail = null,
    bool Floating = false);
