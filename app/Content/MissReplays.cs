using System.Globalization;
using SilhouetteStack.App.Autoplay;
using SilhouetteStack.App.Cli;
using SilhouetteStack.App.Replay;
using SilhouetteStack.Stages;
using Vantrel.Platform;

namespace SilhouetteStack.App.Content;

/// <summary>
/// Replays of the deals the fairness check did not clear: each played by the game's autoplay player of the same
/// strength with the same seed, so a designer can watch where the stage is unfair.
/// </summary>
internal static class MissReplays
{
    public static void Write(IReadOnlyList<StageDefinition> stages, IReadOnlyList<StageFairness> measured, string folder, TextWriter output, TextWriter errors)
    {
        var written = 0;
        using (PlatformLog.Quiet())
        {
            foreach (var stage in measured)
            {
                foreach (var (seed, strength) in stage.Missed)
                {
                    var name = string.Create(CultureInfo.InvariantCulture, $"stage-{stage.Stage.Number:00}-seed-{seed}-{strength.ToString().ToLowerInvariant()}.replay");
                    ReplayWriter writer;
                    try
                    {
                        writer = ReplayWriter.Create(Path.Combine(folder, name), seed, $"autoplay {strength}", stage.Stage.Number.ToString(CultureInfo.InvariantCulture), stages);
                    }
                    catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                    {
                        errors.WriteLine(ErrorLine.Of($"the replays of missed deals cannot be written to {TerminalText.Short(folder)}: {TerminalText.Short(e.Message)}"));
                        return;
                    }
                    using (writer)
                    {
                        HeadlessAutoplay.PlayStage(stages, stage.Stage.Number, seed, strength, writer);
                    }
                    written++;
                }
            }
        }
        output.WriteLine($"{written} replay(s) of missed deals written to {TerminalText.Short(folder)}");
    }
}
