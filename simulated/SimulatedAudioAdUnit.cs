using System.Globalization;
using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated;

/// <summary>
/// An audio-logo ad unit of <see cref="SimulatedAudioAdSdk"/>: an ask for an ad fills at the configured rate, a shown
/// ad plays for the configured length (standing still while the application is away), reports its impression at its
/// start and ends by itself. Thread-safe.
/// </summary>
internal sealed class SimulatedAudioAdUnit(SimulatedAudioAdSdk sdk, AudioAdUnitType type) : IAudioAdUnit
{
    private const string PLACEMENT_ID = "simulated-audio-logo";

    private readonly Lock _gate = new();
    private readonly string _sessionId = "session-" + Guid.NewGuid().ToString("N")[..8];
    private AudioAdPosition _position = AudioAdPosition.TopLeft;
    private (int X, int Y) _offset;
    private int _size = 64;
    private (RectTransform Rect, Canvas? Canvas, AudioLogoSizing Sizing)? _link;
    private bool _isFilled;
    private bool _isReleased;
    private Playing? _playing;

    public event Action<AudioAdImpression>? Impression;

    public AudioAdUnitType Type => type;

    public void SetLogoPosition(AudioAdPosition position, int xOffset, int yOffset, int size)
    {
        lock (_gate)
        {
            (_position, _offset, _size, _link) = (position, (xOffset, yOffset), Math.Max(1, size), null);
        }
    }

    public void LinkLogoToRectTransform(AudioAdPosition position, RectTransform rectTransform, Canvas? canvas, AudioLogoSizing sizing)
    {
        ArgumentNullException.ThrowIfNull(rectTransform);
        lock (_gate)
        {
            (_position, _link) = (position, (rectTransform, canvas, sizing));
        }
    }

    /// <summary>Whether an ad is there; an ask that finds none draws again.</summary>
    public bool IsAdAvailable()
    {
        lock (_gate)
        {
            if (_isReleased || _playing is not null)
            {
                return false;
            }

            _isFilled = _isFilled || sdk.Random.Chance(sdk.Settings.FillRate);
            return _isFilled;
        }
    }

    public void ShowAd()
    {
        AudioAdImpression impression;
        lock (_gate)
        {
            if (_isReleased || _playing is not null || !_isFilled)
            {
                return;
            }

            _isFilled = false;
            var playing = new Playing(sdk.NextAdNumber(), sdk.Settings.AdSeconds, sdk.Clock.Now);
            _playing = playing;
            if (!sdk.IsPaused)
            {
                ScheduleEnd(playing);
            }
            else
            {
                playing.Pause(sdk.Clock);
            }

            impression = new AudioAdImpression(PLACEMENT_ID, _sessionId, type, "US", sdk.Settings.RevenuePerMille);
        }

        PlatformLog.Info(string.Create(CultureInfo.InvariantCulture, $"Simulated audio-ad SDK: an audio ad plays for {sdk.Settings.AdSeconds} s"));
        sdk.Callbacks.Post(() => Impression?.Invoke(impression));
    }

    public void CloseAd()
    {
        lock (_gate)
        {
            _playing = null;
        }
    }

    public void Release()
    {
        lock (_gate)
        {
            _playing = null;
            _isReleased = true;
        }
    }

    /// <summary>Stops or restarts the playing ad's clock.</summary>
    internal void Pause(bool paused)
    {
        lock (_gate)
        {
            if (_playing is not { } playing)
            {
                return;
            }

            if (paused)
            {
                playing.Pause(sdk.Clock);
            }
            else if (playing.Resume(sdk.Clock))
            {
                ScheduleEnd(playing);
            }
        }
    }

    /// <summary>The logo of the playing ad, or none.</summary>
    internal SimulatedAudioLogo? Logo()
    {
        lock (_gate)
        {
            if (_playing is not { } playing)
            {
                return null;
            }

            var left = playing.SecondsLeft(sdk.Clock);
            var length = sdk.Settings.AdSeconds;
            return new SimulatedAudioLogo(playing.Number, _position, _offset.X, _offset.Y, _size, _link?.Rect, _link?.Canvas,
                _link?.Sizing ?? AudioLogoSizing.Strict, left, length > 0 ? left / length : 0);
        }
    }

    // Under the lock. A pause or a newer ad makes the timer a stale one, which then does nothing.
    private void ScheduleEnd(Playing playing)
    {
        var run = playing.Run;
        sdk.Clock.After(playing.SecondsLeft(sdk.Clock), () =>
        {
            lock (_gate)
            {
                if (_playing == playing && playing.Run == run && !playing.IsPaused)
                {
                    _playing = null;
                }
            }
        });
    }

    /// <summary>A playing ad's clock, guarded by the unit's lock.</summary>
    private sealed class Playing(int number, double length, long startedAt)
    {
        private double _played;
        private long _since = startedAt;

        public int Number => number;

        public bool IsPaused { get; private set; }

        // Counts the stretches it has played; a timer of an earlier stretch is stale.
        public int Run { get; private set; }

        public double SecondsLeft(SimulationClock clock) =>
            Math.Max(0, length - _played - (IsPaused ? 0 : clock.SecondsSince(_since)));

        public void Pause(SimulationClock clock)
        {
            if (!IsPaused)
            {
                _played += clock.SecondsSince(_since);
                IsPaused = true;
            }
        }

        public bool Resume(SimulationClock clock)
        {
            if (!IsPaused)
            {
                return false;
            }

            IsPaused = false;
            _since = clock.Now;
            Run++;
            return true;
        }
    }
}
