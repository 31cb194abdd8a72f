using SilhouetteStack.App.Cli;
using SilhouetteStack.App.Demo;
using SilhouetteStack.App.Hosting;
using SilhouetteStack.App.Kit;
using Vantrel.Platform;
using Vantrel.Platform.Raylib;

namespace SilhouetteStack.App;

internal static class Program
{
    /// <summary>Frames a screenshot run draws when --frames does not say.</summary>
    private const int ScreenshotFrames = 60;

    /// <summary>Frames a headless run steps when --frames does not say.</summary>
    private const int HeadlessFrames = 600;

    private static int Main(string[] args)
    {
        AppOptions options;
        try
        {
            options = OptionParser.Parse(args);
            Check(options);
        }
        catch (OptionException e)
        {
            Console.Error.WriteLine($"Error: {e.Message}");
            Console.Error.WriteLine();
            Console.Error.Write(OptionParser.Usage());
            return 2;
        }
        if (options.Help)
        {
            Console.Write(OptionParser.Usage());
            return 0;
        }
        AppPaths paths;
        try
        {
            paths = AppPaths.Resolve(options.DataDir);
            PlatformLog.OpenFile(paths.LogFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"Error: the data folder cannot be used: {e.Message}");
            return 1;
        }
        try
        {
            return Run(options, paths);
        }
        finally
        {
            PlatformLog.CloseFile();
        }
    }

    /// <summary>Checks that go beyond one option's own value.</summary>
    private static void Check(AppOptions options)
    {
        if (options.Screenshot is { } shot && !shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            throw new OptionException($"Option --screenshot needs a path ending in .png, not '{shot}'.");
        }
        if (options.Screenshot is not null && options.Headless)
        {
            throw new OptionException("Options --screenshot and --headless cannot be used together: a screenshot needs the window.");
        }
        if (options.KitDemoShow is { } show && (!options.KitDemo || KitDemoShow(options) is null))
        {
            throw new OptionException($"Option --kit-demo-show needs --kit-demo and the value interstitial or rewarded, not '{show}'.");
        }
    }

    /// <summary>The ad --kit-demo-show names (by name, any case), or null.</summary>
    private static KitDemoAd? KitDemoShow(AppOptions options) =>
        Enum.GetValues<KitDemoAd>().Where(ad => ad.ToString().Equals(options.KitDemoShow, StringComparison.OrdinalIgnoreCase)).Cast<KitDemoAd?>().FirstOrDefault();

    private static int Run(AppOptions options, AppPaths paths)
    {
        // A run with a frame count steps a fixed time per frame, so it repeats exactly.
        var repeatable = options.Headless || options.Frames is not null || options.Screenshot is not null;
        var world = new World(new WorldOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            Store = new SettingsStore(paths.SettingsFile),
            RealClock = repeatable ? null : new SystemClock(),
        });
        using var kit = KitHost.Install(world, paths.DataFolder, steppedTime: repeatable, options.Seed);
        if (options.KitDemo)
        {
            KitDemoScene.Register(world, KitDemoShow(options));
            world.LoadScene(KitDemoScene.Name);
        }
        else
        {
            world.RegisterScene(DemoScene.Name, DemoScene.Build);
            world.LoadScene(DemoScene.Name);
        }
        if (options.Headless)
        {
            return HeadlessHost.Run(world, options.Frames ?? HeadlessFrames, options.Stats);
        }
        return WindowHost.Run(world, new WindowOptions
        {
            MaxFrames = options.Frames ?? (options.Screenshot is null ? null : ScreenshotFrames),
            FixedFrameTime = repeatable ? HeadlessHost.FrameTime : null,
            ScreenshotPath = options.Screenshot,
            Stats = options.Stats,
        });
    }
}
