using System.Globalization;
using System.Text.RegularExpressions;

namespace SilhouetteStack.App.Tests.Window;

/// <summary>The drop key in the game's window under a private X server, held with xdotool.</summary>
[Collection(TestCollections.Statics)]
public sealed partial class DropKeyTests
{
    [GeneratedRegex(@"Stage 01 Cupcake: FAIL [0-9.]+% blocks (?<blocks>[0-9]+) attempt (?<seconds>[0-9.]+) s")]
    private static partial Regex StageLine();

    [Fact]
    [Trait(TestTraits.Category, TestTraits.EndToEnd)]
    public void Down_held_lands_every_block_of_a_stage_at_the_highest_fall_speed()
    {
        using var data = new TempFolder();
        using var screen = new VirtualScreen();
        // The idle player taps through the menus and steers nothing: the blocks stack up and the stage fails.
        screen.Launch("--data-dir", data.Path, "--consent", "accept", "--autoplay", "--autoplay-idle", "--stages", "1", "--seed", "3");
        screen.Xdotool("keydown", "Down");
        try
        {
            Assert.Equal(0, screen.WaitForExit());
        }
        finally
        {
            screen.Xdotool("keyup", "Down");
        }

        var line = StageLine().Match(screen.Output);
        Assert.True(line.Success, screen.Output);
        var blocks = int.Parse(line.Groups["blocks"].Value, CultureInfo.InvariantCulture);
        var seconds = double.Parse(line.Groups["seconds"].Value, CultureInfo.InvariantCulture);
        // Game seconds a block takes at most when it falls 23 rows at the highest speed (40 a second) after its climb;
        // the designed fall alone takes about a second, so an undropped block takes 1.6 s or more.
        Assert.True(seconds / blocks < 1.35, $"{seconds} s for {blocks} blocks");
        Assert.DoesNotContain("[exception]", File.ReadAllText(Path.Combine(data.Path, "log.txt")), StringComparison.Ordinal);
    }
}
