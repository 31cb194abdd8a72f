using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated;

/// <summary>An operation of the simulated review service: open until <see cref="Complete"/> ends it, once. Any thread.</summary>
public sealed class SimulatedReviewOperation : IReviewRequest
{
    private readonly Lock _gate = new();
    private bool _isDone;
    private ReviewErrorCode _error;
    private ReviewInfo? _result;

    public bool IsDone
    {
        get
        {
            lock (_gate)
            {
                return _isDone;
            }
        }
    }

    public ReviewErrorCode Error
    {
        get
        {
            lock (_gate)
            {
                return _error;
            }
        }
    }

    public ReviewInfo Result
    {
        get
        {
            lock (_gate)
            {
                return _result ?? throw new InvalidOperationException(_isDone
                    ? $"The review flow request ended with {_error}: it has no flow."
                    : "The review flow request has not ended yet.");
            }
        }
    }

    /// <summary>Ends the operation with <paramref name="error"/> (and, without error, <paramref name="result"/>);
    /// false when it had already ended.</summary>
    internal bool Complete(ReviewErrorCode error, ReviewInfo? result = null)
    {
        lock (_gate)
        {
            if (_isDone)
            {
                return false;
            }

            _isDone = true;
            _error = error;
            _result = error == ReviewErrorCode.NoError ? result : null;
            return true;
        }
    }
}
