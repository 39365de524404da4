using Quillmoor.Engine;
using Quillmoor.Game.Tests.Platform;

namespace Quillmoor.Game.Tests.Startup;

/// <summary>Which language a start picks: the command line, else the settings' choice, else the system.</summary>
public sealed class LanguageOrderTests : IDisposable
{
    readonly TempDataDirectory data = new();

    public void Dispose()
    {
        ProcessState.Reset();
        data.Dispose();
    }

    [Theory]
    [InlineData(null, null, "zh-CN", false)]
    [InlineData(null, "en", "zh-CN", true)]       // the settings' choice beats the system
    [InlineData("zh", "en", "en-US", false)]      // the command line beats both
    [InlineData(null, null, "C", true)]           // a C locale is not Chinese
    public void TheCommandLineThenTheSettingsThenTheSystem(string? commandLine, string? saved, string system, bool english)
    {
        if (saved is not null) SettingsFile.Set(data.Path, LanguageSwitch.SettingsKey, saved);
        GameBoot.Run(new BootOptions
        {
            World = new HeadlessHost().World,
            Store = new MemoryKeyValueStore(),
            DataDirectory = data.Path,
            Language = commandLine,
            SystemLanguage = system,
            InstallPlatform = _ => { },
        });
        Assert.Equal(english, GameLanguage.English);
    }
}
