/*
 * Checks that the program reports a data folder it cannot create with a plain message and exit
 * code 4.
 */
using Quillmoor.Desktop;

namespace Quillmoor.Desktop.Tests;

public sealed class DataFolderTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("qm-datadir").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void A_data_folder_that_cannot_be_made_ends_with_a_message_and_exit_code_4()
    {
        // A regular file stands where a parent directory is needed, so creating the folder below
        // it fails.
        var blocker = Path.Combine(dir, "a-file");
        File.WriteAllText(blocker, "");
        var wanted = Path.Combine(blocker, "quillmoor");
        var stderr = new StringWriter();
        var old = Console.Error;
        Console.SetError(stderr);
        try
        {
            Assert.Equal(4, Program.Main(["--data-dir", wanted]));
        }
        finally
        {
            Console.SetError(old);
        }
        Assert.Contains("Quillmoor: the data folder " + wanted + " cannot be created", stderr.ToString());
        // Stack trace lines in .NET begin this way, so none may reach the user.
        Assert.DoesNotContain("   at ", stderr.ToString());
    }
}
