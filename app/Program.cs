using System.Globalization;
using SilhouetteStack.App.Autoplay;
using SilhouetteStack.App.Cli;
using SilhouetteStack.App.Content;
using SilhouetteStack.App.Demo;
using SilhouetteStack.App.Hosting;
using SilhouetteStack.App.Kit;
using SilhouetteStack.App.Prototype;
using SilhouetteStack.App.Replay;
using SilhouetteStack.App.Scene;
using SilhouetteStack.App.Scene.Art;
using SilhouetteStack.Stages;
using Vantrel.Platform;
using Vantrel.Platform.Raylib;
using Vantrel.Simulated;

namespace SilhouetteStack.App;

internal static class Program
{
    /// <summary>Frames a screenshot run draws when --frames does not say.</summary>
    private const int ScreenshotFrames = 60;

    /// <summary>Frames a headless run steps when --frames does not say.</summary>
    private const int HeadlessFrames = 600;

    private static int Main(string[] args)
    {
        // Whatever the program or a library writes there, the terminal gets only printable text.
        TerminalText.GuardStandardStreams();
        PlatformLog.ProgramName = ErrorLine.Program;
        AppOptions options;
        try
        {
            options = OptionParser.Parse(args);
            OptionChecks.Check(options);
        }
        catch (OptionException e)
        {
            return ErrorLine.Usage(e.Message);
        }
        if (options.Help)
        {
            Console.Write(OptionParser.Usage());
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine(ProgramVersion.Line);
            return 0;
        }
        if (options.WriteIcons is { } theme)
        {
            return IconFiles.Write(theme, Console.Out) is { } failure ? ErrorLine.Usage($"option --write-icons: {failure}") : 0;
        }
        // The player's own copies of the packaged settings files replace them, for the check too.
        Resources.OverrideRoot = AppPathsOrNull(options)?.ConfigFolder;
        if (options.CheckContent)
        {
            // The check reads the stage files and the packaged settings only: it needs no data folder, nor its lock.
            var stages = ContentCheck.Run(options.Content ?? StageContent.DefaultFolder, Console.Out, Console.Error, options.Fairness, options.Replays);
            return Math.Max(stages, SettingsCheck.Run(Console.Out, Console.Error));
        }
        return RunInDataFolder(options);
    }

    /// <summary>The folders, or null when they cannot be named (no home folder): the run itself then says why.</summary>
    private static AppPaths? AppPathsOrNull(AppOptions options)
    {
        try
        {
            return AppPaths.Of(options.DataDir);
        }
        catch (Exception e) when (IsUnusableFolder(e))
        {
            return null;
        }
    }

    /// <summary>Locks the folders written to, then opens the log and runs; the lock comes first, so a second instance writes nothing there.</summary>
    private static int RunInDataFolder(AppOptions options)
    {
        AppPaths paths;
        DataFolderLock? held;
        string? busy;
        try
        {
            paths = AppPaths.Resolve(options.DataDir);
            held = DataFolderLock.TryTake(paths.LockFiles, out busy);
        }
        catch (Exception e) when (IsUnusableFolder(e))
        {
            return DataFolderError(options, e);
        }
        if (held is null)
        {
            ErrorLine.Write($"another Silhouette Stack is using {TerminalText.Short(Path.GetDirectoryName(busy)!)}");
            return 1;
        }
        using (held)
        {
            try
            {
                PlatformLog.OpenFile(paths.LogFile);
            }
            catch (Exception e) when (IsUnusableFolder(e))
            {
                return DataFolderError(options, e);
            }
            // Only now: the lock keeps out any other writer whose temporary file this could be.
            foreach (var folder in paths.WrittenFolders)
            {
                if (StoredFile.RemoveLeftovers(folder) is > 0 and var removed)
                {
                    PlatformLog.Info($"Removed {removed} temporary files that interrupted writes left in {folder}");
                }
            }
            TakeOverEarlierFiles(paths);
            // The terminal shows the program's own lines; the game's and the kit's go to the log file (the kit's console
            // is there to show the kit's lines, and --verbose echoes the log to standard error).
            using var terminal = OptionChecks.IsKitConsole(options) && !options.Verbose ? null : PlatformLog.KeepConsoleForNotices(options.Verbose);
            try
            {
                return Run(options, paths);
            }
            finally
            {
                PlatformLog.CloseFile();
            }
        }
    }

