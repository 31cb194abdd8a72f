using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Fakes;

/// <summary>
/// A scriptable review service operation: not done for its first <c>pollsBeforeDone</c> reads of
/// <see cref="IsDone"/> (or until <see cref="Complete"/>), then done with <c>error</c>.
/// </summary>
public sealed class FakeReviewOperation(int pollsBeforeDone = 0, ReviewErrorCode error = ReviewErrorCode.NoError) : IReviewRequest
{
    /// <summary>Never done by polls alone: only <see cref="Complete"/> ends it.</summary>
    public const int UntilCompleted = int.MaxValue;

    private int _polls;
    private volatile bool _isCompleted;

    /// <summary>When set, reading <see cref="IsDone"/> throws it.</summary>
    public Exception? Failure { get; set; }

    /// <summary>How often <see cref="IsDone"/> was read.</summary>
    public int Polls => Volatile.Read(ref _polls);

    /// <summary>The thread that last read <see cref="IsDone"/>.</summary>
    public int PolledOnThread { get; private set; }

    public bool IsDone
    {
        get
        {
            PolledOnThread = Environment.CurrentManagedThreadId;
            if (Failure is not null)
            {
                throw Failure;
            }

            return Interlocked.Increment(ref _polls) > pollsBeforeDone || _isCompleted;
        }
    }

    public ReviewErrorCode Error => error;

    public ReviewInfo Info { get; } = new(Random.Shared.NextInt64());

    public ReviewInfo Result => _isCompleted || Polls > pollsBeforeDone
        ? error == ReviewErrorCode.NoError ? Info : throw new InvalidOperationException($"The request failed with {error}.")
        : throw new InvalidOperationException("The request is not done.");

    public void Complete() => _isCompleted = true;
}
