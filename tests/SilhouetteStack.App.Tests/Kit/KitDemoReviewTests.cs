/*
 * Walks the review prompt through two full rounds with the pointer, one ending in submitted stars
 * and one in not now. Each round taps the console's button, waits 0.7 s for the prompt, answers it
 * and waits 0.3 s for the static Review.IsWorking to fall. The second round can open only if the
 * first has ended properly.
 */
using SilhouetteStack.App.Kit;
using Vantrel;

namespace SilhouetteStack.App.Tests.Kit;

[Collection(TestCollections.Statics)]
public sealed class KitDemoReviewTests : IDisposable
{
    private const string RequestWait = "[QUORLY][INFO] Waiting for review flow operation to finish";

    private readonly KitDemoWorld _demo = new();

    private ReviewPromptView Prompt => _demo.Host.ReviewView;

    [Fact]
    public void Request_review_opens_the_prompt_over_the_scene_where_stars_submit_and_not_now_work_with_the_pointer()
    {
        Assert.False(KitDemoWorld.IsShown(Prompt.Backdrop));
        _demo.Tap(ReviewButton());
        _demo.Advance(0.7);

        Assert.True(KitDemoWorld.IsShown(Prompt.Backdrop));
        Assert.Equal("Enjoying Silhouette Stack?", Prompt.Title.Value);
        Assert.Equal(3, _demo.CountLines(RequestWait));
        Assert.False(Prompt.SubmitButton.Interactable);

        // Indexes start at 0, so this is the fourth star: it lights itself and the three before
        // it, and the log below reports 4 of 5.
        _demo.Tap(Prompt.StarButtons[3].Image!);
        Assert.Equal([true, true, true, true, false], Enumerable.Range(0, 5).Select(Prompt.IsHighlighted));
        Assert.True(Prompt.SubmitButton.Interactable);

        // The prompt catches the taps meant for the scene below it.
        _demo.Tap(ReviewButton());
        // A tap that got through would have asked again during a running review and logged this
        // warning.
        Assert.Equal(0, _demo.CountLines("[QUORLY][WARN] Review is already working"));

        _demo.Tap(Prompt.SubmitButton.Image!);
        Assert.False(KitDemoWorld.IsShown(Prompt.Backdrop));
        Assert.Equal(1, _demo.CountLines("Simulated review prompt: 4 of 5 stars submitted"));
        _demo.Advance(0.3);
        Assert.False(Review.IsWorking);

        _demo.Tap(ReviewButton());
        _demo.Advance(0.7);
        _demo.Tap(Prompt.NotNowButton.Image!);
        Assert.False(KitDemoWorld.IsShown(Prompt.Backdrop));
        Assert.Equal(1, _demo.CountLines("Simulated review prompt: not now"));
        _demo.Advance(0.3);
        Assert.False(Review.IsWorking);
    }

    public void Dispose() => _demo.Dispose();

    private Vantrel.Platform.Image ReviewButton() => _demo.Demo.ReviewButton!.Image!;
}
