using Vantrel.Simulated;
using Vantrel;
using Vantrel.KitSample;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Kit;

/// <summary>The integrator's guide's sample scene (docs/kit-sample), run headless on the simulated SDKs and the
/// packaged kit settings, its clock stepped with the frames.</summary>
[Collection(TestCollections.Statics)]
public sealed class KitSampleTests
{
    private const float FrameTime = 0.05f;

    [Fact]
    public void The_sample_starts_the_kit_and_its_three_calls_write_the_stage_events_and_bring_an_interstitial_the_simulated_sdk_shows()
    {
        using var quiet = PlatformLog.Quiet();
        using var log = PlatformLog.Capture();
        using var data = new TempFolder();
        var world = new World();
        var settings = new SimulationSettings();
        settings.Mediation.FillRate = 1;
        using var sdks = new SimulatedSdks(settings, data.Path, world.Time.RealClock);
        var shown = new List<string>();
        sdks.Mediation.Interstitial.Displayed += (unit, _) => shown.Add(unit);

        using (SampleGame.Start(world, sdks.ToKitSdks()))
        {
            Keys.Use(KeyStore.Of(new Dictionary<string, string>
            {
                [nameof(Keys.QUORLY_MAX_KEY)] = KitConsoleWorld.KeyValues[0],
                [nameof(Keys.QUORLY_SINGULAR_API_KEY)] = KitConsoleWorld.KeyValues[1],
                [nameof(Keys.QUORLY_SINGULAR_SECRET_KEY)] = KitConsoleWorld.KeyValues[2],
            }));
            var stages = world.Find("Stages")!.GetRequiredComponent<SampleStages>();
            var analytics = Path.Combine(data.Path, SimulatedAnalyticsSdk.FileName);
            void Frame()
            {
                world.Step(FrameTime);
                Assert.True(sdks.Mediation.WaitForCallbacks(TimeSpan.FromSeconds(10)));
            }

            // The analytics SDK ends its dependency check on a thread of its own, in its own time: the frames wait for
            // it as a player's would go on, so the ad's revenue later finds it ready.
            Frames.Advance(5, FrameTime, Frame);
            Assert.True(Wait.Until(() => File.Exists(analytics) && File.ReadAllText(analytics).Contains("app_open", StringComparison.Ordinal), Frame, seconds: 30), "analytics never became ready");

            // Six stages and a second: the packaged settings let the launch's first two requests pass and keep 90 s from the start.
            Frames.Advance((6 * (SampleStages.PlaySeconds + SampleStages.PanelSeconds)) + 1 - world.Time.Time, FrameTime, Frame);

            Assert.True(Quorly.isInitialized);
            Assert.Equal(7, stages.Stage);
            Assert.Equal(["sim-interstitial"], shown);
            Assert.Equal(1, stages.InterstitialsShown);
            Assert.Equal(2, log.Messages.Count(m => m.Contains("of the launch's first 2 shows no ad", StringComparison.Ordinal)));
        }

        // Once analytics is ready the stage events are written on the main thread, as they are made.
        var lines = File.ReadAllLines(Path.Combine(data.Path, SimulatedAnalyticsSdk.FileName));
        Assert.Contains(lines, line => line.Contains("\"name\":\"Try\",\"parameters\":{\"Stage\":\"Stage 001\"}", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.Contains("\"name\":\"Clear\",\"parameters\":{\"Stage\":\"Stage 006\"}", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.Contains("\"name\":\"ad_impression\"", StringComparison.Ordinal) && line.Contains("\"ad_format\":\"INTER\"", StringComparison.Ordinal));
        // Every analytics event of the guide's table, as the guide says it is written.
        Assert.All(KitGuide.TableNames("Event"), name => Assert.Contains(lines, line => line.Contains($"\"name\":\"{name}\"", StringComparison.Ordinal)));
        Assert.Contains(File.ReadAllLines(Path.Combine(data.Path, SimulatedAttributionSdk.FileName)), line => line.Contains("\"adUnitId\":\"sim-interstitial\"", StringComparison.Ordinal));
    }
}
