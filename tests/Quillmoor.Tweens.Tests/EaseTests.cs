/*
 * Pins EaseFunctions.Evaluate from several sides: both end points, sampled values inside the
 * curves, the middle of the in-out eases, and time outside 0 to 1. The end-point and middle checks
 * draw their cases from the enum, so a newly added ease is covered there without edits, while the
 * table of sampled values has to be extended by hand.
 */
namespace Quillmoor.Tweens.Tests;

public class EaseTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 5);
    }

    /// <summary>
    /// In-out eases are sampled away from 0.5, because there they all give one half and could not
    /// be told apart; InOutQuad at 0.25 is 2 * 0.25 * 0.25 = 0.125. The In and Out rows at 0.5
    /// mirror each other and add up to 1, as with 0.25 and 0.75, or -0.0876975 and 1.0876975.
    /// </summary>
    [Theory]
    [InlineData(Ease.Unset, 0.5f, 0.75f)] // the default is out-quad
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.5f, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.1464466f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.25f, 0.015625f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.1339746f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    [InlineData(Ease.InOutCirc, 0.25f, 0.0669873f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InOutElastic, 0.25f, -0.0078125f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InOutBounce, 0.25f, 0.1171875f)]
    public void Ease_values_inside_the_curve(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 5);
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void In_out_eases_pass_the_middle_at_one_half(Ease ease)
    {
        // The data holds the full enum, so eases outside the in-out family return here and count
        // as passed.
        if (!ease.ToString().StartsWith("InOut", StringComparison.Ordinal)) return;
        Assert.Equal(0.5f, EaseFunctions.Evaluate(ease, 0.5f), 5);
    }

    /// <summary>
    /// InQuad squares its input, so without clamping -1 would give 1 and 2 would give 4. NaN has to
    /// land on the start, or it would spread into the tweened value.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Time_outside_the_curve_is_clamped(float t, float expected)
    {
        Assert.Equal(expected, EaseFunctions.Evaluate(Ease.InQuad, t));
    }
}
