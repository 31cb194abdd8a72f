using System.Diagnostics;
using System.Globalization;
using Vantrel.Platform;

namespace SilhouetteStack.App.Hosting;

/// <summary>Steps a world without a window, 1/60 s per frame, as fast as it goes.</summary>
internal static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    public static int Run(World world, int frames, bool stats)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            world.Step(FrameTime);
        }
        if (stats)
        {
            var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / Math.Max(1, frames);
            PlatformLog.Notice(string.Create(CultureInfo.InvariantCulture, $"Frame stats over {frames} headless frames: engine {ms:0.000} ms"));
        }
        return 0;
    }
}
