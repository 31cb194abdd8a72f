using Microsoft.Extensions.Time.Testing;
using SilhouetteStack.App.Autoplay;

namespace SilhouetteStack.App.Tests.Autoplay;

public sealed class StageLineTimerTests
{
    [Fact]
    public void Each_line_counts_the_wall_and_game_time_since_the_previous_one()
    {
        var wall = new FakeTimeProvider();
        var game = 3.0;
        var timer = new StageLineTimer(() => game, wall);
        var outcome = new StageOutcome(1, "Cupcake", true, 100f, 20, 40.0);

        wall.Advance(TimeSpan.FromSeconds(50));
        game = 53.0;
        var first = timer.Stamp(outcome);
        wall.Advance(TimeSpan.FromSeconds(30));
        game = 83.5;
        var second = timer.Stamp(outcome with { Stage = 2 });

        Assert.Equal((50_000d, 50.0), (first.WallMilliseconds, first.PlayedSeconds));
        Assert.Equal((30_000d, 30.5), (second.WallMilliseconds, second.PlayedSeconds));
        Assert.EndsWith("attempt 40.0 s played 30.5 s wall 30000 ms", second.ToString(), StringComparison.Ordinal);
    }
}
