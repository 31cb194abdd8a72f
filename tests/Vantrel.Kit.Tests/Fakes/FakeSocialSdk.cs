using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Fakes;

/// <summary>
/// A scriptable social SDK: calls go to <see cref="Log"/>; an initialisation stays open until the test finishes it
/// with <see cref="CompleteInit"/>, on the thread the test calls it from. Given another fake's log, it writes its calls
/// there, so a test sees the order of calls across both.
/// </summary>
public sealed class FakeSocialSdk(FakeCallLog? log = null) : ISocialSdk
{
    private Action? _onInitComplete;
    private volatile bool _isInitialized;

    public FakeCallLog Log { get; } = log ?? new();

    public bool IsInitialized
    {
        get => _isInitialized;
        set => _isInitialized = value;
    }

    /// <summary>When set, <see cref="Init"/> and <see cref="ActivateApp"/> throw it.</summary>
    public Exception? Failure { get; set; }

    public void Init(Action onInitComplete)
    {
        Log.Call("Init");
        ThrowIfFailing();
        _onInitComplete = onInitComplete;
    }

    public void ActivateApp()
    {
        Log.Call("ActivateApp");
        ThrowIfFailing();
    }

    public void SetDataProcessingOptions(IReadOnlyList<string> options, int country, int state) =>
        Log.Call("SetDataProcessingOptions", string.Join("|", options), country, state);

    /// <summary>Finishes the open initialisation: sets <see cref="IsInitialized"/> to <paramref name="succeeded"/> and
    /// runs the completion callback on the calling thread.</summary>
    public void CompleteInit(bool succeeded = true)
    {
        IsInitialized = succeeded;
        var callback = Interlocked.Exchange(ref _onInitComplete, null) ?? throw new InvalidOperationException("No initialisation is open.");
        callback();
    }

    private void ThrowIfFailing()
    {
        if (Failure is not null)
        {
            throw Failure;
        }
    }
}
