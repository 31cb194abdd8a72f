using SilhouetteStack.App.Cli;
using SilhouetteStack.Stages;

namespace SilhouetteStack.App.Replay;

/// <summary>
/// Plays a replay file without a window, as fast as it goes: its stage lines on <c>output</c>, a refusal, a
/// divergence or a cut on <c>errors</c>. Exit codes: 0 played to its end (or to where it was cut), 1 play went
/// otherwise than recorded, 2 the file cannot be played by this game.
/// </summary>
internal static class ReplayRun
{
    public const int Diverged = 1;
    public const int Refused = 2;

    public static int Play(string path, IReadOnlyList<StageDefinition> stages, TextWriter output, TextWriter errors)
    {
        if (Load(path, errors) is not { } file)
        {
            return Refused;
        }
        var name = Path.GetFileName(path);
        var first = 1;
        foreach (var section in file.Sections)
        {
            using var playback = new ReplayPlayback(section, file.Header.Seed, stages, first, file.Cut && section == file.Sections[^1]);
            if (OtherContent(name, file, playback) is { } refusal)
            {
                errors.WriteLine(refusal);
                return Refused;
            }
            playback.Matched += mark =>
            {
                if (mark.Kind == ReplayMarkKind.Stage)
                {
                    output.WriteLine(mark.Text);
                }
            };
            while (!playback.IsDone)
            {
                playback.Step();
            }
            if (playback.Divergence is { } divergence)
            {
                errors.WriteLine(ErrorLine.Of($"replay {name} went otherwise at {divergence}"));
                return Diverged;
            }
            first += playback.Frame;
        }
        if (file.Cut)
        {
            errors.WriteLine($"Replay {name} was cut: played up to its last whole line (frame {first - 1}).");
        }
        return 0;
    }

    /// <summary>The refusal line when the game as it runs in <paramref name="playback"/> has other content than <paramref name="file"/> was recorded with; else null.</summary>
    public static string? OtherContent(string name, ReplayFile file, ReplayPlayback playback) =>
        playback.Content == file.Header.Content
            ? null
            : ErrorLine.Of($"replay {name} was recorded with other content (stage files, block shapes or tuning): its checksum is {file.Header.Content}, this game's is {playback.Content}");

    /// <summary>The replay at <paramref name="path"/> when this game can play it; else one line on <paramref name="errors"/> naming what differs.</summary>
    public static ReplayFile? Load(string path, TextWriter errors)
    {
        var name = Path.GetFileName(path);
        byte[] bytes;
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length > ReplayReader.MaxBytes)
            {
                errors.WriteLine(ErrorLine.Of($"replay {name} is larger than any replay ({info.Length} bytes)"));
                return null;
            }
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            errors.WriteLine(ErrorLine.Of($"replay {name} cannot be read: {e.Message}"));
            return null;
        }
        if (ReplayReader.Read(bytes, out var problem) is not { } file)
        {
            errors.WriteLine(ErrorLine.Of($"replay {name} cannot be played: {problem}"));
            return null;
        }
        if (!ReplayHeader.IsThisVersion(file.Header.Build))
        {
            errors.WriteLine(ErrorLine.Of($"replay {name} was recorded by version {file.Header.Build}, this is version {ReplayHeader.ThisBuild}"));
            return null;
        }
        return file;
    }
}
