using Quillmoor.Engine;
using Quillmoor.Game.Platform;
using Quillmoor.Game.Tests.Platform.Fakes;

namespace Quillmoor.Game.Tests.Platform;

/// <summary>A fresh world and fresh platform singletons for each case.</summary>
public abstract class PlatformFixture
{
    protected readonly HeadlessHost host = new();

    protected PlatformFixture()
    {
        PlatFormMgr.Reset();
        AdPlatformMgr.Reset();
        WeChatPlatForm.Reset();
        RewardVideo.Reset();
        GameSettings.Reset();
        // the desktop windows speak the game's language: these cases read the Chinese texts
        GameLanguage.Reset();
        Log.ClearRecent();
        host.Step();
    }

    protected static PlatFormMgr mgr => PlatFormMgr.inst;

    protected static FakeAndroidHost InstallFake()
    {
        var fake = new FakeAndroidHost();
        PlatFormMgr.host = fake;
        return fake;
    }
}
