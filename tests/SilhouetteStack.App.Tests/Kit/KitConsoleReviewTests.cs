using SilhouetteStack.App.Kit;
using Vantrel;

namespace SilhouetteStack.App.Tests.Kit;

[Collection(TestCollections.Statics)]
public sealed class KitConsoleReviewTests : IDisposable
{
    private const string RequestWait = "[QUORLY][INFO] Waiting for review flow operation to finish";

    private readonly KitConsoleWorld _console = new();

    private ReviewPromptView Prompt => _console.Host.ReviewView;

    [Fact]
    public void Request_review_opens_the_prompt_over_the_scene_where_stars_submit_and_not_now_work_with_the_pointer()
    {
        Assert.False(KitConsoleWorld.IsShown(Prompt.Backdrop));
        _console.Tap(ReviewButton());
        _console.Advance(0.7);

        Assert.True(KitConsoleWorld.IsShown(Prompt.Backdrop));
        Assert.Equal("Enjoying Silhouette Stack?", Prompt.Title.Value);
        Assert.Equal(3, _console.CountLines(RequestWait));
        Assert.False(Prompt.SubmitButton.Interactable);

        _console.Tap(Prompt.StarButtons[3].Image!);
        Assert.Equal([true, true, true, true, false], Enumerable.Range(0, 5).Select(Prompt.IsHighlighted));
        Assert.True(Prompt.SubmitButton.Interactable);

        // The prompt catches the taps meant for the scene below it.
        _console.Tap(ReviewButton());
        Assert.Equal(0, _console.CountLines("[QUORLY][WARN] Review is already working"));

        _console.Tap(Prompt.SubmitButton.Image!);
        Assert.False(KitConsoleWorld.IsShown(Prompt.Backdrop));
        Assert.Equal(1, _console.CountLines("Simulated review prompt: 4 of 5 stars submitted"));
        _console.Advance(0.3);
        Assert.False(Review.IsWorking);

        _console.Tap(ReviewButton());
        _console.Advance(0.7);
        _console.Tap(Prompt.NotNowButton.Image!);
        Assert.False(KitConsoleWorld.IsShown(Prompt.Backdrop));
        Assert.Equal(1, _console.CountLines("Simulated review prompt: not now"));
        _console.Advance(0.3);
        Assert.False(Review.IsWorking);
    }

    public void Dispose() => _console.Dispose();

    private Vantrel.Platform.Image ReviewButton() => _console.ConsoleStatus.ReviewButton!.Image!;
}
