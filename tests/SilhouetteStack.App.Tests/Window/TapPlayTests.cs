using System.Numerics;
using SilhouetteStack.App.Kit;
using SilhouetteStack.App.Kit.Consent;
using SilhouetteStack.App.Tests.Kit.Consent;
using SilhouetteStack.Game;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Window;

/// <summary>The game in its window under a private X server, played with clicks whose press and release are sent together (a touchpad's tap).</summary>
[Collection(TestCollections.Statics)]
public sealed class TapPlayTests
{
    /// <summary>Where the taps land in the 540 x 960 window, read from the same scene built headless.</summary>
    private sealed record Targets(Vector2 Accept, Vector2 Play, Vector2 Ready, Vector2 Fail);

    private static Targets Measure()
    {
        using var data = new TempFolder();
        using var launch = new ConsentLaunch(data.Path);
        var m = Test_Manager.instance!;
        var accept = KitUi.ScreenCenter(launch.Host.Consent.Dialog.AcceptButton.Image!);
        var play = Centre(m.play_button);
        m.Play_Button();
        m.Fail_Panel.SetActive(true);
        launch.World.Step(ConsentLaunch.FrameTime);
        return new Targets(accept, play, Centre(m.Ready_Panel), Centre(m.Fail_Panel));
    }

    private static Vector2 Centre(GameObject target) => KitUi.ScreenCenter(target.GetComponentsInChildren<Button>().First().Image!);

    private static int Tries(string data)
    {
        var events = Path.Combine(data, "analytics.jsonl");
        return File.Exists(events) ? File.ReadLines(events).Count(line => line.Contains("\"name\":\"Try\"", StringComparison.Ordinal)) : 0;
    }

    private static bool Started(string data) =>
        File.Exists(Path.Combine(data, "analytics.jsonl")) && File.ReadAllText(Path.Combine(data, "analytics.jsonl")).Contains("app_open", StringComparison.Ordinal);

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public void From_a_fresh_data_folder_taps_alone_answer_the_dialog_start_the_first_stage_and_try_it_again()
    {
        var at = Measure();
        using var data = new TempFolder();
        using var screen = new VirtualScreen();
        var window = screen.Launch("--data-dir", data.Path, "--seed", "3");
        // The kit reports the app's opening once the window runs: from then on a click reaches the scene.
        Assert.True(Wait.Until(() => Started(data.Path)), "the game never started");

        screen.Click(window, at.Accept.X, at.Accept.Y);
        var consent = Path.Combine(data.Path, ConsentStore.FileName);
        Assert.True(Wait.Until(() => File.Exists(consent), seconds: 10), "the tap on Accept all was lost");
        Assert.Contains("\"Authorized\"", File.ReadAllText(consent), StringComparison.Ordinal);

        screen.Click(window, at.Play.X, at.Play.Y);
        Assert.True(Wait.Until(() => Tries(data.Path) == 1, seconds: 10), "the tap on PLAY was lost");

        // The stage plays unsteered to its end; a tap on the result panel tries it again (taps while blocks fall do nothing).
        screen.Click(window, at.Ready.X, at.Ready.Y);
        Assert.True(Wait.Until(() => Tries(data.Path) == 2, () => screen.Click(window, at.Fail.X, at.Fail.Y), seconds: 120), "no second try");

        var log = File.ReadAllText(Path.Combine(data.Path, "log.txt"));
        Assert.DoesNotContain("[exception]", log, StringComparison.Ordinal);
        Assert.DoesNotContain("Mouse clicks are read from the window alone", log, StringComparison.Ordinal);
    }
}
