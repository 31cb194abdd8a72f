using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated;

/// <summary>
/// The store's review service of the desktop build, its own manager. A request hands out a flow after the
/// configured time; a launch opens <see cref="Prompt"/>, whose answer ends it. Either ends with the configured
/// error instead, a failing launch at once and without a prompt. Operations end on a timer thread (with a stepped
/// clock, inside its step) or on the thread that answers the prompt.
/// </summary>
public sealed class SimulatedReviewSdk : IReviewSdk, IReviewManager, IDisposable
{
    private readonly ReviewSimulation _settings;
    private readonly SimulationClock _clock;
    private readonly bool _answersItself;
    private long _flows;

    /// <param name="settings">How requests and launches end.</param>
    /// <param name="time">The clock of the delays; the system's when none.</param>
    /// <param name="answersItself">Whether the prompt answers "Not now" by itself after
    /// <see cref="ReviewSimulation.SelfAnswerSeconds"/> (for runs that nobody watches).</param>
    public SimulatedReviewSdk(ReviewSimulation settings, TimeProvider? time = null, bool answersItself = false)
    {
        _settings = settings;
        _clock = new SimulationClock(time ?? TimeProvider.System);
        _answersItself = answersItself;
    }

    /// <summary>The rating prompt, on screen while a launch runs.</summary>
    public SimulatedReviewPrompt Prompt { get; } = new();

    public IReviewManager CreateManager() => this;

    public IReviewRequest RequestReviewFlow()
    {
        var request = new SimulatedReviewOperation();
        var flow = new ReviewInfo(Interlocked.Increment(ref _flows));
        _clock.After(_settings.RequestSeconds, () => request.Complete(_settings.RequestError, flow));
        return request;
    }

    public IReviewOperation LaunchReviewFlow(ReviewInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        var launch = new SimulatedReviewOperation();
        if (_settings.LaunchError != ReviewErrorCode.NoError)
        {
            launch.Complete(_settings.LaunchError);
        }
        // A flow this service never handed out, or a second prompt while one is on screen, cannot be shown.
        else if (info.FlowId < 1 || info.FlowId > Interlocked.Read(ref _flows) || !Prompt.Open(launch))
        {
            launch.Complete(ReviewErrorCode.ErrorLaunchingFlow);
        }
        else if (_answersItself)
        {
            _clock.After(_settings.SelfAnswerSeconds, () => Prompt.Dismiss(launch));
        }

        return launch;
    }

    /// <summary>Drops the delays still waiting: nothing more ends.</summary>
    public void Dispose() => _clock.Dispose();
}
