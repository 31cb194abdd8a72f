using SilhouetteStack.App.Autoplay;
using SilhouetteStack.App.Tests.Fixtures;
using Vantrel;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Statics;

[Collection(TestCollections.Statics)]
public sealed class KitStaticsTests
{
    // Statics that are meant to outlive a session, and why.
    private static readonly Dictionary<string, string> ProcessWide = new()
    {
        ["Vantrel.Platform.BehaviourCallbackTable.Cache"] = "which callbacks a behaviour type has is a fact of the type, found once per process",
        ["Vantrel.Platform.VideoClips._generation"] = "counts the clip registry's changes over the process: back at 0, a list resolved before could pass for current",
        // Its clock is checked on its own below: the start moment it keeps differs by nature.
        ["Vantrel.KitTime._source"] = "the system's clock again, from the moment of the reset",
    };

    [Fact]
    public void After_a_session_every_static_of_the_kit_and_the_platform_is_back_to_its_launch_value()
    {
        var assemblies = new[] { typeof(Quorly).Assembly, typeof(World).Assembly };
        // What earlier tests of this process left (a console's log listener) is not this session's to reset.
        var before = StaticValues.Of(assemblies);
        using (var game = new GameWithKit())
        {
            // Long enough for the kit to start, create every ad kind and report an app open; then a rewarded ad
            // watched (its revenue counted) and a review asked for, so every service holds something.
            game.Advance(40);
            Assert.True(Quorly.isInitialized);
            Assert.True(AdsManager.ShowRewarded(() => { }));
            Review.RequestReview();
            game.Advance(30);
        }

        var launch = StaticValues.AtLaunch(assemblies);
        var after = StaticValues.Of(assemblies);

        var changed = launch.Where(field => !ProcessWide.ContainsKey(field.Key) && after[field.Key] != field.Value && after[field.Key] != before[field.Key])
            .Select(field => $"{field.Key}: {field.Value} at launch, {after[field.Key]} after")
            .ToList();
        Assert.Same(TimeProvider.System, KitTime.Provider);
        Assert.True(changed.Count == 0, "Not reset by the session's end:\n" + string.Join("\n", changed));
    }

    // A headless autoplay runs without the kit: the game's tries and clears must not pile up in it, unsent. (The
    // scene's cross-promotion button still reads the kit's settings, keys and video list, as any start does.)
    [Fact]
    public void A_game_without_a_kit_session_queues_nothing_for_the_kit()
    {
        var kit = new[] { typeof(Quorly).Assembly };
        string[] queues = ["Vantrel.EventTracker.", "Vantrel.MainThreadDispatcher.", "Vantrel.AdsManager."];
        var before = StaticValues.Of(kit).Where(field => queues.Any(field.Key.StartsWith)).ToList();
        Assert.NotEmpty(before);

        HeadlessAutoplay.Run(ShippedStages.All, [1], seed: 7, TextWriter.Null);

        var after = StaticValues.Of(kit);
        Assert.Equal([], before.Where(field => after[field.Key] != field.Value).Select(field => $"{field.Key}: {after[field.Key]}"));
    }
}
