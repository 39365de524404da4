/*
 * Builds a name-to-node table of small models, each a root node with primitive parts placed by
 * literal coordinates, sizes and colours. All creates the table, fills in the vegetation, rocks
 * and decoration itself, then hands its local add function to FieldObjects, Harbour and
 * IslandProps so that they register into the same table. Program calls it once, turns each node
 * into JSON and uses the key as the file name. Numbers in a model depend on each other, so
 * resizing one part usually means moving the parts that rest on it.
 */
using System.Numerics;
using static Quillmoor.Tools.SceneGen.Comp;
using static Quillmoor.Tools.SceneGen.Parts;

namespace Quillmoor.Tools.SceneGen;

/// <summary>
/// The environment templates under prefabs/env: vegetation and rocks for every theme, the field
/// objects' bodies (fence, doors, grass, healing circle, portals, ship, prop box) and the harbour's
/// pieces. The behaviours are added by the scenes that place them.
/// </summary>
static class Prefabs
{
    /// <summary>
    /// Ends with a slash so that a template name can follow directly. Program spells the same path
    /// out itself when it names the output files, so the two must change together.
    /// </summary>
    public const string Dir = "prefabs/env/";

    /// <summary>
    /// Takes no input and uses no random source here, which keeps repeated runs comparable byte for
    /// byte.
    /// </summary>
    public static SortedDictionary<string, Node> All()
    {
        // Ordinal order compares character codes, so the order of the templates does not depend on
        // the machine's culture.
        var t = new SortedDictionary<string, Node>(StringComparer.Ordinal);
        // Keys the node by its own name through the indexer, so a second node with the same name
        // silently replaces the first instead of throwing.
        void add(Node n) => t[n.Name] = n;
        // trees and big plants
        add(new Node("tree_round").Add(Part("trunk", "Cylinder", "#9a6b43", 0, 0.8f, 0, 0.34f, 0.8f, 0.34f, true))
            .Add(Sway("crown", 1.5f, 3.2f).Add(Part("leaves", "Sphere", "#4fb548", 0, 2.3f, 0, 2.2f, 1.9f, 2.2f, true))
                .Add(Part("leaves2", "Sphere", "#63c956", 0.45f, 2.9f, -0.2f, 1.4f, 1.2f, 1.4f))
                .Add(Part("fruit", "Sphere", "#ff6a4d", -0.7f, 2.2f, -0.75f, 0.24f, 0.24f, 0.24f))));
        add(new Node("tree_pine").Add(Part("trunk", "Cylinder", "#8a5a36", 0, 0.5f, 0, 0.3f, 0.5f, 0.3f, true))
            .Add(Sway("crown", 1.2f, 3.6f).Add(Part("low", "Cone", "#2f9a56", 0, 1.6f, 0, 2.1f, 1.8f, 2.1f, true))
                .Add(Part("mid", "Cone", "#38a95e", 0, 2.5f, 0, 1.6f, 1.5f, 1.6f)).Add(Part("top", "Cone", "#44b868", 0, 3.3f, 0, 1.0f, 1.2f, 1.0f))));
        // Snow cones must be wider than the green at the same height or they vanish inside it. The
        // low cone spans 0.7 to 2.5 and is 1.28 wide at 1.4, where the snow starts at 1.5 wide;
        // both end at 2.5.
        add(new Node("pine_snow").Add(Part("trunk", "Cylinder", "#7a5236", 0, 0.5f, 0, 0.3f, 0.5f, 0.3f, true))
            .Add(Part("low", "Cone", "#2f7d62", 0, 1.6f, 0, 2.1f, 1.8f, 2.1f, true)).Add(Part("lowsnow", "Cone", "#f6fbff", 0, 1.95f, 0, 1.5f, 1.1f, 1.5f))
            .Add(Part("top", "Cone", "#357f66", 0, 2.7f, 0, 1.3f, 1.4f, 1.3f)).Add(Part("topsnow", "Cone", "#ffffff", 0, 3.05f, 0, 0.8f, 0.8f, 0.8f)));
        add(new Node("bush").Add(Part("a", "Sphere", "#4aa844", 0, 0.45f, 0, 1.3f, 0.9f, 1.2f, true))
            .Add(Part("b", "Sphere", "#5cbf50", 0.5f, 0.55f, 0.2f, 0.9f, 0.8f, 0.9f)).Add(Part("berry", "Sphere", "#ff4f6a", -0.3f, 0.8f, -0.45f, 0.18f, 0.18f, 0.18f)));
        // A cylinder's y scale is half its height, while a cone's is the full height. The hay
        // therefore spans 0 to 1.1, and the cone centred at 1.45 with height 0.7 starts exactly at
        // 1.1.
        add(new Node("haystack").Add(Part("hay", "Cylinder", "#e9c45a", 0, 0.55f, 0, 1.4f, 0.55f, 1.4f, true))
            .Add(Part("top", "Cone", "#f1d273", 0, 1.45f, 0, 1.45f, 0.7f, 1.45f)));
        add(new Node("cactus").Add(Part("stem", "Capsule", "#4e9e4a", 0, 1.2f, 0, 0.6f, 0.7f, 0.6f, true))
            .Add(Part("armL", "Capsule", "#57ab50", -0.5f, 1.4f, 0, 0.34f, 0.32f, 0.34f)).Add(Part("armR", "Capsule", "#57ab50", 0.48f, 1.1f, 0, 0.3f, 0.28f, 0.3f))
            .Add(Part("flower", "Sphere", "#ff7aa8", 0, 2.65f, 0, 0.26f, 0.18f, 0.26f)));
        // The trunk is 3 long, so the top node is raised by 3 and its leaves and coconut are
        // placed relative to that point. Six leaves at 60° steps close the circle, each tilted by
        // 14°.
        add(new Node("palm").Add(Part("trunk", "Cylinder", "#b08355", 0, 1.5f, 0, 0.28f, 1.5f, 0.28f, true).Turn(0, 0, 5))
            .Add(Sway("top", 4f, 2.6f).At(0.26f, 3f, 0).Add(Enumerable.Range(0, 6).Select(i =>
                Part("leaf" + i, "Wedge", i % 2 == 0 ? "#4cb050" : "#5cc45e", Vector3.Zero, V(0.6f, 0.12f, 2.0f), V(14, i * 60, 0))))
                .Add(Part("coconut", "Sphere", "#7a5230", 0.1f, -0.2f, 0.15f, 0.3f, 0.3f, 0.3f))));
        // The centres lie lower than half the height, which sinks the stones into the ground: part
        // a reaches 0.35 - 0.5 = -0.15.
        add(new Node("rock").Add(Part("a", "Sphere", "#a3a9b4", 0, 0.35f, 0, 1.6f, 1.0f, 1.3f, true).Turn(0, 20))
            .Add(Part("b", "Sphere", "#b5bbc4", 0.6f, 0.25f, 0.35f, 0.9f, 0.6f, 0.8f)));
        // The dots follow the cap's curved skin. At x 0.5, z 0.2 the skin is about 0.43 above the
        // cap's centre at 2.0, close to dot1's 2.42, so a new cap size needs new dot heights.
        add(new Node("mushroom_tree").Add(Part("stem", "Cylinder", "#f1e7d0", 0, 0.9f, 0, 0.45f, 0.9f, 0.45f, true))
            .Add(Part("cap", "Sphere", "#e0524f", 0, 2.0f, 0, 2.1f, 1.0f, 2.1f, true))
            .Add(Part("dot1", "Sphere", "#ffffff", 0.5f, 2.42f, 0.2f, 0.35f, 0.15f, 0.35f)).Add(Part("dot2", "Sphere", "#ffffff", -0.45f, 2.38f, -0.35f, 0.3f, 0.13f, 0.3f)));
        // Side cones lean outwards: a negative z turn tips the one at +x further to +x, and a
        // positive turn does the reverse at -x.
        add(new Node("ice_crystal").Add(Part("a", "Cone", "#bfe8ff", 0, 1.2f, 0, 0.9f, 2.4f, 0.9f, true))
            .Add(Part("b", "Cone", "#d8f3ff", 0.55f, 0.7f, 0.1f, 0.55f, 1.4f, 0.55f).Turn(0, 0, -18)).Add(Part("c", "Cone", "#a8dcff", -0.5f, 0.6f, 0, 0.5f, 1.2f, 0.5f).Turn(0, 0, 20)));
        add(new Node("tree_dead").Add(Part("trunk", "Cylinder", "#6e5a4a", 0, 1.1f, 0, 0.3f, 1.1f, 0.3f, true))
            .Add(Part("branchL", "Cylinder", "#6e5a4a", -0.45f, 1.9f, 0, 0.14f, 0.55f, 0.14f).Turn(0, 0, 40))
            .Add(Part("branchR", "Cylinder", "#6e5a4a", 0.4f, 1.6f, 0, 0.12f, 0.45f, 0.12f).Turn(0, 0, -45))
            .Add(Part("moss", "Sphere", "#7f9e55", 0, 2.25f, 0, 0.7f, 0.4f, 0.7f)));
        // Stalks stand 1.3 radians apart on a ring of radius 0.3 and lean from -12° to 12°. Their
        // centres stay at 0.6 while the length grows, so before leaning stalk 4 runs from -0.4 to
        // 1.6.
        add(new Node("reed").Add(Enumerable.Range(0, 5).Select(i => Part("stalk" + i, "Cylinder", i % 2 == 0 ? "#6f9a4a" : "#7fae55",
            V(MathF.Cos(i * 1.3f) * 0.3f, 0.6f, MathF.Sin(i * 1.3f) * 0.3f), V(0.07f, 0.6f + 0.1f * i, 0.07f), V(0, 0, (i - 2) * 6))))
            .Add(Part("cat", "Capsule", "#7a4f2e", 0, 1.3f, 0, 0.12f, 0.16f, 0.12f)));
        // The glow is centred just under the cone's tip at 1.2, so it spans 1.0 to 1.3 and shows
        // around and above it.
        add(new Node("lava_vent").Add(Part("cone", "Cone", "#4a3f3b", 0, 0.6f, 0, 2.0f, 1.2f, 2.0f, true))
            .Add(Lit("glow", "Sphere", "#ff7a2a", V(0, 1.15f, 0), V(0.7f, 0.3f, 0.7f))));
        add(new Node("crystal").Add(Lit("a", "Cone", "#6ff3ff", V(0, 1.2f, 0), V(0.8f, 2.4f, 0.8f)))
            .Add(Part("b", "Cone", "#9b7dff", 0.55f, 0.7f, 0.1f, 0.55f, 1.4f, 0.55f).Turn(0, 0, -18))
            .Add(Lit("c", "Cone", "#ff8af0", V(-0.5f, 0.6f, 0), V(0.5f, 1.2f, 0.5f), 1f, V(0, 0, 20))));
        add(new Node("cloud_puff").Add(Sway("puff", 2f, 4f).Add(Part("a", "Sphere", "#ffffff", 0, 1.2f, 0, 1.8f, 1.2f, 1.5f))
            .Add(Part("b", "Sphere", "#f4f8ff", 0.8f, 1.0f, 0.2f, 1.2f, 0.9f, 1.1f)).Add(Part("c", "Sphere", "#f4f8ff", -0.8f, 1.0f, -0.1f, 1.1f, 0.8f, 1.0f))));
        // small decoration
        foreach (var (name, color) in new[] { ("flower_red", "#ff5a6e"), ("flower_yellow", "#ffd23f"), ("flower_white", "#fbfbff") })
            add(new Node(name).Add(Part("stem", "Cylinder", "#4e9a3e", 0, 0.15f, 0, 0.05f, 0.15f, 0.05f))
                .Add(Part("bloom", "Sphere", color, 0, 0.33f, 0, 0.26f, 0.14f, 0.26f)).Add(Part("eye", "Sphere", "#ffb02e", 0, 0.38f, 0, 0.1f, 0.06f, 0.1f))
                .Add(Part("bloom2", "Sphere", color, 0.22f, 0.25f, 0.1f, 0.2f, 0.1f, 0.2f)));
        add(new Node("rock_small").Add(Part("a", "Sphere", "#a7adb8", 0, 0.12f, 0, 0.55f, 0.35f, 0.45f)));
        // Subtracting 1.5 centres the lean on the four ears: -12°, -4°, 4° and 12°.
        add(new Node("wheat").Add(Enumerable.Range(0, 4).Select(i => Part("ear" + i, "Capsule", "#e6c15a",
            V(MathF.Cos(i * 1.7f) * 0.18f, 0.35f, MathF.Sin(i * 1.7f) * 0.18f), V(0.08f, 0.3f, 0.08f), V(0, 0, (i - 1.5f) * 8)))));
        add(new Node("skull_bones").Add(Part("skull", "Sphere", "#f1ead8", 0, 0.16f, 0, 0.36f, 0.3f, 0.4f))
            .Add(Part("bone", "Capsule", "#eee4cc", 0.35f, 0.05f, 0.1f, 0.08f, 0.22f, 0.08f).Turn(90, 30)));
        add(new Node("cactus_small").Add(Part("a", "Capsule", "#5aa852", 0, 0.3f, 0, 0.35f, 0.3f, 0.35f)).Add(Part("f", "Sphere", "#ffd23f", 0, 0.62f, 0, 0.14f, 0.1f, 0.14f)));
        add(new Node("mushroom").Add(Part("stem", "Cylinder", "#f3ead6", 0, 0.12f, 0, 0.1f, 0.12f, 0.1f)).Add(Part("cap", "Sphere", "#e85a8c", 0, 0.28f, 0, 0.36f, 0.2f, 0.36f)));
        // Five fronds share one centre and differ only in their yaw, 72° apart, which closes the
        // circle.
        add(new Node("fern").Add(Enumerable.Range(0, 5).Select(i => Part("frond" + i, "Wedge", "#3f9a48", V(0, 0.12f, 0), V(0.25f, 0.05f, 0.8f), V(-25, i * 72, 0)))));
        add(new Node("shell").Add(Part("a", "Sphere", "#ffd6c9", 0, 0.06f, 0, 0.35f, 0.12f, 0.3f)).Add(Part("b", "Cone", "#ffc0b0", 0.05f, 0.14f, 0, 0.2f, 0.12f, 0.2f)));
        // 1.2566 radians is 72°, the same step as the yaw. Sine goes to x and cosine to z because
        // yaw is counted from the z axis, so each arm points out from the middle; arm 1 sits at
        // about (0.124, 0.040).
        add(new Node("starfish").Add(Enumerable.Range(0, 5).Select(i => Part("arm" + i, "Capsule", "#ff8a4d", V(MathF.Sin(i * 1.2566f) * 0.13f, 0.04f, MathF.Cos(i * 1.2566f) * 0.13f), V(0.1f, 0.12f, 0.06f), V(90, i * 72, 0)))));
        add(new Node("snow_lump").Add(Part("a", "Sphere", "#ffffff", 0, 0.1f, 0, 0.9f, 0.35f, 0.7f)));
        add(new Node("ice_small").Add(Part("a", "Cone", "#c6ecff", 0, 0.3f, 0, 0.3f, 0.6f, 0.3f)));
        add(new Node("lily").Add(Part("pad", "Cylinder", "#5f9e4a", 0, 0.02f, 0, 0.7f, 0.02f, 0.7f)).Add(Part("bloom", "Sphere", "#ffb3d9", 0.1f, 0.12f, 0, 0.22f, 0.14f, 0.22f)));
        add(new Node("ember_rock").Add(Part("a", "Sphere", "#3f3532", 0, 0.15f, 0, 0.6f, 0.4f, 0.5f)).Add(Lit("glow", "Sphere", "#ff6a1f", V(0.1f, 0.28f, 0), V(0.22f, 0.1f, 0.2f))));
        add(new Node("crystal_small").Add(Lit("a", "Cone", "#7ff6ff", V(0, 0.3f, 0), V(0.26f, 0.6f, 0.26f))));
        add(new Node("cloud_small").Add(Part("a", "Sphere", "#ffffff", 0, 0.2f, 0, 0.7f, 0.4f, 0.6f)));
        // These calls come last, so a name they reuse would replace a template made above.
        FieldObjects.Add(add);
        Harbour.Add(add);
        IslandProps.Add(add);
        return t;
    }
}
