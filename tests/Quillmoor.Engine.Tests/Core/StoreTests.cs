using Quillmoor.Engine;

namespace Quillmoor.Engine.Tests.Core;

public sealed class StoreTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("qm-store").FullName;

    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void ValuesAreReadableFilesNamedAfterTheirKeys()
    {
        var store = new FileKeyValueStore(dir);
        store.SetString("User_Data", "{\"coin\":5,\"名\":\"小明\"}");
        Assert.Equal("{\"coin\":5,\"名\":\"小明\"}", File.ReadAllText(Path.Combine(dir, "User_Data")));
        Assert.True(new FileKeyValueStore(dir).HasKey("User_Data"));
        store.DeleteKey("User_Data");
        Assert.Equal("gone", store.GetString("User_Data", "gone"));
    }

    [Fact]
    public void ACrashMidWriteKeepsThePreviousValue()
    {
        var store = new FileKeyValueStore(dir);
        store.SetString("User_Data", "old");
        store.BeforeReplace = _ => throw new IOException("power cut");
        Assert.Throws<IOException>(() => store.SetString("User_Data", "new and longer"));
        Assert.Equal("old", new FileKeyValueStore(dir).GetString("User_Data"));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("..")]
    [InlineData("")]
    public void KeysCannotNameFilesOutsideTheFolder(string key)
    {
        var store = new FileKeyValueStore(dir);
        store.SetString(key, "v");
        Assert.Equal(dir, Path.GetDirectoryName(store.PathFor(key)));
        Assert.Equal("v", store.GetString(key));
    }

    [Fact]
    public void DataDirectoryPrefersCommandLineThenEnvironment()
    {
        var old = Environment.GetEnvironmentVariable(DataDirectory.EnvironmentVariable);
        try
        {
            Environment.SetEnvironmentVariable(DataDirectory.EnvironmentVariable, "/tmp/qm-env");
            Assert.Equal("/tmp/qm-cli", DataDirectory.Resolve("/tmp/qm-cli"));
            Assert.Equal("/tmp/qm-env", DataDirectory.Resolve(null));
        }
        finally
        {
            Environment.SetEnvironmentVariable(DataDirectory.EnvironmentVariable, old);
        }
    }
}
