using SilhouetteStack.App.Cli;
using SilhouetteStack.App.Scene.Art;
using SilhouetteStack.Stages;
using Vantrel.Platform;
using Vantrel.Platform.Raylib;

namespace SilhouetteStack.App.Replay;

/// <summary>
/// Shows a replay in the window, with the kit off and a "Replay" badge (see <see cref="ReplayControl"/> for its keys).
/// The window opens at the recorded size and stays open at the end until it is closed; the stage lines go to the
/// terminal as they come again. Exit codes as <see cref="ReplayRun"/>'s.
/// </summary>
internal static class ReplayWindow
{
    public static int Run(string path, IReadOnlyList<StageDefinition> stages)
    {
        var name = Path.GetFileName(path);
        if (ReplayRun.Load(path, Console.Error) is not { } file)
        {
            return ReplayRun.Refused;
        }
        if (file.Sections is not [var section])
        {
            Console.Error.WriteLine(ErrorLine.Of($"replay {name} holds {file.Sections.Count} worlds (a headless autoplay run makes one per stage): play it with --headless"));
            return ReplayRun.Refused;
        }
        using var playback = new ReplayPlayback(section, file.Header.Seed, stages, cut: file.Cut);
        if (ReplayRun.OtherContent(name, file, playback) is { } refusal)
        {
            Console.Error.WriteLine(refusal);
            return ReplayRun.Refused;
        }
        playback.Matched += mark =>
        {
            if (mark.Kind == ReplayMarkKind.Stage)
            {
                PlatformLog.Notice(mark.Text);
            }
        };
        var window = new RaylibWindow();
        var control = new ReplayControl(playback, window.Keys);
        var first = section.Steps.FirstOrDefault(s => s.Mark is null).Frame;
        var result = WindowLoop.Run(playback.World, window, new WindowOptions
        {
            Width = Math.Max(first.Width, 1),
            Height = Math.Max(first.Height, 1),
            Icon = AppIcon.WindowPicture(),
            SizeAsked = true,
            StepWorld = control.Step,
            Badge = () => control.Badge,
        });
        if (playback.Divergence is { } divergence)
        {
            PlatformLog.Notice($"replay {name} went otherwise at {divergence}", LogChannel.Error);
            return ReplayRun.Diverged;
        }
        if (file.Cut && playback.IsDone)
        {
            PlatformLog.Notice($"Replay {name} was cut: played up to its last whole line.");
        }
        return result;
    }
}
