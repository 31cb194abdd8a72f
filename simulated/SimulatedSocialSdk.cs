using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated;

/// <summary>
/// The social SDK of the desktop build: an initialisation takes the configured time, fails at the configured rate,
/// and calls back on a worker thread. Activations and data processing options are only counted and kept.
/// </summary>
public sealed class SimulatedSocialSdk : ISocialSdk
{
    private readonly SocialSimulation _settings;
    private readonly TimeProvider _time;
    private readonly Random _random;
    private volatile bool _isInitialized;
    private int _activations;

    public SimulatedSocialSdk(SocialSimulation settings, TimeProvider? time = null, Random? random = null)
    {
        _settings = settings;
        _time = time ?? TimeProvider.System;
        _random = random ?? new Random();
    }

    public bool IsInitialized => _isInitialized;

    /// <summary>How many activations were reported.</summary>
    public int Activations => Volatile.Read(ref _activations);

    /// <summary>The data processing options last set, with their country and state.</summary>
    public (IReadOnlyList<string> Options, int Country, int State) DataProcessingOptions { get; private set; } = ([], 0, 0);

    public void Init(Action onInitComplete)
    {
        ArgumentNullException.ThrowIfNull(onInitComplete);
        var delay = TimeSpan.FromSeconds(_settings.InitSeconds);
        bool succeeds;
        lock (_random)
        {
            succeeds = _random.NextDouble() >= _settings.FailureRate;
        }

        _ = Task.Delay(delay, _time).ContinueWith(_ =>
        {
            _isInitialized = succeeds;
            try
            {
                onInitComplete();
            }
            catch (Exception exception)
            {
                // Nobody awaits this task: a failing callback is shown, not lost.
                PlatformLog.Exception(exception);
            }
        }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
    }

    public void ActivateApp() => Interlocked.Increment(ref _activations);

    public void SetDataProcessingOptions(IReadOnlyList<string> options, int country, int state) =>
        DataProcessingOptions = ([.. options], country, state);
}
