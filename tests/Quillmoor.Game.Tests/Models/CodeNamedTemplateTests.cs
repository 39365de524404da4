using System.Text.RegularExpressions;
using Quillmoor.Engine;

namespace Quillmoor.Game.Tests.Models;

/// <summary>
/// Every template the game's code names in full exists and instantiates. The list is read from the
/// source itself, so a new name cannot be forgotten here the way a hand-kept list forgets it.
/// </summary>
public sealed partial class CodeNamedTemplateTests : ModelFixture
{
    /// <summary>A whole path in quotes; one that is followed by "+" only starts a name built at run time.</summary>
    [GeneratedRegex("\"(prefabs/[^\"{}]*[^\"{}/])\"(?!\\s*\\+)")]
    private static partial Regex TemplateLiteral();

    static string GameSource()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quillmoor.sln"))) return Path.Combine(dir.FullName, "src", "Quillmoor.Game");
        throw new DirectoryNotFoundException("the game's source (no Quillmoor.sln above the test assembly)");
    }

    /// <summary>Each full template path in the game's code, with the file that names it.</summary>
    public static IEnumerable<object[]> NamedInCode()
    {
        var root = GameSource();
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}")) continue;
            foreach (Match m in TemplateLiteral().Matches(File.ReadAllText(file)))
                if (seen.Add(m.Groups[1].Value)) yield return [m.Groups[1].Value, Path.GetRelativePath(root, file)];
        }
    }

    [Fact]
    public void The_source_is_found_and_names_the_card_effects()
    {
        var names = NamedInCode().Select(r => (string)r[0]).ToList();
        Assert.Contains(HatchWindow.Cardlv1Burst, names);
        Assert.Contains(OriginalScene.UnlockBurstPath, names);
        Assert.Contains(OriginalScene.EggStarPath, names);
    }

    [Theory]
    [MemberData(nameof(NamedInCode))]
    public void A_template_named_in_code_exists(string path, string namedIn)
    {
        Assert.True(Template.Load(path) is not null, $"{namedIn} names {path}, which no template file provides");
        var obj = Template.Load(path)!.Instantiate(null);
        host.Step(2);
        Assert.False(obj.IsDestroyed);
    }
}
