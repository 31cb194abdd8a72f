namespace Vantrel.Platform;

/// <summary>
/// A handle to a running tween, returned by <see cref="TweenRunner"/> and the
/// <see cref="TweenExtensions"/>. Configure it fluently right after creating it
/// (<c>transform.TweenScale(target, 0.75f).SetEase(curve)</c>). Once the tween has completed or
/// been killed the handle is inert: its setters do nothing and <see cref="IsActive"/> is false.
/// The default handle is inert too. Main thread only.
/// </summary>
public readonly struct Tween
{
    private readonly TweenState? _state;
    private readonly int _generation;

    internal Tween(TweenState state)
    {
        _state = state;
        _generation = state.Generation;
    }

    /// <summary>Still running: neither completed nor killed, and its target not destroyed.</summary>
    public bool IsActive => Live is not null;

    /// <summary>Duration in seconds of game time (0 for an inert handle).</summary>
    public float Duration => Live?.Duration ?? 0f;

    private TweenState? Live => _state is { Done: false } s && s.Generation == _generation ? s : null;

    /// <summary>Eases along a named shape (the default is <see cref="Easing.Default"/>).</summary>
    public Tween SetEase(Ease ease)
    {
        if (Live is { } s)
        {
            s.Ease = ease;
            s.Curve = null;
        }
        return this;
    }

    /// <summary>
    /// Eases along a designer curve: the curve's time range from its first to its last key stands
    /// for the tween's duration, and its value is the progress (0 the start value, 1 the target;
    /// other values extrapolate). Null keeps the current easing.
    /// </summary>
    public Tween SetEase(AnimationCurve? curve)
    {
        if (Live is { } s && curve is not null)
        {
            s.Curve = curve;
        }
        return this;
    }

    /// <summary>
    /// Runs <paramref name="callback"/> once, in the frame the tween reaches its target (not when
    /// it is killed without completing). It runs inside the frame loop and may start tweens,
    /// which begin the next frame. What it throws is logged.
    /// </summary>
    public Tween OnComplete(Action callback)
    {
        if (Live is { } s)
        {
            s.Completed += callback;
        }
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it first jumps to the target and runs its completion callback.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is not { } s)
        {
            return;
        }
        if (complete)
        {
            TweenRunner.Finish(s);
        }
        s.Done = true;
    }
}
