using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated;

/// <summary>
/// The simulated store's rating prompt, as plain state for a window layer to draw and click: whether it is open,
/// how many of its five stars are chosen, and its two answers. Answering closes it and ends the launch that
/// opened it without error, whatever the answer, as a store does. Every member is safe from any thread.
/// </summary>
public sealed class SimulatedReviewPrompt
{
    public const int StarCount = 5;

    private readonly Lock _gate = new();
    private SimulatedReviewOperation? _launch;
    private int _stars;
    private int? _lastRating;

    /// <summary>Whether the prompt is on screen.</summary>
    public bool IsOpen
    {
        get
        {
            lock (_gate)
            {
                return _launch is not null;
            }
        }
    }

    /// <summary>The stars chosen on the open prompt, 0 (none yet) to <see cref="StarCount"/>.</summary>
    public int Stars
    {
        get
        {
            lock (_gate)
            {
                return _stars;
            }
        }
    }

    /// <summary>The rating the last answer submitted, or null when it was "Not now" (or nothing was answered yet).</summary>
    public int? LastRating
    {
        get
        {
            lock (_gate)
            {
                return _lastRating;
            }
        }
    }

    /// <summary>Chooses the first <paramref name="stars"/> stars (1 to <see cref="StarCount"/>) of the open prompt.</summary>
    public void Choose(int stars)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(stars, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(stars, StarCount);
        lock (_gate)
        {
            if (_launch is not null)
            {
                _stars = stars;
            }
        }
    }

    /// <summary>"Submit": sends the chosen stars and closes the prompt; false (nothing happens) while no star is chosen.</summary>
    public bool Submit()
    {
        int stars;
        lock (_gate)
        {
            stars = _stars;
        }

        return stars > 0 && Answer(null, stars);
    }

    /// <summary>"Not now": closes the prompt without a rating; false when it was not open.</summary>
    public bool Dismiss() => Answer(null, null);

    /// <summary>Puts the prompt of <paramref name="launch"/> on screen; false when one is already there.</summary>
    internal bool Open(SimulatedReviewOperation launch)
    {
        lock (_gate)
        {
            if (_launch is not null)
            {
                return false;
            }

            _launch = launch;
            _stars = 0;
            return true;
        }
    }

    /// <summary>"Not now" on the prompt of <paramref name="launch"/>, if that one is still on screen.</summary>
    internal void Dismiss(SimulatedReviewOperation launch) => Answer(launch, null);

    private bool Answer(SimulatedReviewOperation? only, int? rating)
    {
        SimulatedReviewOperation launch;
        lock (_gate)
        {
            if (_launch is null || (only is not null && _launch != only))
            {
                return false;
            }

            launch = _launch;
            _launch = null;
            _stars = 0;
            _lastRating = rating;
        }

        PlatformLog.Info(rating is { } stars ? $"Simulated review prompt: {stars} of {StarCount} stars submitted" : "Simulated review prompt: not now");
        launch.Complete(ReviewErrorCode.NoError);
        return true;
    }
}