    /// <summary>What an earlier version kept in the data folder: the window's place moves to the state folder, the log stays.</summary>
    private static void TakeOverEarlierFiles(AppPaths paths)
    {
        try
        {
            if (paths.TakeOverEarlierWindowFile())
            {
                PlatformLog.Info($"Moved the window's place from {paths.DataFolder} to {paths.WindowFile}");
            }
        }
        catch (Exception e) when (IsUnusableFolder(e))
        {
            PlatformLog.Warning($"The window's place in {paths.DataFolder} cannot be moved to {paths.WindowFile}: {e.Message}");
        }
        if (paths.EarlierLog is { } old)
        {
            PlatformLog.Info($"The log of an earlier version stays in {old}; this one is {paths.LogFile}");
        }
    }

    private static bool IsUnusableFolder(Exception e) => e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    /// <summary>A folder given with --data-dir is a bad value (exit 2); the default folder failing is no mistake of the command line (exit 1).</summary>
    private static int DataFolderError(AppOptions options, Exception e)
    {
        var message = $"the data folder cannot be used: {TerminalText.Short(e.Message)}";
        if (options.DataDir is not null)
        {
            return ErrorLine.Usage(message);
        }
        ErrorLine.Write(message);
        return 1;
    }

    /// <summary>Applies --region and each --sim value (checked before the run) to the simulation settings.</summary>
    private static void ApplySimulationValues(AppOptions options, SimulationSettings settings)
    {
        if (options.Region is { } region)
        {
            settings.Consent.Region = region;
            PlatformLog.Info($"Simulation: consent.region = {region} (--region)");
        }
        foreach (var assignment in options.Sim ?? [])
        {
            SimulationKnobs.TryParse(assignment, out var knob, out var value, out _);
            knob!.Set(settings, value);
            PlatformLog.Info($"Simulation: {knob.Name} = {knob.Describe(settings)} (--sim)");
        }
    }

    private static int Run(AppOptions options, AppPaths paths)
    {
        var folder = options.Content ?? StageContent.DefaultFolder;
        // The game does not start on invalid content.
        if (StageContent.LoadOrReport(folder, Console.Error) is not { } stages)
        {
            return ContentCheck.Invalid;
        }
        var range = new StageRange(1, stages.Count);
        if (options.Stages is { } text)
        {
            StageRange.TryParse(text, out range, out _);
            if (!range.FitsIn(stages.Count, out var error))
            {
                return ErrorLine.Usage($"option --stages: {error}");
            }
        }
        if (options.Replay is { } replay)
        {
            return options.Headless ? ReplayRun.Play(replay, stages, Console.Out, Console.Error) : ReplayWindow.Run(replay, stages);
        }
        var seed = options.Seed ?? Environment.TickCount;
        if (OptionChecks.RecordsFolder(options))
        {
            return RecordEachStage(options.Record!, stages, range, seed);
        }
        // A window session of the game keeps its replay in the data folder unless one is asked for elsewhere.
        var keepsLast = !options.Headless && !options.Prototype && !options.EngineDemo && !OptionChecks.IsKitConsole(options);
        ReplayWriter? record = null;
        try
        {
            if ((options.Record ?? (keepsLast ? paths.LastReplayFile : null)) is { } path)
            {
                record = ReplayWriter.Create(path, seed, options.Autoplay ? "autoplay" : "person", options.Stages ?? "", stages);
            }
        }
        catch (Exception e) when (IsUnusableFolder(e))
        {
            if (options.Record is not null)
            {
                return ErrorLine.Usage($"option --record: the replay cannot be written: {TerminalText.Short(e.Message)}");
            }
            PlatformLog.Warning($"The session's replay cannot be written to {paths.LastReplayFile}: {e.Message}");
        }
        using (record)
        {
            return Play(options, paths, stages, range, seed, record);
        }
    }

    /// <summary>The headless autoplay with one replay per stage in <paramref name="folder"/>, as each stage plays in a world of its own.</summary>
    private static int RecordEachStage(string folder, IReadOnlyList<StageDefinition> stages, StageRange range, int seed)
    {
        foreach (var number in range.Numbers)
        {
            ReplayWriter writer;
            try
            {
                var name = string.Create(CultureInfo.InvariantCulture, $"stage-{number:00}-seed-{seed}.replay");
                writer = ReplayWriter.Create(Path.Combine(folder, name), seed, "autoplay", number.ToString(CultureInfo.InvariantCulture), stages);
            }
            catch (Exception e) when (IsUnusableFolder(e))
            {
                return ErrorLine.Usage($"option --record: the replay cannot be written: {TerminalText.Short(e.Message)}");
            }
            using (writer)
            {
                HeadlessAutoplay.Run(stages, [number], seed, Console.Out, writer);
            }
        }
        return 0;
    }

