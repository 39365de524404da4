/*
 * Holds the species table that the model builders draw on, plus a lookup by base id. One row
 * carries a base id, four colours, a plan string and an optional size, and the helper S turns it
 * into a Species. Nothing here interprets the plan: Creature reads it while building a form,
 * through Has for bare words and Opt for key=value pairs, and archetype code such as Crab.Build
 * branches on the answers. The array is filled once, when the class is first used, and is meant to
 * be read only, although readonly protects the reference and not the elements.
 */
namespace Quillmoor.Tools.ModelGen;

/// <summary>
/// The 55 species by base id: body plan, colours (body, belly, accent, glow) and options. Island
/// themes: 1 meadow, 2 plain, 3 desert, 4 forest, 5 beach, 6 snowfield, 7 swamp, 8 volcano,
/// 9 crystal caves, 10 sky isles. Tags ending in 2 or 3 start at that form.
/// </summary>
static class Catalog
{
    /// <summary>
    /// Keeps the rows below short: the order is id, main, belly, accent, glow, plan, size, and
    /// since the four colours are plain strings the compiler won't notice two of them swapped. Size
    /// multiplies the growth of the form in Creature, so the 0.55 of species 313 gives 0.55, 0.627
    /// and 0.704 for forms 1 to 3. Rows that leave it out get 1, which keeps the plain 1, 1.14 and
    /// 1.28.
    /// </summary>
    static Species S(int id, string main, string belly, string accent, string glow, string plan, float size = 1f) =>
        new(id, main, belly, accent, glow, plan, size);

