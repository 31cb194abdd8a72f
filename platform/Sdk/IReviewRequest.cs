namespace Vantrel.Platform.Sdk;

/// <summary>The review service's request for a review flow: an operation that hands out the flow when it succeeds.</summary>
public interface IReviewRequest : IReviewOperation
{
    /// <summary>The flow to launch; only a request that is done without error has one (others throw
    /// <see cref="InvalidOperationException"/>).</summary>
    ReviewInfo Result { get; }
}
