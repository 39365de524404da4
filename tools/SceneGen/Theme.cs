/*
 * Holds a fixed table of ten island looks, keyed by theme name, that is built once when the record
 * type is first used. The names are the same ten that ThemeLandmarks.For switches on, so a theme
 * added or renamed here needs its match there, or its islands get an empty landmark list. The
 * colours are in the "#rrggbb" form that Tint cuts up by position. Ten of them follow the name as
 * plain strings, so two swapped by mistake still compile.
 */
namespace Quillmoor.Tools.SceneGen;

/// <summary>How an island looks: ground, sea and sky colours and the kinds of props that grow on it.</summary>
sealed record Theme(
    string Name,
    string Grass, string Hill, string Sand, string Rock, string Path,
    string SkyTop, string SkyHorizon, string Water, string Ambient, string Light,
    string[] Trees, string[] Smalls, string Accent)
{
    /// <summary>
    /// The key is taken from Name, so lookups are case-sensitive and a second theme with the same
    /// name makes ToDictionary throw when the type is first used. Trees and Smalls hold four
    /// entries in each theme, and a repeated name takes a larger share of its array: "tree_round"
    /// fills two of the four tree entries in "meadow", "bush" one. The dictionary and its arrays
    /// are shared by their users and can be changed in place, so treat them as read-only.
    /// </summary>
    public static readonly Dictionary<string, Theme> All = new[]
    {
        new Theme("meadow", "#8fd460", "#74c055", "#f2dc9b", "#a3a9b4", "#e8c98a",
            "#5fb2ff", "#d6f0ff", "#3fa6d8", "#a6b3c6", "#fff3dc",
            ["tree_round", "tree_round", "tree_pine", "bush"], ["flower_red", "flower_yellow", "flower_white", "rock_small"], "#ff8a3d"),
        new Theme("plain", "#b9d66a", "#a3c457", "#efd9a0", "#b2a58f", "#dcc08a",
            "#6cb8f5", "#f4efd8", "#4aa6cf", "#b2b3b8", "#fff0d0",
            ["tree_round", "bush", "haystack", "tree_round"], ["flower_yellow", "flower_white", "rock_small", "wheat"], "#f2b134"),
        new Theme("desert", "#e9c77c", "#dfb56a", "#f5e1a8", "#c98f5a", "#f3dca2",
            "#58a8f0", "#ffe9c2", "#34a3c9", "#c2b29a", "#fff0c8",
            ["cactus", "palm", "rock", "cactus"], ["rock_small", "skull_bones", "cactus_small", "rock_small"], "#e0603a"),
        new Theme("forest", "#5fae4e", "#4a9a43", "#d9c58f", "#8c938c", "#b9925c",
            "#4f9fe0", "#cfe8e0", "#2f8fae", "#8fa39a", "#f4f0d6",
            ["tree_pine", "tree_round", "tree_pine", "mushroom_tree"], ["mushroom", "flower_white", "fern", "rock_small"], "#c45ad8"),
        new Theme("beach", "#9adf72", "#7ccf60", "#fbe7a8", "#c9b9a0", "#f7e2a8",
            "#4fb6ff", "#e0f7ff", "#26b3d6", "#adbfcc", "#fff6e0",
            ["palm", "palm", "bush", "rock"], ["shell", "starfish", "flower_red", "rock_small"], "#ff6f61"),
        new Theme("snowfield", "#eef5fb", "#dfeaf4", "#e7eef5", "#9fb0c2", "#cfdceb",
            "#7fb6ee", "#eaf4ff", "#5b9fd0", "#b9c6d6", "#f3f6ff",
            ["pine_snow", "pine_snow", "ice_crystal", "rock"], ["snow_lump", "rock_small", "ice_small", "snow_lump"], "#5fc2ff"),
        new Theme("swamp", "#7aa257", "#688f4c", "#b3a67a", "#7c806f", "#9b8a5e",
            "#7aa3c4", "#d5e0cf", "#4f7d6a", "#95a394", "#eef0d8",
            ["tree_dead", "mushroom_tree", "reed", "tree_round"], ["mushroom", "reed", "lily", "rock_small"], "#b06cff"),
        new Theme("volcano", "#8d7a6b", "#6f5d52", "#5d4d45", "#4a3f3b", "#b5835a",
            "#d86b4a", "#ffc89a", "#e0582a", "#a08b80", "#ffd9b0",
            ["tree_dead", "rock", "lava_vent", "rock"], ["ember_rock", "rock_small", "ember_rock", "skull_bones"], "#ff5a1f"),
        new Theme("crystal caves", "#6f72b2", "#585a9c", "#a9a3c9", "#5b5a86", "#bdb4ea",
            "#3b3f7a", "#a59be0", "#4f5fb8", "#9a98c8", "#e8e0ff",
            ["crystal", "crystal", "rock", "mushroom_tree"], ["crystal_small", "mushroom", "crystal_small", "rock_small"], "#4ff0ff"),
        new Theme("sky isles", "#a6e08a", "#8fd474", "#f5f0e0", "#c8cbe0", "#f0e6c8",
            "#6fc0ff", "#f8fbff", "#cfe6ff", "#b8c4dc", "#ffffff",
            ["tree_round", "cloud_puff", "tree_pine", "bush"], ["flower_white", "flower_yellow", "cloud_small", "rock_small"], "#ffd84f"),
    }.ToDictionary(t => t.Name);
}
