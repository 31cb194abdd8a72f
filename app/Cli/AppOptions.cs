namespace SilhouetteStack.App.Cli;

/// <summary>The program's options. To add one, add a property with an <see cref="OptionAttribute"/>.</summary>
internal sealed class AppOptions
{
    [Option("--help", "Show this help and exit.", Short = "-h")]
    public bool Help { get; set; }

    [Option("--version", "Print the game's version and the service kit's, and exit.")]
    public bool Version { get; set; }

    [Option("--data-dir", "One folder for everything the program keeps: settings, consent, log, event files and per-user copies of the settings files (default: the user's data, state and configuration folders).", Value = "PATH")]
    public string? DataDir { get; set; }

    [Option("--seed", "Seed of the random numbers (default: taken from the clock).", Value = "N")]
    public int? Seed { get; set; }

    [Option("--headless", "Run without a window (1/60 s per frame, as fast as possible; 600 frames unless --frames says).")]
    public bool Headless { get; set; }

    [Option("--frames", "Stop after N frames; each frame then advances the game by 1/60 s.", Value = "N", Min = 1)]
    public int? Frames { get; set; }

    [Option("--screenshot", "Render, save the last frame as a PNG picture at PATH and exit (after 60 frames unless --frames says).", Value = "PATH")]
    public string? Screenshot { get; set; }

    [Option("--press", "Press KEY at frame N of the run as if typed, such as Escape@480, so what the key opens shows at the same frame every time (may be repeated).", Value = "KEY@N")]
    public List<string>? Press { get; set; }

    [Option("--stats", "Measure the engine's and the drawing's time per frame and print the figures.")]
    public bool Stats { get; set; }

    [Option("--engine-demo", "Show the engine's lit demo scene (cubes, a scrolling outline, trails, a puff, a button) instead of the game.")]
    public bool EngineDemo { get; set; }

    [Option("--prototype", "Show the tick-driven falling-block prototype instead of the game (with --autoplay, a player taps and steers at random).")]
    public bool Prototype { get; set; }

    [Option("--kit-console", "Show the service kit's test console: a button for every operation of the kit, and a page that changes the simulated SDKs while it runs.")]
    public bool KitConsole { get; set; }

    [Option("--kit-demo", "The former name of --kit-console.")]
    public bool KitDemo { get; set; }

    [Option("--kit-demo-show", "With --kit-console: show this (interstitial, rewarded or review) by itself as soon as the kit allows it.", Value = "AD")]
    public string? KitDemoShow { get; set; }

    [Option("--sim", "Set a value of the simulated SDKs for this run, such as interstitial.fill=0 or mediation.latency=3 (may be repeated).", Value = "NAME=VALUE")]
    public List<string>? Sim { get; set; }

    [Option("--content", "Folder of the stage files (default: the stages shipped with the game).", Value = "PATH")]
    public string? Content { get; set; }

    [Option("--check-content", "Check every stage file and the packaged settings (the kit's settings and video list, the simulation settings, the vendor list), print each problem and exit: 0 when all is well, 2 when anything is wrong.")]
    public bool CheckContent { get; set; }

    [Option("--fairness", "With --check-content: also play every stage as the game deals it for seeds 1-20, looking ahead and as a naive player, and print the clear rates.")]
    public bool Fairness { get; set; }

    [Option("--replays", "With --check-content --fairness: write a replay of each deal a player did not clear into the folder at PATH, played by the game's autoplay player.", Value = "PATH")]
    public string? Replays { get; set; }

    [Option("--write-icons", "Write the program's icon at 48, 128 and 256 pixels into the icon theme folder PATH (such as ~/.local/share/icons/hicolor), as SIZExSIZE/apps/silhouette-stack.png, and exit.", Value = "PATH")]
    public string? WriteIcons { get; set; }

    [Option("--autoplay", "Let the autoplay player play: in the window to watch, or with --headless one line per stage.")]
    public bool Autoplay { get; set; }

    [Option("--stages", "Stages the autoplay player plays: a number or a range such as 1-6 (default: all).", Value = "RANGE")]
    public string? Stages { get; set; }

    [Option("--autoplay-idle", "With --autoplay in the window: tap through the menus but steer no block, so each stage fails.")]
    public bool AutoplayIdle { get; set; }

    [Option("--unlock-all", "Reach every stage at the start, so the gallery and the stage choice hold them all (the reached stage is stored).")]
    public bool UnlockAll { get; set; }

    [Option("--consent", "Answer the privacy question with accept or reject, stored as if clicked, so the consent dialog does not open.", Value = "ANSWER")]
    public string? Consent { get; set; }

    [Option("--region", "Where the simulated user is for this run: EU (GDPR applies), US or other (default: the simulation settings' consent region).", Value = "REGION")]
    public string? Region { get; set; }

    [Option("--window", "Open the window at this size in pixels, such as 1200x700 (default: 540x960).", Value = "WxH")]
    public string? Window { get; set; }

    [Option("--verbose", "Echo the log (the game's and the kit's lines) to standard error as it is written.")]
    public bool Verbose { get; set; }

    [Option("--record", "Write a replay of the play to PATH as it goes (a person's or the autoplay player's, in the window or headless).", Value = "PATH")]
    public string? Record { get; set; }

    [Option("--replay", "Play the replay at PATH again; with --headless as fast as it goes, printing its stage lines (exit 2 when this game cannot play it, 1 when play goes otherwise).", Value = "PATH")]
    public string? Replay { get; set; }

    [Option("--gallery", "Open the gallery at the start (with --unlock-all it holds every stage).")]
    public bool Gallery { get; set; }
}
