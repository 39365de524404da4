namespace Quillmoor.Game.Tests.Platform.Fakes;

/// <summary>How a fake host answers a request.</summary>
public enum HostAnswer
{
    Success,
    Fail,
    Silent,
    Throw,
}
