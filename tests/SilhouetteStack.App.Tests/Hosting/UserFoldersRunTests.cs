using SilhouetteStack.App.Hosting;
using SilhouetteStack.App.Tests.Cli;

namespace SilhouetteStack.App.Tests.Hosting;

/// <summary>Runs of the program with its home and XDG folders in temporary folders: which file goes where.</summary>
public sealed class UserFoldersRunTests : IDisposable
{
    private readonly TempFolder _home = new();

    private string Data => Path.Combine(_home.Path, ".local", "share", AppPaths.FolderName);

    private string State => Path.Combine(_home.Path, ".local", "state", AppPaths.FolderName);

    private string Config => Path.Combine(_home.Path, ".config", AppPaths.FolderName);

    public void Dispose() => _home.Dispose();

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task A_run_with_the_default_folders_keeps_the_answers_under_local_share_and_the_log_and_events_under_local_state()
    {
        var r = await Run(["--headless", "--frames", "300", "--seed", "3", "--consent", "accept"]);

        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.Equal([".lock", "consent.json"], Names(Data));
        Assert.Equal([".lock", "analytics.jsonl", "attribution.jsonl", "log.start.txt", "log.txt"], Names(State));
        Assert.Contains("[QUORLY]", File.ReadAllText(Path.Combine(State, "log.txt")), StringComparison.Ordinal);
        Assert.False(Directory.Exists(Path.Combine(_home.Path, ".config")));
    }

    [Theory]
    [InlineData("absolute", "absolute")]
    [InlineData("absolute", "relative")]
    [InlineData("empty", "absolute")]
    [InlineData("unset", "relative")]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task An_absolute_xdg_variable_names_its_folder_and_a_relative_or_empty_one_is_ignored(string data, string state)
    {
        var r = await Run(["--headless", "--frames", "1"], data: Value(data, "xdg-data"), state: Value(state, "xdg-state"));

        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.True(File.Exists(Path.Combine(data == "absolute" ? Path.Combine(_home.Path, "xdg-data", AppPaths.FolderName) : Data, ".lock")));
        Assert.True(File.Exists(Path.Combine(state == "absolute" ? Path.Combine(_home.Path, "xdg-state", AppPaths.FolderName) : State, "log.txt")));
        Assert.False(Directory.Exists(Path.GetFullPath("relative-xdg-state")));
    }

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task A_data_dir_puts_everything_in_that_folder_and_reads_the_overrides_there()
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "SdkSimulation.json"), """{ "consent": { "region": "US" } }""");

        var r = await Run(["--headless", "--frames", "1", "--consent", "accept", "--data-dir", folder.Path]);

        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.Contains("\"IABTCF_PublisherCC\": \"US\"", File.ReadAllText(Path.Combine(folder.Path, "consent.json")), StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(folder.Path, "log.txt")));
        Assert.False(Directory.Exists(Path.Combine(_home.Path, ".local")));
    }

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task An_override_in_the_config_folder_replaces_the_packaged_file()
    {
        Directory.CreateDirectory(Config);
        File.WriteAllText(Path.Combine(Config, "SdkSimulation.json"), """{ "consent": { "region": "US" } }""");

        var r = await Run(["--headless", "--frames", "1", "--consent", "accept"]);

        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.Contains("\"IABTCF_PublisherCC\": \"US\"", File.ReadAllText(Path.Combine(Data, "consent.json")), StringComparison.Ordinal);
    }

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task A_broken_override_is_named_by_its_own_path_at_start_and_in_the_check_and_is_left_as_it_was()
    {
        Directory.CreateDirectory(Config);
        var file = Path.Combine(Config, "QuorlySettings.json");
        const string broken = "{\n  \"$type\": \"QuorlySettings\",\n  \"initialisationDelay\": 2.0\n}";
        File.WriteAllText(file, broken);

        var run = await Run(["--headless", "--frames", "1"]);
        var check = await Run(["--check-content"]);

        Assert.True(run.ExitCode == 0, run.Errors);
        Assert.Equal([$"SilhouetteStack: warning: {file}:3: unknown field \"initialisationDelay\"; the game runs without the kit (no ads, no analytics)"], ErrorLines.Of(run.Errors));
        Assert.Equal(2, check.ExitCode);
        Assert.Equal([$"{file}:3: unknown field \"initialisationDelay\""], ErrorLines.Of(check.Errors));
        Assert.Equal(broken, File.ReadAllText(file));
    }

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task A_second_instance_sharing_only_the_state_folder_is_kept_out()
    {
        Directory.CreateDirectory(State);
        using var held = DataFolderLock.TryTake(Path.Combine(State, ".lock"));

        var r = await Run(["--headless", "--frames", "1"], data: Path.Combine(_home.Path, "other-data"));

        Assert.Equal(1, r.ExitCode);
        Assert.Equal([$"{ErrorLines.Prefix}another Silhouette Stack is using {State}"], ErrorLines.Of(r.Errors));
        Assert.False(File.Exists(Path.Combine(State, "log.txt")));
    }

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task An_earlier_data_folder_keeps_working_its_log_stays_and_its_window_file_moves_to_the_state_folder()
    {
        Directory.CreateDirectory(Data);
        File.WriteAllText(Path.Combine(Data, "log.txt"), "earlier log\n");
        File.WriteAllText(Path.Combine(Data, "window.json"), "{}");
        File.WriteAllText(Path.Combine(Data, "settings.json"), """{ "Stage_Level": 4 }""");

        var r = await Run(["--headless", "--frames", "1"]);

        Assert.True(r.ExitCode == 0, r.Errors);
        Assert.Equal("earlier log\n", File.ReadAllText(Path.Combine(Data, "log.txt")));
        Assert.Equal("{}", File.ReadAllText(Path.Combine(State, "window.json")));
        Assert.False(File.Exists(Path.Combine(Data, "window.json")));
        Assert.Contains($"The log of an earlier version stays in {Path.Combine(Data, "log.txt")}", File.ReadAllText(Path.Combine(State, "log.txt")), StringComparison.Ordinal);
        Assert.Contains("\"Stage_Level\": 4", File.ReadAllText(Path.Combine(Data, "settings.json")), StringComparison.Ordinal);
    }

    private string? Value(string kind, string name) => kind switch
    {
        "absolute" => Path.Combine(_home.Path, name),
        "relative" => "relative-" + name,
        "empty" => "",
        _ => null,
    };

    private static string[] Names(string folder) => [.. Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    private Task<AppProcess.Result> Run(string[] args, string? data = null, string? state = null) =>
        AppProcess.RunAsync(args, environment: new Dictionary<string, string?>
        {
            ["HOME"] = _home.Path,
            ["XDG_DATA_HOME"] = data,
            ["XDG_STATE_HOME"] = state,
            ["XDG_CONFIG_HOME"] = null,
        });
}
