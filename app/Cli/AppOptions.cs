namespace SilhouetteStack.App.Cli;

/// <summary>The program's options. To add one, add a property with an <see cref="OptionAttribute"/>.</summary>
internal sealed class AppOptions
{
    [Option("--help", "Show this help and exit.")]
    public bool Help { get; set; }

    [Option("--data-dir", "Folder for the stored settings, the log and event files (default: the user's data folder).", Value = "PATH")]
    public string? DataDir { get; set; }

    [Option("--seed", "Seed of the random numbers (default: taken from the clock).", Value = "N")]
    public int? Seed { get; set; }

    [Option("--headless", "Run without a window (1/60 s per frame, as fast as possible; 600 frames unless --frames says).")]
    public bool Headless { get; set; }

    [Option("--frames", "Stop after N frames; each frame then advances the game by 1/60 s.", Value = "N", Min = 1)]
    public int? Frames { get; set; }

    [Option("--screenshot", "Render, save the last frame as a PNG picture at PATH and exit (after 60 frames unless --frames says).", Value = "PATH")]
    public string? Screenshot { get; set; }

    [Option("--stats", "Measure the engine's and the drawing's time per frame and print the figures.")]
    public bool Stats { get; set; }

    [Option("--kit-demo", "Show the service kit's demo: a banner, and buttons that show an interstitial and a rewarded test ad.")]
    public bool KitDemo { get; set; }

    [Option("--kit-demo-show", "With --kit-demo: show this ad (interstitial or rewarded) as soon as the kit allows it.", Value = "AD")]
    public string? KitDemoShow { get; set; }
}
