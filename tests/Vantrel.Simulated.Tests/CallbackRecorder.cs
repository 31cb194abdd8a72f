using System.Collections.Concurrent;

namespace Vantrel.Simulated.Tests;

/// <summary>Records every callback of a simulated mediation SDK as "Format.Event(ad unit)" with the thread it came on.</summary>
internal sealed class CallbackRecorder
{
    private readonly ConcurrentQueue<(string Line, int Thread)> _seen = new();
    private readonly SimulatedMediationSdk _sdk;

    public CallbackRecorder(SimulatedMediationSdk sdk)
    {
        _sdk = sdk;
        sdk.SdkInitialized += _ => Add("SdkInitialized");
        Watch("Interstitial", sdk.Interstitial);
        Watch("Rewarded", sdk.Rewarded);
        sdk.Rewarded.RewardReceived += (id, reward, _) => Add($"Rewarded.RewardReceived({id}, {reward.Label} {reward.Amount})");
        sdk.Banner.LoadFailed += (id, error) => Add($"Banner.LoadFailed({id}, {error.Code})");
        sdk.Banner.RevenuePaid += (id, info) => Add($"Banner.RevenuePaid({id}, {info.Revenue})");
    }

    /// <summary>Every callback delivered so far, after waiting for those already posted.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            Assert.True(_sdk.WaitForCallbacks(TimeSpan.FromSeconds(10)));
            return [.. _seen.Select(seen => seen.Line)];
        }
    }

    /// <summary>The threads the callbacks came on.</summary>
    public IReadOnlyCollection<int> Threads
    {
        get
        {
            Assert.True(_sdk.WaitForCallbacks(TimeSpan.FromSeconds(10)));
            return [.. _seen.Select(seen => seen.Thread).Distinct()];
        }
    }

    private void Watch(string name, SimulatedFullscreenAds ads)
    {
        ads.Loaded += (id, _) => Add($"{name}.Loaded({id})");
        ads.LoadFailed += (id, error) => Add($"{name}.LoadFailed({id}, {error.Code})");
        ads.Displayed += (id, _) => Add($"{name}.Displayed({id})");
        ads.DisplayFailed += (id, error, _) => Add($"{name}.DisplayFailed({id}, {error.Code})");
        ads.Hidden += (id, _) => Add($"{name}.Hidden({id})");
        ads.RevenuePaid += (id, info) => Add($"{name}.RevenuePaid({id}, {info.AdFormat} {info.Revenue})");
    }

    private void Add(string line) => _seen.Enqueue((line, Environment.CurrentManagedThreadId));
}
