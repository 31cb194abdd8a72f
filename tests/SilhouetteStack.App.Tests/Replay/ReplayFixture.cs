using System.Security.Cryptography;
using System.Text;
using SilhouetteStack.App.Autoplay;
using SilhouetteStack.App.Replay;
using SilhouetteStack.App.Tests.Fixtures;

namespace SilhouetteStack.App.Tests.Replay;

/// <summary>Recorded replays for the tests, and edits of them that keep every line's sum right (as a careful forger would).</summary>
internal static class ReplayFixture
{
    /// <summary>The autoplay player's play of <paramref name="stages"/> with <paramref name="seed"/>, recorded to <paramref name="path"/>; returns its lines.</summary>
    public static IReadOnlyList<StageOutcome> RecordAutoplay(string path, int[] stages, int seed)
    {
        using var writer = ReplayWriter.Create(path, seed, "autoplay", "", ShippedStages.All);
        return HeadlessAutoplay.Run(ShippedStages.All, stages, seed, TextWriter.Null, writer);
    }

    /// <summary>Plays the replay at <paramref name="path"/>: its exit code, its stage lines and its other lines.</summary>
    public static (int Exit, string[] Lines, string Errors) Play(string path)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var exit = ReplayRun.Play(path, ShippedStages.All, output, errors);
        return (exit, output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries), errors.ToString());
    }

    /// <summary>The file's lines with <paramref name="edit"/> applied to each line's text before its sum, every sum made again.</summary>
    public static byte[] Reseal(byte[] file, Func<string, string> edit)
    {
        var result = new StringBuilder();
        var previous = "";
        foreach (var line in Encoding.UTF8.GetString(file).Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var body = edit(line[..line.LastIndexOf(",\"sum\":\"", StringComparison.Ordinal)]);
            previous = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(previous + body)).AsSpan(0, 4));
            result.Append(body).Append(",\"sum\":\"").Append(previous).Append("\"}\n");
        }
        return Encoding.UTF8.GetBytes(result.ToString());
    }
}
