using SilhouetteStack.App.Tests.Fixtures;

namespace SilhouetteStack.App.Tests.Autoplay;

/// <summary>
/// Every shipped stage must be clearable: the autoplay player, steering through the pointer in
/// the headless frame loop, clears it for most shuffles. Each seed is one run of the program
/// over all stages; the runs go side by side, as each holds the game's one controller.
/// </summary>
public sealed class AutoplayEndToEndTests
{
    private const int Seeds = 20;
    private const int MustClear = 19;

    private static readonly Lazy<Task<Dictionary<int, string[]>>> _lines = new(RunEverySeedAsync);

    public static TheoryData<int> StageNumbers => [.. Enumerable.Range(1, ShippedStages.All.Count)];

    [Theory]
    [MemberData(nameof(StageNumbers))]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public async Task The_autoplay_player_clears_the_stage_for_most_shuffles(int stage)
    {
        var lines = (await _lines.Value)[stage];

        Assert.Equal(Seeds, lines.Length);
        var cleared = lines.Count(l => l.Contains(": CLEAR ", StringComparison.Ordinal));
        Assert.True(cleared >= MustClear, $"stage {stage} cleared {cleared} of {Seeds}:{Environment.NewLine}{string.Join(Environment.NewLine, lines)}");
    }

    private static async Task<Dictionary<int, string[]>> RunEverySeedAsync()
    {
        using var slots = new SemaphoreSlim(Math.Clamp(Environment.ProcessorCount, 1, Seeds));
        var runs = await Task.WhenAll(Enumerable.Range(1, Seeds).Select(async seed =>
        {
            await slots.WaitAsync();
            try
            {
                using var data = new TempFolder();
                var r = await AppProcess.RunAsync(["--headless", "--autoplay", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data.Path]);
                Assert.True(r.ExitCode == 0, $"seed {seed}: exit {r.ExitCode}: {r.Errors}");
                return r.Output.Split('\n', StringSplitOptions.TrimEntries).Where(l => l.StartsWith("Stage ", StringComparison.Ordinal)).Select(l => $"seed {seed}: {l}");
            }
            finally
            {
                slots.Release();
            }
        }));
        var lines = runs.SelectMany(l => l).ToArray();
        return Enumerable.Range(1, ShippedStages.All.Count).ToDictionary(n => n, n => lines.Where(l => l.Contains($": Stage {n:00} ", StringComparison.Ordinal)).ToArray());
    }
}
