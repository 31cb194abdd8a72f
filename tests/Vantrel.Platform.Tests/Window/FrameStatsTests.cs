using System.Diagnostics;

namespace Vantrel.Platform.Tests.Window;

public sealed class FrameStatsTests
{
    [Theory]
    [InlineData(new[] { 300.0 }, "first frame 300.0 ms")]
    [InlineData(new[] { 300.0, 12.0, 61.5, 20.0 }, "first frame 300.0 ms, longest later frame 61.5 ms (frame 3)")]
    [InlineData(new[] { 5.0, 9.0, 9.0, 4.0 }, "first frame 5.0 ms, longest later frame 9.0 ms (frame 2)")]
    public void The_report_names_the_first_frame_and_the_longest_one_after_it(double[] frameMs, string expected)
    {
        var stats = new FrameStats();
        for (var i = 0; i < frameMs.Length; i++)
        {
            stats.AddWhole(i + 1, (long)(frameMs[i] * Stopwatch.Frequency / 1000));
        }

        Assert.EndsWith(expected + ".", stats.Report());
    }

    [Fact]
    public void The_means_leave_the_whole_frames_out()
    {
        var stats = new FrameStats();
        var ms = Stopwatch.Frequency / 1000;
        stats.Add(1 * ms, 2 * ms, 3 * ms, 7);
        stats.AddWhole(1, 100 * ms);
        stats.AddWhole(2, 40 * ms);

        Assert.Equal(
            "Frame stats over 1 frames: engine 1.000 ms, drawing 5.000 ms (submit 2.000 + present 3.000), engine/drawing 20.0 %, 7.0 scene draw calls per frame; first frame 100.0 ms, longest later frame 40.0 ms (frame 2)",
            stats.Report());
    }

    [Fact]
    public void The_recent_longest_frame_starts_afresh_after_each_report()
    {
        var stats = new FrameStats();
        var ms = Stopwatch.Frequency / 1000;
        stats.AddWhole(1, 500 * ms);
        stats.AddWhole(2, 80 * ms);
        stats.AddWhole(3, 20 * ms);

        Assert.Equal("longest frame since the last report 80.0 ms", stats.TakeRecentLongest());
        stats.AddWhole(4, 30 * ms);
        Assert.Equal("longest frame since the last report 30.0 ms", stats.TakeRecentLongest());
        Assert.EndsWith("longest later frame 80.0 ms (frame 2).", stats.Report());
    }
}
