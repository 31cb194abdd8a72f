using Vantrel.Platform;

namespace SilhouetteStack.App.Hosting;

/// <summary>
/// A keyboard with presses made at given frames (--press), so a run with a frame count opens what a key opens at the
/// same moment every time (a person's timing never would). The world samples its keys once a frame; the first sample
/// is frame 1. Each press is a tap: down and up again before its frame, never held. Main thread only.
/// </summary>
internal sealed class FramePresses(IKeySource? keys, IReadOnlyList<FramePress> presses) : IKeySource
{
    private int _frame;

    public KeySample Sample()
    {
        var sample = keys?.Sample() ?? KeySample.None;
        _frame++;
        List<Key>? pressed = null;
        foreach (var press in presses)
        {
            if (press.Frame == _frame)
            {
                (pressed ??= [.. sample.Pressed]).Add(press.Key);
            }
        }
        return pressed is null ? sample : sample with { Pressed = pressed };
    }
}
