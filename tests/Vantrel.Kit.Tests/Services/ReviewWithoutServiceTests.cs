using Vantrel.Kit.Tests.Support;

namespace Vantrel.Kit.Tests.Services;

/// <summary>A kit started without the store's review service.</summary>
public sealed class ReviewWithoutServiceTests : KitTest
{
    [Fact]
    public void A_request_is_an_error_and_leaves_review_idle()
    {
        Review.RequestReview();
        Review.RequestReview();

        Assert.Equal(
            ["[QUORLY][ERROR] No review service is set; the review prompt is not shown.", "[QUORLY][ERROR] No review service is set; the review prompt is not shown."],
            ReviewTests.KitLinesOf(Log));
        Assert.False(Review.IsWorking);
    }
}
