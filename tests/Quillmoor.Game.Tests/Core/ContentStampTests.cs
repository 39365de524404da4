/*
 * Checks which edits to a resource folder make two ContentStamp values differ. The constructor
 * builds a small temporary tree; each case takes a stamp, applies one edit and compares a second
 * stamp with the first. xUnit creates a new instance for each case, so no case sees the edits of
 * another.
 */
using Quillmoor.Engine;

namespace Quillmoor.Game.Tests.Core;

/// <summary>The start-up check is taken again exactly when the content it depends on changed.</summary>
public sealed class ContentStampTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("qm-stamp").FullName;

    public ContentStampTests()
    {
        foreach (var (file, text) in new[] { ("Json/monster.json", "[]"), ("Scenes/Map1.json", "{}"), ("FGUI/Game/images/a.png", "png") })
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(dir, file))!);
            File.WriteAllText(Path.Combine(dir, file), text);
        }
    }

    public void Dispose() => Directory.Delete(dir, true);

    /// <summary>
    /// Builds a new ResourceIndex on each call, so the second stamp sees files that the case added
    /// or removed.
    /// </summary>
    ContentStamp Stamp() => ContentStamp.Of(new ResourceIndex(dir), "Json", "Scenes");

    /// <summary>
    /// The bool says whether the stamps must still be equal. Content counts only under Json and
    /// Scenes, but the set of files counts everywhere: rewriting a.png keeps the stamp, adding
    /// b.png changes it.
    /// </summary>
    public static TheoryData<string, Action<string>, bool> Changes() => new()
    {
        { "nothing", _ => { }, true },
        { "a table rewritten", d => File.WriteAllText(Path.Combine(d, "Json/monster.json"), "[ ]"), false },
        { "a scene rewritten", d => File.WriteAllText(Path.Combine(d, "Scenes/Map1.json"), "{ }"), false },
        { "an image rewritten (not read by the check)", d => File.WriteAllText(Path.Combine(d, "FGUI/Game/images/a.png"), "png2"), true },
        { "a file added anywhere", d => File.WriteAllText(Path.Combine(d, "FGUI/Game/images/b.png"), "png"), false },
        { "a file removed", d => File.Delete(Path.Combine(d, "FGUI/Game/images/a.png")), false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Two_stamps_are_equal_exactly_when_what_the_check_reads_is_unchanged(string what, Action<string> change, bool equal)
    {
        var before = Stamp();
        change(dir);
        Assert.True(before.Equals(Stamp()) == equal, what);
    }
}
