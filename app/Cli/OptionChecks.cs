using SilhouetteStack.App.Autoplay;
using SilhouetteStack.App.Hosting;
using SilhouetteStack.App.Kit;
using Vantrel;
using Vantrel.Platform;
using Vantrel.Simulated;

namespace SilhouetteStack.App.Cli;

/// <summary>The checks of a command line that go beyond one option's own value, and what the options mean together.</summary>
internal static class OptionChecks
{
    /// <summary>The longest path a Linux system takes.</summary>
    private const int MaxScreenshotPath = 4096;

    /// <summary>Checks that go beyond one option's own value.</summary>
    public static void Check(AppOptions options)
    {
        if (options.KitConsole && options.KitDemo)
        {
            throw new OptionException("option --kit-demo is the former name of --kit-console: give one of them");
        }
        foreach (var assignment in options.Sim ?? [])
        {
            if (!SimulationKnobs.TryParse(assignment, out _, out _, out var error))
            {
                throw new OptionException($"option --sim: {error}");
            }
        }
        if (options.Prototype && (options.EngineDemo || IsKitConsole(options) || options.Content is not null || options.CheckContent || options.Stages is not null || options.AutoplayIdle || options.UnlockAll || options.Gallery))
        {
            throw new OptionException("option --prototype shows the falling-block prototype alone: of the scene options, only --autoplay goes with it (leave out --engine-demo, --kit-console, --content, --check-content, --stages, --autoplay-idle, --unlock-all and --gallery)");
        }
        if (options.CheckContent && OptionParser.Given(options).Where(name => name is not ("--check-content" or "--content" or "--fairness" or "--replays" or "--help")).ToList() is [_, ..] idle)
        {
            throw new OptionException($"option --check-content only checks the stage files and the settings and exits: leave out {string.Join(", ", idle)}");
        }
        if (options.WriteIcons is not null && OptionParser.Given(options).Where(name => name is not ("--write-icons" or "--help")).ToList() is [_, ..] besides)
        {
            throw new OptionException($"option --write-icons only writes the icons and exits: leave out {string.Join(", ", besides)}");
        }
        if (options.Replays is not null && !options.Fairness)
        {
            throw new OptionException("option --replays keeps the fairness check's missed deals: add --check-content --fairness");
        }
        if (options.Fairness && !options.CheckContent)
        {
            throw new OptionException("option --fairness measures the stage files: add --check-content");
        }
        // The window library names the file in its own messages, straight to the terminal: only a plain path goes there.
        if (options.Screenshot is { } shot && (!shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase) || shot.Length > MaxScreenshotPath || shot.Any(char.IsControl)))
        {
            throw new OptionException($"option --screenshot needs a path ending in .png, without control characters and at most {MaxScreenshotPath} characters long, not {TerminalText.Quote(shot)}");
        }
        if (options.Window is { } window)
        {
            if (options.Headless)
            {
                throw new OptionException("option --window sizes the window: leave out --headless");
            }
            if (!WindowSize.TryParse(window, out _, out var error))
            {
                throw new OptionException($"option --window {error}");
            }
        }
        if (options.Screenshot is not null && options.Headless)
        {
            throw new OptionException("options --screenshot and --headless cannot be used together: a screenshot needs the window");
        }
        if (options.EngineDemo && (IsKitConsole(options) || options.Autoplay))
        {
            throw new OptionException("option --engine-demo shows the engine's demo alone: leave out --kit-console and --autoplay");
        }
        if (options.KitDemoShow is { } show && (!IsKitConsole(options) || AutoShow(options) is null))
        {
            throw new OptionException($"option --kit-demo-show needs --kit-console and the value interstitial, rewarded or review, not {TerminalText.Quote(show)}");
        }
        foreach (var press in options.Press ?? [])
        {
            if (FramePress.Parse(press) is null)
            {
                throw new OptionException($"option --press needs KEY@N, a key ({FramePress.KeyNames}) and a frame of at least 1, such as Escape@480, not {TerminalText.Quote(press)}");
            }
        }
        if (options.Autoplay && options.Headless && !options.Prototype && (options.Frames is not null || options.Stats || options.Press is not null))
        {
            throw new OptionException("options --frames, --stats and --press are for the frame loop: a headless autoplay run plays whole stages, leave them out");
        }
        if (options.AutoplayIdle && (!options.Autoplay || options.Headless))
        {
            throw new OptionException("option --autoplay-idle is for the autoplay player in the window: add --autoplay and leave out --headless");
        }
        foreach (var (given, name) in (ReadOnlySpan<(bool, string)>)[(options.UnlockAll, "--unlock-all"), (options.Gallery, "--gallery")])
        {
            if (given && (options.Autoplay || IsKitConsole(options) || options.EngineDemo))
            {
                throw new OptionException($"option {name} is for the game a person plays: leave out --autoplay, --kit-console and --engine-demo");
            }
        }
        if (options.Consent is { } consent && ConsentAnswer(options) is null)
        {
            throw new OptionException($"option --consent needs accept or reject, not {TerminalText.Quote(consent)}");
        }
        if (options.Region is { } region && !ConsentSimulation.IsRegion(region))
        {
            throw new OptionException($"option --region needs {ConsentSimulation.RegionNames}, not '{region}'");
        }
        if (options.Replay is not null && OptionParser.Given(options).Where(name => name is not ("--replay" or "--headless" or "--content" or "--data-dir" or "--verbose")).ToList() is [_, ..] extra)
        {
            throw new OptionException($"option --replay plays what the file holds: leave out {string.Join(", ", extra)}");
        }
        if (RecordsFolder(options) && !(options.Autoplay && options.Headless))
        {
            throw new OptionException("option --record names a folder, which takes one replay per stage of --headless --autoplay: name a file for any other play");
        }
        if (options.Record is not null && (options.Prototype || options.EngineDemo || IsKitConsole(options)))
        {
            throw new OptionException("option --record records the stage game: leave out --prototype, --engine-demo and --kit-console");
        }
        if (options.Stages is { } stages)
        {
            if (!options.Autoplay)
            {
                throw new OptionException("option --stages is for the autoplay player: add --autoplay");
            }
            if (!StageRange.TryParse(stages, out _, out var error))
            {
                throw new OptionException($"option --stages: {error}");
            }
        }
    }

    /// <summary>Whether --record names a folder (one there, or a path ending in a separator) rather than a file.</summary>
    public static bool RecordsFolder(AppOptions options) =>
        options.Record is { } path && (path.EndsWith('/') || path.EndsWith(Path.DirectorySeparatorChar) || Directory.Exists(path));

    /// <summary>Whether the kit's test console is asked for, by its name or its former one.</summary>
    public static bool IsKitConsole(AppOptions options) => options.KitConsole || options.KitDemo;

    /// <summary>What --kit-demo-show names (by name, any case), or null.</summary>
    public static KitConsoleShow? AutoShow(AppOptions options) =>
        Enum.GetValues<KitConsoleShow>().Where(ad => ad.ToString().Equals(options.KitDemoShow, StringComparison.OrdinalIgnoreCase)).Cast<KitConsoleShow?>().FirstOrDefault();

    /// <summary>The answer --consent gives (accept or reject, any case), or null.</summary>
    public static AttAuthorizationStatus? ConsentAnswer(AppOptions options) => options.Consent?.ToLowerInvariant() switch
    {
        "accept" => AttAuthorizationStatus.Authorized,
        "reject" => AttAuthorizationStatus.Denied,
        _ => null,
    };
}
