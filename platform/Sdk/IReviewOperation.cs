namespace Vantrel.Platform.Sdk;

/// <summary>
/// An asynchronous operation of the review service. It never calls back: its owner polls <see cref="IsDone"/>.
/// Its members may be read from any thread.
/// </summary>
public interface IReviewOperation
{
    /// <summary>Whether the operation has ended; once true it stays true.</summary>
    bool IsDone { get; }

    /// <summary>How it ended (<see cref="ReviewErrorCode.NoError"/> while it runs and after a success).</summary>
    ReviewErrorCode Error { get; }
}