    /// <summary>
    /// A digit at the end of a word or key delays it: "mandibles2" answers Has("mandibles") from
    /// form 2 on, "claws3" only at form 3. For options Creature.Opt tries the highest form first
    /// and then falls back, so species 316 with main2=#d9a43a is #3a8f8a at form 1 and gold at
    /// forms 2 and 3, before Tint.Bold is applied. Only main and accent can be replaced this way,
    /// because Creature takes belly and glow straight from the row. A misspelt word raises no error
    /// here; the builder that asks for the right one simply gets no match.
    /// </summary>
    public static readonly Species[] All =
    [
        // meadow: round soft mammals, sprouts and puffs
        S(101, "#8fd46a", "#eaf8cc", "#4fae3c", "#d4ff6a", "blob sprout no-crest"),
        S(104, "#f1cfa6", "#fff4e2", "#c98b5a", "#ffd36b", "blob ears=round tail=nub tufts horned-later3"),
        S(107, "#9ad84a", "#ecf8b6", "#5c9e2a", "#e6ff70", "bug hopper mandibles2"),
        S(110, "#fff4d8", "#ffffff", "#7fc35a", "#fff27a", "spirit kind=puff float"),
        S(113, "#c98a55", "#f6e2c8", "#8a5a33", "#9cffb0", "quad legs=long ears=pointy horns=antler tail=fluffy spots hooves snout=muzzle glow-horns3"),
        // plain: earthy, golden
        S(201, "#b99270", "#f1e0c8", "#8a6446", "#ffe27a", "blob ears=mouse tail=thin claws3 horned-later3"),
        S(204, "#e8b84a", "#fff0c2", "#a86c2a", "#fff27a", "bird beak=short crest=yes"),
        S(207, "#f3a5a8", "#ffd8d8", "#c9737a", "#ffd36b", "quad heavy snout=pig ears=floppy tail=curl hooves tusks2 spikes3=glow"),
        S(210, "#9b8cf0", "#e0dcff", "#6a5bd0", "#fff07a", "plant kind=bell"),
        S(213, "#7a5338", "#c9a27a", "#4a3020", "#ffcf5a", "quad heavy hump horns=bull ears=round mane hooves snout=muzzle glow-horns3 crowned"),
        // desert: lizards, beetles, scorpions, cacti
        S(301, "#e09a4a", "#f6d7a0", "#b5652a", "#ffdf6a", "crab scorpion main3=#d9483a accent3=#8a2a22"),
        S(304, "#5cae5a", "#cfe9a8", "#ff7aa8", "#ffe56a", "plant kind=cactus"),
        S(307, "#e3c27a", "#f7ebc8", "#b98a3e", "#ffb84a", "quad low tail=lizard ears=none stripes spikes2=yes"),
        S(310, "#d9b07a", "#f2dfbc", "#9c7444", "#ffd36b", "quad legs=long hump neck ears=round bell tail=thin hooves snout=muzzle"),
        S(313, "#f0c87a", "#fbe7b8", "#c9954a", "#ffef9a", "spirit kind=sand float", 0.55f),
        S(316, "#3a8f8a", "#a8e0d0", "#1f5e5a", "#ffd34d", "bug shell horns=unicorn main2=#d9a43a accent2=#9a6a1a crowned"),
        // forest: mushrooms, squirrels, fireflies, saplings, foxes
        S(401, "#e8503a", "#fff2dc", "#ffffff", "#ffe56a", "plant kind=mushroom"),
        S(404, "#c0713a", "#f6dcb8", "#8a4a22", "#ffd36b", "blob ears=pointy tail=bushy"),
        S(407, "#4a5a8a", "#c8d0f0", "#f8f07a", "#f6ff7a", "bug wings=bug glow-tail float"),
        S(410, "#9a6a42", "#e7cfa8", "#5fb04a", "#ff8a7a", "plant kind=sapling"),
        S(413, "#e87a3a", "#fff0e0", "#b0501f", "#ffb0f0", "quad ears=pointy tail=bushy white-tip nine-tails paws glow-eyes3 crowned"),
        // beach: crabs, starfish, jellyfish, gulls, turtles
        S(501, "#ff6a4a", "#ffd0b8", "#e0452a", "#ffe07a", "crab"),
        S(504, "#ff9a5a", "#ffd8b0", "#ffe0a0", "#fff27a", "spirit kind=starfish"),
        S(507, "#f08a5a", "#ffd8c0", "#6cc0e0", "#b8f8ff", "crab hermit"),
        S(510, "#b59aff", "#e8deff", "#e2a8ff", "#f0b8ff", "spirit kind=jelly float glowing"),
        S(513, "#ffffff", "#f0f4f8", "#8a9aaa", "#7af0ff", "bird beak=long beakcolor=#f5c03c"),
        S(516, "#8ad07a", "#e8f4c8", "#3f8f6a", "#7affe0", "quad low shell tail=nub ears=none crowned"),
        // snowfield: furry, pale, icy
        S(601, "#f4f8ff", "#ffffff", "#a8c8f0", "#8ae8ff", "blob tufts ears=round horns3=crystal"),
        S(604, "#a8dcff", "#eaf6ff", "#5aa8e0", "#c8ffff", "bird crest=yes tail=long glow-eyes3"),
        S(607, "#2e3a5a", "#ffffff", "#26304a", "#8ae8ff", "bird penguin beak=short scarf2"),
        S(610, "#e8f0ff", "#ffffff", "#9ab8e8", "#8ae8ff", "quad ears=pointy tail=bushy white-tip paws glow-eyes3 spikes3=glow"),
        S(613, "#9a7a62", "#d9c2a8", "#6a4a36", "#8ae8ff", "quad heavy snout=trunk tusks ears=floppy tail=thin hooves mane crowned"),
        // swamp: frogs, toadstools, crocodiles, moths, vines, mud
        S(701, "#6ab04a", "#e0f0a8", "#3f7a2a", "#c8ff5a", "blob wide spots crowned3"),
        S(704, "#9a4ad0", "#ece0f4", "#c8ff5a", "#c8ff5a", "plant kind=mushroom glowing"),
        S(707, "#5a8a4a", "#d8e0a0", "#3a5a2a", "#c8ff5a", "quad low snout=long tail=lizard spikes=yes ears=none no-cheeks"),
        S(710, "#c8b8e0", "#f0e8ff", "#8a7ab0", "#e0ff9a", "bug wings=moth float"),
        S(713, "#4a8a4a", "#a8d890", "#6ac04a", "#ff8ad0", "plant kind=vine feet=none"),
        S(716, "#7a5a3a", "#9a7a52", "#5a3f26", "#c8ff5a", "golem drip moss crowned"),
        // volcano: rocky, glowing
        S(801, "#4a3a3a", "#7a5a4a", "#2f2626", "#ff7a2a", "bug shell horns=unicorn glowing"),
        S(804, "#ff7a2a", "#ffd07a", "#ff4a2a", "#ffe07a", "spirit kind=flame float glowing"),
        S(807, "#e0502a", "#ffc07a", "#a0301a", "#ffd04a", "quad low tail=flame spikes=glow ears=none spots glowing"),
        S(810, "#ff6a2a", "#ffd07a", "#e03a1a", "#ffe07a", "bird crest=yes tail=long flame-crest glow-eyes3"),
        S(813, "#6a5a5a", "#9a8a82", "#403434", "#ff8a2a", "quad heavy horns=rhino ears=round hooves snout=muzzle stripes glowing crowned"),
        // crystal caves: faceted, cool light
        S(901, "#8a9ab8", "#d8e0f0", "#5a6a98", "#9af0ff", "quad low shell crystal tail=nub ears=none"),
        S(904, "#6a5a8a", "#b8a8d8", "#4a3a6a", "#e0a8ff", "bird wings=bat beak=none ears=pointy float glow-eyes3"),
        S(907, "#5a4a5a", "#b8a8b0", "#3a2f3a", "#9af0ff", "blob claws snout horns2=crystal"),
        S(910, "#3a3a5a", "#7a7aa8", "#5a4a8a", "#7affe0", "bug spider"),
        S(913, "#a8e8ff", "#e0f8ff", "#7ac8f0", "#e0ffff", "spirit kind=crystal float glowing"),
        S(916, "#7a7a8a", "#a8a8b8", "#8ad8ff", "#9af0ff", "golem crystal crowned"),
        // sky isles: winged, airy
        S(1001, "#f4f6ff", "#ffffff", "#c8b8f0", "#fff0a0", "blob puffs horns=ram no-crest"),
        S(1004, "#6ac8ff", "#ffffff", "#ff6a8a", "#fff07a", "bird tail=kite crest=yes"),
        S(1007, "#5a6ab8", "#c8d0ff", "#ffe04a", "#fff04a", "quad ears=pointy cloud tail=thin stripes paws horns2=straight glowing"),
        S(1010, "#ffe06a", "#fff6c0", "#ffc83a", "#fff8c0", "spirit kind=star float glowing"),
        S(1013, "#ffffff", "#f4f0ff", "#a8c8ff", "#fff0a0", "quad legs=long wings=feather mane hooves tail=fluffy snout=muzzle horns3=unicorn"),
        S(1016, "#7ab8ff", "#fff0c8", "#4a78d0", "#fff07a", "quad wings=bat horns=straight spikes=yes tail=lizard ears=fin glow-horns3 crowned"),
    ];

    /// <summary>
    /// Scans the table from the top and returns the first row whose base id is equal, so a
    /// duplicated id would hide the later row. Ids within an island go up in steps of three and the
    /// numbers between are not mapped back: Find(101) succeeds but Find(102) matches nothing, and
    /// callers have to handle that result.
    /// </summary>
    public static Species? Find(int baseId) => All.FirstOrDefault(s => s.BaseId == baseId);
}
