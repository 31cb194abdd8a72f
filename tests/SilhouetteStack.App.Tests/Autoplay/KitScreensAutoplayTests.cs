using SilhouetteStack.App.Autoplay;
using SilhouetteStack.App.Hosting;
using SilhouetteStack.App.Kit;
using SilhouetteStack.App.Tests.Fixtures;
using Vantrel;
using Vantrel.Platform;
using Vantrel.Simulated;

namespace SilhouetteStack.App.Tests.Autoplay;

/// <summary>
/// The window's autoplay wiring with the kit on the shipped simulation, on a clock where nothing closes itself (as
/// in a real-time window run, where nobody but the player is there): the player must get past every kit screen.
/// </summary>
[Collection(TestCollections.Statics)]
public sealed class KitScreensAutoplayTests : IDisposable
{
    private const float FrameTime = 1f / 60;

    private readonly IDisposable _quiet = PlatformLog.Quiet();
    private readonly TempFolder _data = new();
    private readonly AutoplaySession _session;
    private readonly KitHost _kit;
    private readonly AutoplayPlayer _player;
    private readonly List<StageOutcome> _outcomes = [];

    public KitScreensAutoplayTests()
    {
        var problems = new List<string>();
        var settings = SimulationSettings.Load(Path.Combine(Resources.Root, SimulationSettings.FileName), problems);
        Assert.Empty(problems);
        settings.Mediation.SelfCloseSeconds = 3600;
        settings.Review.SelfAnswerSeconds = 3600;
        settings.Mediation.Seed = 7;
        _session = new AutoplaySession(ShippedStages.All, 5, seed: 7, reporter: KitStageReporter.Instance);
        _kit = KitHost.Install(_session.World, AppPaths.InOne(_data.Path), settings);
        _player = _session.Load();
        _player.Continue = true;
        _player.FirstStage = 1;
        _player.KitScreens = KitScreens.Of(_kit);
        _player.LastStage = 5;
        _player.StageEnded += _outcomes.Add;
    }

    [Fact]
    public void The_player_plays_stages_one_to_five_through_the_interstitials_at_their_default_pace_and_stops_after_the_fifth()
    {
        var adFrames = 0;
        var longestAd = 0;
        var closed = 0;
        for (var frame = 0; frame < 60 * 1800 && !_player.IsFinished; frame++)
        {
            KitFrames.Step(_session.World, _kit, FrameTime);
            var shown = _kit.Mediation.Screen.FullscreenAd is not null;
            closed += !shown && adFrames > 0 ? 1 : 0;
            adFrames = shown ? adFrames + 1 : 0;
            longestAd = Math.Max(longestAd, adFrames);
        }

        Assert.True(_player.IsFinished, $"stages ended: {string.Join(", ", _outcomes)}");
        Assert.Equal([1, 2, 3, 4, 5], _outcomes.Select(o => o.Stage).Distinct());
        Assert.InRange(closed, 1, 4);
        // An interstitial stays up for its countdown and a moment, not for good.
        Assert.InRange(longestAd, 1, 60 * 10);
    }

    public static TheoryData<string> Prompts() => ["review prompt", "consent dialog"];

    [Theory]
    [MemberData(nameof(Prompts))]
    public void A_prompt_over_the_game_is_answered_and_play_goes_on(string prompt)
    {
        KitFrames.Advance(_session.World, _kit, 3, FrameTime);
        Func<bool> isOpen = prompt == "review prompt" ? () => _kit.Review.Prompt.IsOpen : () => _kit.Consent.Dialog.IsOpen;
        if (prompt == "review prompt")
        {
            Review.RequestReview();
        }
        else
        {
            _kit.Consent.Dialog.Open();
        }

        var opened = false;
        for (var frame = 0; frame < 60 * 10 && !(opened && !isOpen()); frame++)
        {
            KitFrames.Step(_session.World, _kit, FrameTime);
            opened |= isOpen();
        }

        Assert.True(opened, $"the {prompt} never opened");
        Assert.False(isOpen(), $"the {prompt} is still open");
        for (var frame = 0; frame < 60 * 10 && Game.Test_Manager.instance.state is not (Game.State.Wait or Game.State.Move); frame++)
        {
            KitFrames.Step(_session.World, _kit, FrameTime);
        }

        Assert.True(Game.Test_Manager.instance.state is Game.State.Wait or Game.State.Move, $"play did not go on: {Game.Test_Manager.instance.state}");
    }

    public void Dispose()
    {
        _kit.Dispose();
        _session.World.Dispose();
        _data.Dispose();
        _quiet.Dispose();
    }
}
