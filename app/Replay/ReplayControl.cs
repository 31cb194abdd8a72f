using Vantrel.Platform;

namespace SilhouetteStack.App.Replay;

/// <summary>
/// Plays a replay in the window at the pace it was recorded, times a speed: Esc or P pauses and resumes, Tab goes
/// through 1x, 2x, 4x and 8x, Enter jumps to the end as fast as it goes. The game itself hears none of these keys:
/// its input is the recording's. Main thread, once per window frame.
/// </summary>
internal sealed class ReplayControl(ReplayPlayback playback, IKeySource keys)
{
    private static readonly int[] Speeds = [1, 2, 4, 8];

    // A stalled window catches up this much of the recording at most, so the next frames do not pile up.
    private const float MaxOwedSeconds = 0.25f;

    private int _speed;
    private bool _paused;
    private bool _jump;
    private float _owed;

    public string Badge =>
        playback.Divergence is not null ? "Replay: went otherwise"
        : playback.IsDone ? "Replay: ended"
        : _paused ? "Replay: paused"
        : $"Replay {Speeds[_speed]}x";

    /// <summary>One window frame of <paramref name="realSeconds"/>: the recorded frames that fall in it at the speed asked.</summary>
    public void Step(float realSeconds)
    {
        foreach (var key in keys.Sample().Pressed)
        {
            switch (key)
            {
                case Key.Escape or Key.P:
                    _paused = !_paused;
                    break;
                case Key.Tab:
                    _speed = (_speed + 1) % Speeds.Length;
                    break;
                case Key.Enter:
                    _jump = true;
                    break;
            }
        }
        if (_jump)
        {
            while (!playback.IsDone)
            {
                playback.Step();
            }
            return;
        }
        if (_paused)
        {
            return;
        }
        var speed = Speeds[_speed];
        _owed = Math.Min(_owed + (realSeconds * speed), MaxOwedSeconds * speed);
        while (!playback.IsDone && _owed >= playback.NextDeltaTime)
        {
            _owed -= playback.NextDeltaTime;
            playback.Step();
        }
    }
}
