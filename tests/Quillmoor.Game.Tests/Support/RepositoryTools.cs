namespace Quillmoor.Game.Tests.Support;

/// <summary>The repository's own tools as this build made them, for tests that run them as processes.</summary>
public static class RepositoryTools
{
    /// <summary>The data tool: the save loop and the save bench.</summary>
    public static string DataCheck() => Tool("DataCheck");

    /// <summary>The balance tool: balance runs and the headless bench.</summary>
    public static string Balance() => Tool("Balance");

    static string Tool(string name)
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Quillmoor.sln")))
            {
                var tool = Path.Combine(d.FullName, "tools", name, "bin", "Release", "net10.0", name + ".dll");
                Assert.True(File.Exists(tool), $"build the solution first: {tool} is missing");
                return tool;
            }
        throw new InvalidOperationException("the repository root is not above " + AppContext.BaseDirectory);
    }
}
