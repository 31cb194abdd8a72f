using System.Xml.Linq;
using SilhouetteStack.App.Tests.Cli;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests;

public class ProgramTests
{
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task Help_prints_the_usage_and_exits_with_zero(string option)
    {
        var r = await AppProcess.RunAsync([option]);
        Assert.Equal(0, r.ExitCode);
        Assert.StartsWith("Usage: SilhouetteStack [options]", r.Output, StringComparison.Ordinal);
        Assert.Contains("  -h, --help ", r.Output, StringComparison.Ordinal);
        Assert.Contains("      --data-dir PATH ", r.Output, StringComparison.Ordinal);
        Assert.Empty(r.Errors);
    }

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task Version_prints_the_games_and_the_kits_version_as_the_build_sets_them()
    {
        var props = XDocument.Load(Path.Combine(RepositoryFolder.Root, "Directory.Build.props"));
        string Property(string name) => props.Descendants(name).Single().Value;

        var r = await AppProcess.RunAsync(["--version"]);

        Assert.Equal(0, r.ExitCode);
        Assert.Equal([$"SilhouetteStack {Property("SilhouetteStackVersion")} (service kit Vantrel {Property("VantrelVersion")})"], ErrorLines.Of(r.Output));
        Assert.Empty(r.Errors);
    }

    [Theory]
    [InlineData("--no-such-option", "unknown option '--no-such-option'")]
    [InlineData("--frames x", "option --frames needs a whole number, not 'x'")]
    [InlineData("--screenshot shot.jpg", "option --screenshot needs a path ending in .png, without control characters and at most 4096 characters long, not 'shot.jpg'")]
    [InlineData("--headless --screenshot a.png", "options --screenshot and --headless cannot be used together: a screenshot needs the window")]
    [InlineData("--engine-demo --kit-demo", "option --engine-demo shows the engine's demo alone: leave out --kit-console and --autoplay")]
    [InlineData("--kit-demo-show interstitial", "option --kit-demo-show needs --kit-console and the value interstitial, rewarded or review, not 'interstitial'")]
    [InlineData("--kit-demo --kit-demo-show banner", "option --kit-demo-show needs --kit-console and the value interstitial, rewarded or review, not 'banner'")]
    [InlineData("--kit-demo --kit-demo-show 1", "option --kit-demo-show needs --kit-console and the value interstitial, rewarded or review, not '1'")]
    [InlineData("--autoplay-idle", "option --autoplay-idle is for the autoplay player in the window: add --autoplay and leave out --headless")]
    [InlineData("--autoplay --headless --autoplay-idle", "option --autoplay-idle is for the autoplay player in the window: add --autoplay and leave out --headless")]
    [InlineData("--gallery --kit-demo", "option --gallery is for the game a person plays: leave out --autoplay, --kit-console and --engine-demo")]
    [InlineData("--unlock-all --autoplay", "option --unlock-all is for the game a person plays: leave out --autoplay, --kit-console and --engine-demo")]
    [InlineData("--unlock-all --engine-demo", "option --unlock-all is for the game a person plays: leave out --autoplay, --kit-console and --engine-demo")]
    [InlineData("--autoplay --headless --frames 9", "options --frames, --stats and --press are for the frame loop: a headless autoplay run plays whole stages, leave them out")]
    [InlineData("--autoplay --headless --stats", "options --frames, --stats and --press are for the frame loop: a headless autoplay run plays whole stages, leave them out")]
    [InlineData("--autoplay --headless --press Escape@5", "options --frames, --stats and --press are for the frame loop: a headless autoplay run plays whole stages, leave them out")]
    [InlineData("--consent maybe", "option --consent needs accept or reject, not 'maybe'")]
    [InlineData("--region eu", "option --region needs \"EU\", \"US\" or \"other\", not 'eu'")]
    [InlineData("--kit-console --kit-demo", "option --kit-demo is the former name of --kit-console: give one of them")]
    [InlineData("--engine-demo --kit-console", "option --engine-demo shows the engine's demo alone: leave out --kit-console and --autoplay")]
    [InlineData("--kit-console --kit-demo-show banner", "option --kit-demo-show needs --kit-console and the value interstitial, rewarded or review, not 'banner'")]
    [InlineData("--sim interstitial.fill=2", "option --sim: interstitial.fill must be between 0 and 1, not 2")]
    [InlineData("--sim interstitial.fill=0 --sim nothing=1", "option --sim: 'nothing' is no simulation value; known: interstitial.fill, rewarded.fill, banner.fill, ")]
    [InlineData("--sim interstitial.fill", "option --sim: 'interstitial.fill' is not name=value")]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task A_bad_command_line_prints_one_error_line_and_the_pointer_to_help_and_exits_with_two(string line, string error)
    {
        var r = await AppProcess.RunAsync(line.Split(' '));

        if (error.EndsWith(", ", StringComparison.Ordinal))
        {
            ErrorLines.UsageStartingWith(r, error);
        }
        else
        {
            ErrorLines.Usage(r, error);
        }
    }

