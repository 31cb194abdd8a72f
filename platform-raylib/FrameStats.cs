using System.Diagnostics;

namespace Vantrel.Platform.Raylib;

/// <summary>
/// Accumulates per-frame CPU times of the engine step, the scene and interface submission, and
/// the present (the batch flush and buffer swap), and reports their means.
/// </summary>
internal sealed class FrameStats
{
    private long _engine;
    private long _submit;
    private long _present;
    private long _drawCalls;
    private int _frames;

    public void Add(long engineTicks, long submitTicks, long presentTicks, int drawCalls)
    {
        _engine += engineTicks;
        _submit += submitTicks;
        _present += presentTicks;
        _drawCalls += drawCalls;
        _frames++;
    }

    public int Frames => _frames;

    public string Report()
    {
        if (_frames == 0)
        {
            return "Frame stats: no frame was drawn.";
        }
        var engine = Ms(_engine);
        var submit = Ms(_submit);
        var present = Ms(_present);
        var draw = submit + present;
        var ratio = draw > 0 ? engine / draw * 100 : 0;
        return FormattableString.Invariant(
            $"Frame stats over {_frames} frames: engine {engine:0.000} ms, drawing {draw:0.000} ms (submit {submit:0.000} + present {present:0.000}), engine/drawing {ratio:0.0} %, {_drawCalls / (double)_frames:0.0} scene draw calls per frame");
    }

    private double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency / _frames;
}
