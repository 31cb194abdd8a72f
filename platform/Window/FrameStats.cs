using System.Diagnostics;
using System.Globalization;

namespace Vantrel.Platform;

/// <summary>
/// Accumulates per-frame CPU times of the engine step, the scene and interface submission, and
/// the present (the batch flush and buffer swap), and reports their means; and, over every frame after the
/// first, the longest whole frame (a stall a player sees, such as art painted at its first draw).
/// </summary>
internal sealed class FrameStats
{
    private long _engine;
    private long _submit;
    private long _present;
    private long _drawCalls;
    private int _frames;
    private long _first;
    private long _longest;
    private int _longestFrame;
    private long _recentLongest;

    public void Add(long engineTicks, long submitTicks, long presentTicks, int drawCalls)
    {
        _engine += engineTicks;
        _submit += submitTicks;
        _present += presentTicks;
        _drawCalls += drawCalls;
        _frames++;
    }

    /// <summary>Records the whole time of frame <paramref name="frame"/> (1 for the first), means or not.</summary>
    public void AddWhole(int frame, long ticks)
    {
        if (frame == 1)
        {
            _first = ticks;
            return;
        }
        _recentLongest = Math.Max(_recentLongest, ticks);
        if (ticks > _longest)
        {
            (_longest, _longestFrame) = (ticks, frame);
        }
    }

    public int Frames => _frames;

    /// <summary>"longest frame since the last report X ms", and starts the next span: a long run's stalls by
    /// period, which the longest of the whole run would hide.</summary>
    public string TakeRecentLongest()
    {
        var text = string.Create(CultureInfo.InvariantCulture, $"longest frame since the last report {Ms(_recentLongest):0.0} ms");
        _recentLongest = 0;
        return text;
    }

    public string Report()
    {
        var whole = _longestFrame == 0
            ? string.Create(CultureInfo.InvariantCulture, $"first frame {Ms(_first):0.0} ms")
            : string.Create(CultureInfo.InvariantCulture, $"first frame {Ms(_first):0.0} ms, longest later frame {Ms(_longest):0.0} ms (frame {_longestFrame})");
        if (_frames == 0)
        {
            return $"Frame stats: no frame was measured; {whole}.";
        }
        var engine = Mean(_engine);
        var submit = Mean(_submit);
        var present = Mean(_present);
        var draw = submit + present;
        var ratio = draw > 0 ? engine / draw * 100 : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"Frame stats over {_frames} frames: engine {engine:0.000} ms, drawing {draw:0.000} ms (submit {submit:0.000} + present {present:0.000}), engine/drawing {ratio:0.0} %, {_drawCalls / (double)_frames:0.0} scene draw calls per frame; {whole}");
    }

    private double Mean(long ticks) => Ms(ticks) / _frames;

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
