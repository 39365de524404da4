/*
 * Each monster row is turned into a Creature from its species and form, shaped by the body plan
 * that Archetypes selects, and written as a template named after the row's model. The shared parts
 * and other templates follow through the same Output, so its totals and stale list cover the whole
 * run. The exit code is 0 on success, 1 for a missing species or stale files, and 2 for bad
 * arguments or no Resources folder.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Tools.ModelGen;
using Quillmoor.Tools.TemplateFormat;

// Writes every creature model named by the monster table, the shared parts and the field, reward
// and effect templates under Resources/prefabs. Output is deterministic: run it again after a change.
// With --check nothing is written: it fails when a committed file differs from what it would write.
string? root = null;
bool check = false;
// A --root with no value after it matches neither branch and ends in the usage message.
for (int i = 0; i < args.Length; i++)
{
    if (args[i] == "--root" && i + 1 < args.Length) root = args[++i];
    else if (args[i] == "--check") check = true;
    else { Console.Error.WriteLine("usage: ModelGen [--root RESOURCES] [--check]"); return 2; }
}
root ??= Output.FindResources();
if (root is null || !Directory.Exists(root)) { Console.Error.WriteLine("ModelGen: no Resources folder found (use --root)"); return 2; }

// A missing file, malformed JSON or an absent field throws and ends the run.
var table = JsonNode.Parse(File.ReadAllText(Path.Combine(root, "Json", "monster.json")))!.AsArray();
var output = new Output(root, check);
int models = 0;
foreach (var row in table)
{
    int id = row!["id"]!.GetValue<int>(), baseId = row["baseId"]!.GetValue<int>(), form = row["evolveType"]!.GetValue<int>();
    string model = row["model"]!.GetValue<string>();
    var species = Catalog.Find(baseId);
    // Stops at the first such row; later rows and the shared templates are not reached.
    if (species is null) { Console.Error.WriteLine($"ModelGen: no species design for base id {baseId} (row {id})"); return 1; }
    var creature = new Creature(species, form, id);
    // The plan must fill the body before creature.Build is called, and the name must be set before
    // ToJson reads it.
    Archetypes.Build(creature);
    var node = creature.Build();
    node.Name = model;
    output.Write("prefabs/animal/" + model, node.ToJson());
    models++;
}
Parts.WriteAll(output);
Templates.WriteAll(output, table);
CardEffects.WriteAll(output);
Tower.WriteAll(output);
if (check)
{
    foreach (var f in output.Stale) Console.Error.WriteLine($"ModelGen: {f} differs from its generator (run tools/ModelGen)");
    Console.WriteLine(output.StaleCount == 0 ? $"ModelGen: {output.Files} templates match" : $"ModelGen: {output.StaleCount} templates out of date");
    return output.StaleCount == 0 ? 0 : 1;
}
Console.WriteLine($"ModelGen: {models} models, {output.Files} files, {output.Bytes / 1024} KB");
return 0;

namespace Quillmoor.Tools.ModelGen
{
    /// <summary>Writes template files as compact JSON, one object per line at the top level.</summary>
    sealed class Output(string root, bool check = false)
    {
        readonly TemplateFiles files = new(root, check);

        /// <summary>
        /// Cuts off the extension that Write appended, giving back the resource path.
        /// </summary>
        public IEnumerable<string> Stale => files.Stale.Select(f => f[..^".json".Length]);

        public int StaleCount => files.Stale.Count;

        public int Files => files.Files;

        public long Bytes => files.Bytes;

        public void Write(string resourcePath, JsonObject json) => files.Put(resourcePath + ".json", TemplateText.Compact(json));

        /// <summary>
        /// Climbs from the program's own folder until one directory holds both the solution file
        /// and the Resources folder; null means the drive's root was passed.
        /// </summary>
        public static string? FindResources()
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "src", "Quillmoor.Game", "Resources");
                if (File.Exists(Path.Combine(dir.FullName, "Quillmoor.sln")) && Directory.Exists(candidate)) return candidate;
            }
            return null;
        }
    }

    static class Archetypes
    {
        /// <summary>
        /// Plan names match exactly, case included. A new plan needs a case here, or its first
        /// creature throws.
        /// </summary>
        public static void Build(Creature c)
        {
            switch (c.Species.Plan)
            {
                case "blob": Blob.Build(c); break;
                case "quad": Quad.Build(c); break;
                case "bird": Bird.Build(c); break;
                case "bug": Bug.Build(c); break;
                case "crab": Crab.Build(c); break;
                case "plant": Plant.Build(c); break;
                case "spirit": Spirit.Build(c); break;
                case "golem": Golem.Build(c); break;
                default: throw new InvalidOperationException($"unknown body plan '{c.Species.Plan}' for {c.Species.BaseId}");
            }
        }
    }
}
