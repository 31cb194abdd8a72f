namespace Vantrel.Platform.Tests.Animation;

public class AnimationCurveTests
{
    public static TheoryData<string, float, float> Samples => new()
    {
        // Linear 0..1 over 0..1, held outside.
        { "linear", -1f, 0f },
        { "linear", 0.25f, 0.25f },
        { "linear", 1f, 1f },
        { "linear", 3f, 1f },
        // Flat tangents: smoothstep 3t² - 2t³.
        { "easeInOut", 0.25f, 0.15625f },
        { "easeInOut", 0.5f, 0.5f },
        { "easeInOut", 0.75f, 0.84375f },
        { "constant", 0.5f, 0.3f },
        // Tangents are slopes per second, scaled by the 2 s interval: 0.125·(2·2) + 0.5·2 = 1.5.
        { "scaledTangent", 1f, 1.5f },
        // Three keys: each segment uses its own pair.
        { "threeKeys", 0.5f, 5f },
        { "threeKeys", 1f, 10f },
        { "threeKeys", 1.5f, 7.5f },
        { "threeKeys", 2f, 5f },
        // An infinite tangent is a step holding the earlier value.
        { "step", 0.99f, 0f },
        { "step", 1f, 1f },
        { "empty", 5f, 0f },
        { "single", -10f, 4f },
        { "single", 10f, 4f },
        // Keys given out of order are sorted.
        { "unsorted", 0.5f, 0.5f },
    };

    private static AnimationCurve Named(string name) => name switch
    {
        "linear" => AnimationCurve.Linear(0, 0, 1, 1),
        "easeInOut" => AnimationCurve.EaseInOut(0, 0, 1, 1),
        "constant" => AnimationCurve.Constant(0, 1, 0.3f),
        "scaledTangent" => new AnimationCurve(new Keyframe(0, 0, 0, 2), new Keyframe(2, 2, 0, 0)),
        "threeKeys" => new AnimationCurve(new Keyframe(0, 0, 10, 10), new Keyframe(1, 10, 10, -5), new Keyframe(2, 5, -5, -5)),
        "step" => new AnimationCurve(new Keyframe(0, 0, 0, float.PositiveInfinity), new Keyframe(1, 1)),
        "empty" => new AnimationCurve(),
        "single" => new AnimationCurve(new Keyframe(1, 4)),
        "unsorted" => new AnimationCurve(new Keyframe(1, 1, 1, 1), new Keyframe(0, 0, 1, 1)),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Samples))]
    public void A_curve_evaluates_like_the_designers_curves(string curve, float time, float expected)
    {
        Assert.Equal(expected, Named(curve).Evaluate(time), 5);
    }

    [Fact]
    public void A_curve_reports_its_keys_and_time_range()
    {
        var curve = Named("unsorted");

        Assert.Equal([0f, 1f], curve.Keys.Select(k => k.Time));
        Assert.Equal(0f, curve.StartTime);
        Assert.Equal(1f, curve.EndTime);
        Assert.Equal(2, curve.Length);
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(0f, float.PositiveInfinity)]
    public void A_key_without_a_finite_time_and_value_is_refused(float time, float value)
    {
        Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(time, value)));
    }
}
