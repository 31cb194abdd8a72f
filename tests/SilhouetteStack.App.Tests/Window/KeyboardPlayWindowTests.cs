using System.Diagnostics;
using SilhouetteStack.App.Kit.Consent;
using SilhouetteStack.App.Scene;
using SilhouetteStack.App.Tests.Fixtures;
using SilhouetteStack.Game;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Window;

/// <summary>The game in its window under a private X server, played from a fresh data folder with the keyboard alone, as a player without a mouse would.</summary>
[Collection(TestCollections.Statics)]
public sealed class KeyboardPlayWindowTests
{
    // The first stage deals 20 upright dominoes; its picture stands on the grid's columns 2 to 8, two, three, three,
    // four, three, three and two dominoes high. Filled bottom up, row by row, every cube lands inside the outline.
    private static readonly int[] Columns = [2, 3, 4, 5, 6, 7, 8, 2, 3, 4, 5, 6, 7, 8, 3, 4, 5, 6, 7, 5];

    // Where a stage's first block comes in; each later one comes in where the one before was steered.
    private const int StartColumn = 5;

    // Seconds after a block comes in that its keys are sent: a block takes them from its first moment until it is
    // well down (1.3 s), so the keys land in time even if the window's clock runs a little behind or ahead.
    private const double SteerAfter = 0.7;

    /// <summary>The steps to send for each block, one column per step, left negative.</summary>
    private static IEnumerable<int> Steps() => Columns.Select((target, i) => target - (i == 0 ? StartColumn : Columns[i - 1]));

    /// <summary>
    /// When each block of the first stage comes in, in game seconds from the tap that starts it, read from the same
    /// stage played headless with the same keys; the game's pace decides these, the keys do not.
    /// </summary>
    private static List<double> Arrivals()
    {
        const float frame = 1f / 60f;
        var (world, m) = GameWorld.Load(seed: 3);
        var keys = new ScriptedKeys();
        world.Keys.Source = keys;
        world.Step(frame);
        m.Play_Button();
        m.Start_Button();
        var arrivals = new List<double>();
        var steps = Steps().ToList();
        var shown = StageReport.BlocksLeft(m);
        var (t, pending) = (0.0, 0);
        for (var f = 0; f < 20_000 && m.state != State.End; f++, t += frame)
        {
            if (StageReport.BlocksLeft(m) is var left && left != shown)
            {
                (shown, pending) = (left, 0);
                arrivals.Add(t);
            }
            var steerAt = arrivals.Count > 0 ? arrivals[^1] + SteerAfter : double.MaxValue;
            if (arrivals.Count > 0 && t >= steerAt && t < steerAt + frame)
            {
                pending = steps[arrivals.Count - 1];
            }
            if (pending != 0 && f % 2 == 0)
            {
                keys.Press(pending > 0 ? Key.Right : Key.Left);
                pending -= Math.Sign(pending);
            }
            world.Step(frame);
        }
        Assert.True(m.isClear && m.Shape_Per >= 100f, $"the plan does not clear the first stage headless ({m.Shape_Per} %)");
        Assert.Equal(Columns.Length, arrivals.Count);
        return arrivals;
    }

    private static string Events(string data)
    {
        var path = Path.Combine(data, "analytics.jsonl");
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    private static int Count(string text, string part) => text.Split(part).Length - 1;

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public void From_a_fresh_data_folder_the_keyboard_alone_answers_the_dialog_plays_the_first_stage_to_its_clear_and_goes_on()
    {
        var arrivals = Arrivals();
        using var data = new TempFolder();
        using var screen = new VirtualScreen();
        var window = screen.Launch("--data-dir", data.Path, "--seed", "3");
        screen.Xdotool("windowfocus", "--sync", window);
        Assert.True(Wait.Until(() => Events(data.Path).Contains("app_open", StringComparison.Ordinal)), "the kit never reported the app's opening");
        void Keys(params string[] keys) => screen.Xdotool(["key", "--delay", "40", .. keys]);

        // The first key only shows the ring on "Accept all"; Enter answers.
        Keys("Tab", "Return");
        var consent = Path.Combine(data.Path, ConsentStore.FileName);
        Assert.True(Wait.Until(() => File.Exists(consent)), "the dialog was not answered");
        Assert.Contains("\"Authorized\"", File.ReadAllText(consent), StringComparison.Ordinal);

        // The keys are in use, so the lobby's ring is on PLAY already; Enter plays, and Enter taps the ready panel.
        Keys("Return");
        Assert.True(Wait.Until(() => Count(Events(data.Path), "\"Try\"") == 1), "PLAY was not pressed");
        Thread.Sleep(500);
        var clock = Stopwatch.StartNew();
        Keys("Return");
        foreach (var (arrival, steps) in arrivals.Zip(Steps()))
        {
            var wait = TimeSpan.FromSeconds(arrival + SteerAfter) - clock.Elapsed;
            if (wait > TimeSpan.Zero)
            {
                Thread.Sleep(wait);
            }
            if (steps != 0)
            {
                Keys([.. Enumerable.Repeat(steps > 0 ? "Right" : "Left", Math.Abs(steps))]);
            }
        }

        Assert.True(Wait.Until(() => Events(data.Path).Contains("\"Clear\"", StringComparison.Ordinal)), "the stage was not cleared");
        // The clear panel takes Enter once its sequence has ended and opens the second stage, which is tried at once.
        Assert.True(Wait.Until(() => Count(Events(data.Path), "\"Try\"") >= 2, () => Keys("Return")), "the clear panel did not go on");
        var log = File.ReadAllText(Path.Combine(data.Path, "log.txt"));
        Assert.DoesNotContain("[exception]", log, StringComparison.Ordinal);

        // The session was kept as it went (last.replay), the keys on the privacy dialog included: played headless, it
        // lands every block where the window did and clears the stage (a landing or result that differed would stop it).
        var (exit, played, errors) = Replay.ReplayFixture.Play(Path.Combine(data.Path, "last.replay"));
        Assert.True(exit == 0, errors);
        Assert.StartsWith("Stage 01 Cupcake: CLEAR 100.0% blocks 20 ", played[0], StringComparison.Ordinal);
    }
}
