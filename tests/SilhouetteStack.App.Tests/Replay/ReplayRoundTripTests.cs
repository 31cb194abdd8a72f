using SilhouetteStack.App.Autoplay;
using SilhouetteStack.App.Hosting;
using SilhouetteStack.App.Kit;
using SilhouetteStack.App.Replay;
using SilhouetteStack.App.Tests.Fixtures;
using Vantrel.Platform;
using Vantrel.Simulated;

namespace SilhouetteStack.App.Tests.Replay;

[Collection(TestCollections.Statics)]
public sealed class ReplayRoundTripTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void A_headless_autoplay_of_stages_one_to_three_replays_to_the_same_lines()
    {
        var path = Path.Combine(_folder.Path, "three.replay");
        var recorded = ReplayFixture.RecordAutoplay(path, [1, 2, 3], seed: 7);

        var (exit, lines, errors) = ReplayFixture.Play(path);

        Assert.True(exit == 0, errors);
        Assert.Equal(recorded.Select(o => o.PlayLine), lines);
        Assert.Empty(errors);
        // A whole stage is some kilobytes, not a line per frame.
        Assert.InRange(new FileInfo(path).Length, 1, 3 * 16 * 1024);
    }

    [Fact]
    public void A_window_like_run_past_the_kits_interstitial_replays_with_the_kit_off_to_the_same_lines()
    {
        using var quiet = PlatformLog.Quiet();
        var path = Path.Combine(_folder.Path, "kit.replay");
        var problems = new List<string>();
        var settings = SimulationSettings.Load(Path.Combine(Resources.Root, SimulationSettings.FileName), problems);
        Assert.Empty(problems);
        settings.Mediation.SelfCloseSeconds = 3600;
        settings.Mediation.Seed = 7;
        var session = new AutoplaySession(ShippedStages.All, 5, seed: 7, reporter: KitStageReporter.Instance);
        var store = session.World.Store.Snapshot();
        var outcomes = new List<StageOutcome>();
        var adFrames = 0;
        using (var writer = ReplayWriter.Create(path, 7, "autoplay", "1-5", ShippedStages.All))
        using (var kit = KitHost.Install(session.World, AppPaths.InOne(_folder.Path), settings))
        using (session.World)
        {
            var player = session.Load();
            (player.Continue, player.FirstStage, player.LastStage, player.KitScreens) = (true, 1, 5, KitScreens.Of(kit));
            player.StageEnded += outcomes.Add;
            ReplayRecorder.Attach(session.World, writer, new ReplayWorldSetup(Effects: true, UnlockAll: false, Gallery: false, store), ShippedStages.All);
            for (var frame = 0; frame < 60 * 1800 && !player.IsFinished; frame++)
            {
                KitFrames.Step(session.World, kit, 1f / 60);
                adFrames += kit.Mediation.Screen.FullscreenAd is null ? 0 : 1;
            }
            Assert.True(player.IsFinished, string.Join(", ", outcomes));
        }

        var (exit, lines, errors) = ReplayFixture.Play(path);

        Assert.True(adFrames > 0, "no interstitial covered the game");
        Assert.True(exit == 0, errors);
        var file = ReplayReader.Read(File.ReadAllBytes(path), out var problem);
        Assert.True(file is not null, problem);
        Assert.Equal(file.Sections.SelectMany(s => s.Steps).Select(s => s.Mark).Where(m => m?.Kind == ReplayMarkKind.Stage).Select(m => m!.Text), lines);
        // The player starts its clock once the ad is gone, the replay at the ready panel: all else is the player's line.
        Assert.Equal(outcomes.Select(o => WithoutSeconds(o.PlayLine)), lines.Select(WithoutSeconds));
    }

    private static string WithoutSeconds(string line) => line[..line.LastIndexOf(" attempt ", StringComparison.Ordinal)];

    public void Dispose() => _folder.Dispose();
}