    private static int Play(AppOptions options, AppPaths paths, IReadOnlyList<StageDefinition> stages, StageRange range, int seed, ReplayWriter? record)
    {
        if (options.Autoplay && options.Headless && !options.Prototype)
        {
            HeadlessAutoplay.Run(stages, range.Numbers, seed, Console.Out, record);
            return 0;
        }

        // A run with a frame count steps a fixed time per frame, so it repeats exactly.
        var repeatable = options.Headless || options.Frames is not null || options.Screenshot is not null;
        var clock = repeatable ? null : TimeProvider.System;
        // The autoplay player keeps its progress in memory: a person's stored stage is left alone.
        var session = options.Autoplay && !options.Prototype ? new AutoplaySession(stages, range.Last, seed, clock, reporter: KitStageReporter.Instance) : null;
        using var world = session?.World ?? new World(new WorldOptions { Seed = seed, Store = new SettingsStore(paths.SettingsFile), RealClock = clock, DrawsEffects = !options.Headless });
        var stored = world.Store.Snapshot();
        using var kit = KitHost.Install(world, paths, options.Seed, settings => ApplySimulationValues(options, settings));
        // Consent: an answer on the command line is stored as if clicked; a person at the game is asked on the first launch.
        if (OptionChecks.ConsentAnswer(options) is { } answer)
        {
            kit.Consent.Answer(answer);
        }
        else if (!options.Headless && !options.Autoplay && !options.EngineDemo && !OptionChecks.IsKitConsole(options) && !options.Prototype)
        {
            kit.Consent.AskIfUnanswered();
        }
        if (options.EngineDemo)
        {
            world.RegisterScene(DemoScene.Name, DemoScene.Build);
            world.LoadScene(DemoScene.Name);
        }
        else if (OptionChecks.IsKitConsole(options))
        {
            KitConsoleScene.Register(world, kit, OptionChecks.AutoShow(options));
            world.LoadScene(KitConsoleScene.Name);
        }
        else if (options.Prototype)
        {
            PrototypeScene.Register(world, options.Autoplay);
            world.LoadScene(PrototypeScene.Name);
        }
        else if (session is not null)
        {
            var player = session.Load();
            player.Continue = true;
            player.Steers = !options.AutoplayIdle;
            player.FirstStage = range.First;
            player.KitScreens = KitScreens.Of(kit);
            // A range asked for ends the run after its last stage; without one the player plays on, as for a long watch.
            player.LastStage = options.Stages is null ? 0 : range.Last;
            var timer = new StageLineTimer(() => world.Time.Time, TimeProvider.System);
            player.StageEnded += outcome => PlatformLog.Notice(timer.Stamp(outcome).ToString());
        }
        else
        {
            GameScene.Register(world, stages, options.UnlockAll, KitStageReporter.Instance);
            world.LoadScene(GameScene.Name);
            if (options.Gallery)
            {
                Game.Test_Manager.instance.Gallery_Button();
            }
        }
        if (record is not null)
        {
            var setup = new ReplayWorldSetup(!options.Headless, options.UnlockAll, options.Gallery, stored);
            ReplayRecorder.Attach(world, record, setup, stages);
        }
        if (options.Press is not null)
        {
            world.Keys.Source = new FramePresses(options.Headless ? null : new RaylibKeys(), [.. options.Press.Select(p => FramePress.Parse(p)!.Value)]);
        }
        if (options.Headless)
        {
            return HeadlessHost.Run(world, options.Frames ?? HeadlessFrames, options.Stats);
        }
        var size = new WindowSize(540, 960);
        if (options.Window is { } window)
        {
            WindowSize.TryParse(window, out size, out _);
        }
        return WindowLoop.Run(world, new RaylibWindow(), new WindowOptions
        {
            Width = size.Width,
            Height = size.Height,
            SizeAsked = options.Window is not null,
            Icon = AppIcon.WindowPicture(),
            PlacementFile = paths.WindowFile,
            MaxFrames = options.Frames ?? (options.Screenshot is null ? null : ScreenshotFrames),
            FixedFrameTime = repeatable ? HeadlessHost.FrameTime : null,
            ScreenshotPath = options.Screenshot,
            Stats = options.Stats,
            IsDone = session is null ? null : () => session.Player?.IsFinished == true,
        });
    }
}
