namespace Vantrel.Platform.Sdk;

/// <summary>
/// The review service's manager: asks the store for a review flow and launches its rating prompt over the
/// application. Its methods return at once and may be called from any thread; the prompt itself is the store's,
/// and the application never learns whether the person rated.
/// </summary>
public interface IReviewManager
{
    /// <summary>Asks the store for a review flow; a successful operation's result launches it.</summary>
    IReviewRequest RequestReviewFlow();

    /// <summary>Shows the prompt of the flow <paramref name="info"/>; the operation ends when the prompt has
    /// closed (however the person answered) or could not be shown.</summary>
    IReviewOperation LaunchReviewFlow(ReviewInfo info);
}
