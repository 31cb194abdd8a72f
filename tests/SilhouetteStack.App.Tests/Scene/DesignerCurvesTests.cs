/*
 * Pins down the curves that DesignerCurves.Build returns by their position in the array: 3 and 4
 * give speed factors, while 0, 2 and 5 ease from zero to one. Reordering the array therefore
 * breaks these tests even if the curves themselves stay the same.
 */
using SilhouetteStack.App.Scene;

namespace SilhouetteStack.App.Tests.Scene;

public sealed class DesignerCurvesTests
{
    /// <summary>
    /// 101 points from 0 to 1 in steps of 0.01, with both ends included.
    /// </summary>
    private static readonly float[] _samples = [.. Enumerable.Range(0, 101).Select(i => i / 100f)];

    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void Speed_curves_give_factors_in_zero_to_one(int index)
    {
        var curve = DesignerCurves.Build()[index];

        // The lower bound is above zero because a factor of zero would stop the motion it scales.
        Assert.All(_samples, t => Assert.InRange(curve.Evaluate(t), 0.01f, 1f));
    }

    [Fact]
    public void The_fall_speeds_up_towards_the_floor_and_the_return_slows_towards_the_top()
    {
        var curves = DesignerCurves.Build();

        Assert.True(curves[3].Evaluate(0f) < curves[3].Evaluate(1f));
        Assert.True(curves[4].Evaluate(0f) > curves[4].Evaluate(1f));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(5)]
    public void Easing_curves_run_from_zero_to_one(int index)
    {
        var curve = DesignerCurves.Build()[index];

        Assert.Equal(0f, curve.Evaluate(0f), 3);
        Assert.Equal(1f, curve.Evaluate(1f), 3);
        // The margin of 0.001 allows for float rounding but not for a visible overshoot.
        Assert.All(_samples, t => Assert.InRange(curve.Evaluate(t), -0.001f, 1.001f));
    }

    [Fact]
    public void There_are_six_curves()
    {
        Assert.Equal(DesignerCurves.Count, DesignerCurves.Build().Length);
    }
}
