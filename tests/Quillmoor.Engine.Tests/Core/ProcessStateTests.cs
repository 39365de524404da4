/*
 * Checks that ProcessState runs registered resets in order and accepts one per owner type.
 */
namespace Quillmoor.Engine.Tests.Core;

public class ProcessStateTests
{
    sealed class First;
    sealed class Second;

    static readonly List<string> ran = new();

    /// <summary>
    /// Registrations last for the whole process and a repeated owner throws, while xUnit creates
    /// this class anew for each test; a static constructor registers just once.
    /// </summary>
    static ProcessStateTests()
    {
        ProcessState.OnReset(typeof(First), () => ran.Add("first"));
        ProcessState.OnReset(typeof(Second), () => ran.Add("second"));
    }

    [Fact]
    public void Reset_runs_each_registered_reset_once_in_registration_order()
    {
        ran.Clear();
        ProcessState.Reset();
        Assert.Equal(["first", "second"], ran);
        Assert.True(ProcessState.HasReset(typeof(First)));
        Assert.False(ProcessState.HasReset(typeof(ProcessStateTests)));
    }

    [Fact]
    public void A_second_registration_for_the_same_owner_is_refused()
    {
        var e = Assert.Throws<InvalidOperationException>(() => ProcessState.OnReset(typeof(First), () => { }));
        Assert.Contains(nameof(First), e.Message);
    }
}