    [Theory]
    [InlineData("US", 0, "US")]
    [InlineData("other", 0, "AA")]
    [InlineData("EU", 1, "EU")]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task The_region_on_the_command_line_decides_what_an_answer_stores(string region, int gdprApplies, string publisherCountry)
    {
        using var data = new TempFolder();

        var r = await AppProcess.RunAsync(["--headless", "--frames", "1", "--data-dir", data.Path, "--consent", "accept", "--region", region]);

        Assert.Equal(0, r.ExitCode);
        using var stored = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(data.Path, "consent.json")));
        var root = stored.RootElement;
        Assert.Equal((gdprApplies, publisherCountry), (root.GetProperty("IABTCF_gdprApplies").GetInt32(), root.GetProperty("IABTCF_PublisherCC").GetString()));
        Assert.StartsWith("C", root.GetProperty("IABTCF_TCString").GetString());
    }

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task A_start_removes_the_temporary_files_interrupted_writes_left_in_the_data_folder_and_nothing_else()
    {
        using var data = new TempFolder();
        var leftover = Path.Combine(data.Path, $"settings.json.{Guid.NewGuid():N}.tmp");
        File.WriteAllText(leftover, "");
        File.WriteAllText(Path.Combine(data.Path, "notes.tmp"), "mine");

        var r = await AppProcess.RunAsync(["--headless", "--frames", "1", "--data-dir", data.Path]);

        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(Path.Combine(data.Path, "notes.tmp")));
    }

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task A_stage_range_past_the_last_stage_is_a_usage_error()
    {
        using var data = new TempFolder();

        var r = await AppProcess.RunAsync(["--headless", "--autoplay", "--stages", "32", "--data-dir", data.Path]);

        ErrorLines.Usage(r, $"option --stages: stage 32 does not exist; there are {Fixtures.ShippedStages.All.Count} stages");
    }

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task A_headless_run_steps_its_frames_and_keeps_its_log_in_the_data_folder()
    {
        using var data = new TempFolder();
        var folder = Path.Combine(data.Path, "nested", "data");

        var r = await AppProcess.RunAsync(["--headless", "--frames", "30", "--seed", "3", "--data-dir", folder, "--stats"]);

        Assert.Equal(0, r.ExitCode);
        Assert.Contains("Frame stats over 30 headless frames", r.Output);
        Assert.Contains("Frame stats over 30 headless frames", File.ReadAllText(Path.Combine(folder, "log.txt")));
    }

    [Theory]
    [InlineData("reject", "Denied")]
    [InlineData("ACCEPT", "Authorized")]
    [InlineData(null, null)]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task Consent_given_on_the_command_line_is_stored_as_if_clicked(string? answer, string? stored)
    {
        using var data = new TempFolder();
        string[] line = ["--headless", "--frames", "2", "--data-dir", data.Path];

        var r = await AppProcess.RunAsync(answer is null ? line : [.. line, "--consent", answer]);

        Assert.Equal(0, r.ExitCode);
        var file = Path.Combine(data.Path, "consent.json");
        Assert.Equal(stored is not null, File.Exists(file));
        if (stored is not null)
        {
            Assert.Contains($"\"trackingStatus\": \"{stored}\"", File.ReadAllText(file));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task Unlock_all_reaches_every_shipped_stage_and_stores_it(bool unlockAll)
    {
        using var data = new TempFolder();
        string[] line = ["--headless", "--frames", "2", "--data-dir", data.Path];

        var r = await AppProcess.RunAsync(unlockAll ? [.. line, "--unlock-all"] : line);

        Assert.Equal(0, r.ExitCode);
        Assert.Equal(unlockAll ? Fixtures.ShippedStages.All.Count : 1, new SettingsStore(Path.Combine(data.Path, "settings.json")).GetInt("Stage_Level", 1));
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 1)]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task A_data_folder_that_cannot_be_made_is_an_error_and_a_bad_value_when_given(bool given, int exit)
    {
        using var data = new TempFolder();
        var file = Path.Combine(data.Path, "file");
        File.WriteAllText(file, "");
        var below = Path.Combine(file, "below");

        var r = given
            ? await AppProcess.RunAsync(["--headless", "--frames", "1", "--data-dir", below])
            : await AppProcess.RunAsync(["--headless", "--frames", "1"], environment: new Dictionary<string, string?> { ["HOME"] = data.Path, ["XDG_DATA_HOME"] = below });

        Assert.Equal(exit, r.ExitCode);
        var lines = ErrorLines.Of(r.Errors);
        Assert.StartsWith($"{ErrorLines.Prefix}the data folder cannot be used: ", lines[0], StringComparison.Ordinal);
        Assert.Equal(given ? [lines[0], ErrorLines.HelpPointer] : [lines[0]], lines);
    }

    [Theory]
    [InlineData(null, null)]
    [InlineData(":unused", null)]
    [InlineData("garbage", null)]
    [InlineData(null, "wayland-77")]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task Without_a_display_that_answers_the_window_run_fails_with_a_message_instead_of_crashing(string? display, string? wayland)
    {
        using var data = new TempFolder();

        var r = await AppProcess.RunAsync(["--frames", "1", "--data-dir", data.Path], environment: new Dictionary<string, string?>
        {
            ["DISPLAY"] = display == ":unused" ? UnusedDisplay() : display,
            ["WAYLAND_DISPLAY"] = wayland,
            ["XDG_RUNTIME_DIR"] = data.Path,
        });

        Assert.True(r.ExitCode == 1, $"exit {r.ExitCode}: {r.Errors}");
        Assert.Contains("no display could be opened; use --headless or run under xvfb-run", r.Errors);
    }

    // A local X server listens on /tmp/.X11-unix/X<n>; other runs on this machine may hold any number.
    private static string UnusedDisplay() =>
        ":" + Enumerable.Range(77, 500).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task Sim_values_set_the_simulation_for_the_run_so_an_interstitial_that_never_fills_is_retried_after_25_seconds()
    {
        using var data = new TempFolder();

        // 40 s of frames: the first interstitial load (about 3.5 s in) fails, its retry comes 25 s later.
        var r = await AppProcess.RunAsync(["--kit-console", "--sim", "interstitial.fill=0", "--sim", "mediation.latency=1", "--headless", "--frames", "2400", "--seed", "4", "--data-dir", data.Path]);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Errors}");
        Assert.Contains("Simulation: interstitial.fill = 0% (--sim)", r.Output);
        Assert.Contains("Simulation: mediation.latency = 1.0 s (--sim)", r.Output);
        Assert.Contains("Simulated mediation SDK: sim-interstitial load failed (", r.Output);
        Assert.Contains("Simulated mediation SDK: sim-interstitial retry after 25.0 s", r.Output);
        Assert.DoesNotContain("sim-rewarded load failed", r.Output);
    }

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task The_kit_demo_starts_the_kit_by_itself_and_its_simulated_sdks_write_their_revenue_to_the_data_folder()
    {
        using var data = new TempFolder();

        // 12 s of frames: the kit starts 3 s after the scene, its banner (re-created at once after a load that
        // does not fill) shows and pays within the 9 s left.
        var r = await AppProcess.RunAsync(["--kit-demo", "--headless", "--frames", "720", "--data-dir", data.Path]);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}: {r.Errors}");
        Assert.Contains("================== Quorly 3.1.1 ==================", r.Output);
        Assert.Contains("[QUORLY][INFO] Show Banner", r.Output);
        Assert.Contains("\"type\":\"adRevenue\"", File.ReadAllText(Path.Combine(data.Path, "attribution.jsonl")));
    }
}
