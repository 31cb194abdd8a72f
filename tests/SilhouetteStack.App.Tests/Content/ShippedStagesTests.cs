using SilhouetteStack.App.Content;
using SilhouetteStack.Stages;

namespace SilhouetteStack.App.Tests.Content;

[Collection(TestCollections.Statics)]
public sealed class ShippedStagesTests
{
    private static readonly Lazy<StageLoadResult> _shipped = new(() => StageLoader.Load(Folder));

    // Every stage is dealt as the game deals it and played once per seed and strength; each test row reads its stage's figures.
    private static readonly Lazy<IReadOnlyList<StageFairness>> _fairness = new(() => StageFairness.Measure(_shipped.Value.Stages, ContentCheck.GameDeals(_shipped.Value.Stages)));

    // The app copies content/ next to its binaries; tests run from their own output folder.
    private static string Folder => Path.Combine(AppContext.BaseDirectory, "content", "stages");

    public static TheoryData<string> StageFiles =>
        [.. Directory.GetFiles(Folder, "*" + StageLoader.Extension).Select(f => Path.GetFileName(f)).Order(StringComparer.Ordinal)];

    [Fact]
    public void Every_shipped_stage_is_valid()
    {
        var result = _shipped.Value;

        Assert.Empty(result.Problems.Select(p => p.ToString()));
        Assert.InRange(result.Stages.Count, 30, BuildArea.MaxStages);
        Assert.Equal(result.Stages.Count, result.Stages.Select(s => s.Name).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(StageFiles))]
    public void Shipped_stage_is_fair_and_can_be_filled_to_100_percent(string file)
    {
        var stage = Assert.Single(_fairness.Value, f => f.Stage.FileName == file);

        Assert.Equal(StageFairness.DefaultSeeds, stage.Seeds);
        Assert.Empty(stage.Shortfalls());
    }

    [Fact]
    public void The_stages_come_in_the_order_of_the_naive_players_clears()
    {
        var naive = _fairness.Value.Select(f => f.NaiveClears).ToList();

        Assert.Equal(naive.OrderDescending(), naive);
    }

    [Fact]
    public void The_pictures_grow_to_the_goal_row()
    {
        var tops = _shipped.Value.Stages.Select(s => s.Cells.Max(c => c.Y) + 1).ToList();

        Assert.InRange(tops.Min(), 7, 9);
        Assert.True(tops.Count(t => t == BuildArea.Rows) >= 3, string.Join(", ", tops));
    }
}
