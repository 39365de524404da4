namespace Quillmoor.Tools.SceneGen;

/// <summary>Where along an island a landmark stands: beside the start, the first zone, the middle, the door or the boss.</summary>
enum Anchor { Start, First, Middle, Door, Boss }

/// <summary>One landmark of a theme: the piece, where along the way, which side (-1 left, +1 right), how far beyond the way's edge, its size and turn.</summary>
readonly record struct Landmark(string What, Anchor At, float Dz, int Side, float Gap, float Scale = 1f, float Yaw = 0f);

/// <summary>
/// The landmarks of each theme, so every island has its own silhouette along the follow camera's
/// view: the first piece stands by the start clearing, the others mark the areas further on. The
/// big pieces stand mostly on the right, where the HUD's lineup column does not cover them.
/// </summary>
static class ThemeLandmarks
{
    public static IReadOnlyList<Landmark> For(string theme) => theme switch
    {
        "meadow" =>
        [
            new("windmill", Anchor.Start, 2f, -1, 3.2f, 1f, 20), new("pond", Anchor.First, 8f, 1, 0.3f, 1f, 20),
            new("stump", Anchor.Middle, 4f, -1, 0.2f, 1f), new("giant_tree", Anchor.Door, 6f, 1, 1f, 0.9f, -30),
        ],
        "plain" =>
        [
            new("windmill", Anchor.Start, 5.5f, 1, 1f, 1f, 20), new("barn", Anchor.First, 2f, 1, 1f, 1f, -75),
            new("scarecrow", Anchor.First, -3f, 1, 0.3f, 1.1f, 160), new("haystack", Anchor.Middle, 2f, 1, 0.4f, 1.1f),
            new("haystack", Anchor.Middle, 4f, 1, 0.8f, 0.8f), new("scarecrow", Anchor.Door, 5f, -1, 0.3f, 1f, 200),
        ],
        "desert" =>
        [
            new("obelisk", Anchor.Start, 5.5f, 1, 0.7f, 1f, 10), new("pyramid", Anchor.First, 6f, 1, 3.6f, 1f, 15),
            new("oasis", Anchor.Middle, 0f, 1, 0.8f, 1f, 0), new("obelisk", Anchor.Door, -1.5f, 1, 0.5f, 0.8f),
            new("obelisk", Anchor.Door, -1.5f, -1, 0.5f, 0.8f), new("pyramid", Anchor.Boss, 4f, -1, 3f, 0.8f, -20),
        ],
        "forest" =>
        [
            new("giant_tree", Anchor.Start, 5.5f, 1, 1f, 1f, 30), new("stump", Anchor.First, 1f, -1, 0.2f, 1.1f),
            new("giant_tree", Anchor.Middle, 6f, 1, 1.1f, 0.9f, -40), new("stump", Anchor.Middle, -2f, 1, 0.2f, 0.9f),
            new("giant_tree", Anchor.Boss, -2f, 1, 1f, 1.05f, 60),
        ],
        "beach" =>
        [
            new("beach_hut", Anchor.Start, 5.5f, 1, 0.8f, 1f, 25), new("umbrella", Anchor.Start, 5.5f, -1, 0.2f, 1f),
            new("sandcastle", Anchor.First, 0f, 1, 0.2f, 1.2f, 30), new("umbrella", Anchor.Middle, 2f, 1, 0.2f, 1f, 60),
            new("beach_hut", Anchor.Door, 5f, 1, 0.7f, 0.9f, -30), new("sandcastle", Anchor.Boss, -6f, -1, 0.2f, 1f),
        ],
        "snowfield" =>
        [
            new("igloo", Anchor.Start, 5.5f, 1, 0.8f, 1f, 30), new("snowman", Anchor.First, -2.5f, -1, 0.2f, 1.1f, 200),
            new("igloo", Anchor.Middle, 3f, 1, 0.8f, 0.9f, -40), new("snowman", Anchor.Door, 4f, 1, 0.3f, 1f, 160),
            new("snowman", Anchor.Boss, -7f, -1, 0.3f, 0.9f, 220),
        ],
        "swamp" =>
        [
            new("stilt_hut", Anchor.Start, 5.5f, 1, 0.8f, 1f, 15), new("bog_pool", Anchor.First, 2f, 1, 0.4f, 1f),
            new("bog_pool", Anchor.Middle, 4f, -1, 0.4f, 0.9f, 40), new("stilt_hut", Anchor.Door, 6f, 1, 0.8f, 0.9f, -20),
            new("bog_pool", Anchor.Boss, -7f, 1, 0.4f, 1f),
        ],
        "volcano" =>
        [
            new("lava_vent", Anchor.Start, 5.5f, 1, 0.7f, 1.3f), new("lava_pool", Anchor.First, 2f, -1, 0.4f, 1f),
            new("lava_pool", Anchor.Middle, -2f, 1, 0.4f, 0.9f, 40), new("volcano", Anchor.Boss, 6f, 1, 9f, 1f, 0),
            new("lava_vent", Anchor.Door, 4f, -1, 0.5f, 1f),
        ],
        "crystal caves" =>
        [
            new("geode", Anchor.Start, 5.5f, 1, 0.6f, 1.2f), new("crystal_arch", Anchor.First, 1f, 1, 1.2f, 1f, 90),
            new("geode", Anchor.Middle, 2f, 1, 0.4f, 1f, 70), new("crystal_arch", Anchor.Boss, -3f, -1, 1.2f, 1f, 90),
            new("geode", Anchor.Door, 6f, -1, 0.4f, 0.9f),
        ],
        "sky isles" =>
        [
            new("sky_temple", Anchor.Start, 5.5f, 1, 1f, 0.9f), new("floating_rock", Anchor.First, 6f, -1, 6f, 1f),
            new("floating_rock", Anchor.Middle, -8f, 1, 7f, 1.2f, 50), new("floating_rock", Anchor.Door, 0f, -1, 7f, 0.9f),
            new("sky_temple", Anchor.Boss, -4f, 1, 0.9f, 0.8f),
        ],
        _ => [],
    };
}
