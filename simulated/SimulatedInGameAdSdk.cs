using System.Globalization;
using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated;

/// <summary>
/// The simulated in-game-ad SDK. Once initialised, and while it has a main camera, it paints its "TEST AD" picture
/// on every active surface the scene tags <see cref="SurfaceTag"/> (an interface image, or a mesh; looked for when a
/// scene has loaded) that is in that camera's view, and counts an impression for each <see cref="InGameAdSimulation.ImpressionSeconds"/> a surface
/// stays in view; the log gets one line every <see cref="InGameAdSimulation.ImpressionsPerLogLine"/> impressions.
/// Out of view, before the start and after <see cref="Terminate"/> a surface shows its own look. A camera set
/// before the start is kept for it. The key is taken and never kept. Main thread; <see cref="Update"/> runs once a
/// frame.
/// </summary>
public sealed class SimulatedInGameAdSdk(InGameAdSimulation settings) : IInGameAdSdk
{
    /// <summary>The tag of the scene objects the in-game ad may be painted on.</summary>
    public const string SurfaceTag = "InGameAd";

    /// <summary>The key the desktop runs the simulation with when no real one is set: plainly not a key.</summary>
    public const string SimulationKey = "SIMULATED-ADVERTY-KEY-NOT-REAL";

    private readonly Dictionary<GameObject, InGameAdSurface> _surfaces = [];
    private readonly SimulationRandom _random = new(settings.Seed);
    private int _scannedScenes = -1;

    /// <summary>Initialised and not terminated.</summary>
    public bool IsRunning { get; private set; }

    public Camera? MainCamera { get; private set; }

    /// <summary>The consent data of the last start, or none before it.</summary>
    public InGameAdUserData? UserData { get; private set; }

    /// <summary>Whether the last start asked the SDK to keep the user's data to itself.</summary>
    public bool RestrictsUserData { get; private set; }

    /// <summary>Impressions counted since the program started.</summary>
    public int Impressions { get; private set; }

    /// <summary>How many surfaces show the ad in the last frame.</summary>
    public int SurfacesShowing { get; private set; }

    /// <summary>The consent values the kit handed over, for the mediation debugger's screen.</summary>
    public IEnumerable<string> Consent => UserData is { } data
        ?
        [
            $"In-game-ad SDK consent: restrict user data {RestrictsUserData}",
            $"  GDPR applies {data.GdprApplies}, US privacy '{data.UsPrivacyString}', TC string of {data.ConsentString.Length} characters",
        ]
        : ["In-game-ad SDK consent: not started"];

    /// <summary>Starts painting; a start drawn to fail (<see cref="InGameAdSimulation.InitializationFailureRate"/>)
    /// throws an <see cref="InvalidOperationException"/> and leaves the SDK stopped.</summary>
    public void Initialize(string apiKey, InGameAdPlatform platform, bool restrictUserData, InGameAdUserData userData, IReadOnlyList<string> features)
    {
        if (_random.Chance(settings.InitializationFailureRate))
        {
            IsRunning = false;
            throw new InvalidOperationException("The simulated in-game-ad SDK failed to start (inGameAd.initializationFailureRate).");
        }

        IsRunning = true;
        RestrictsUserData = restrictUserData;
        UserData = userData;
    }

    public void SetMainCamera(Camera? camera) => MainCamera = camera;

    public void Terminate() => IsRunning = false;

    /// <summary>Paints or clears every tagged surface for this frame and counts the seconds <paramref name="deltaTime"/> seen.</summary>
    public void Update(World world, float deltaTime)
    {
        // The billboards come with the scene: look for them when a scene has loaded, not on every frame.
        if (world.ScenesLoaded != _scannedScenes)
        {
            FindSurfaces(world);
        }

        var showing = 0;
        foreach (var (go, surface) in _surfaces)
        {
            if (!go.ActiveInHierarchy)
            {
                continue;
            }

            var seen = IsRunning && MainCamera is { GameObject.ActiveInHierarchy: true } camera && surface.IsInView(camera);
            surface.Show(seen);
            if (seen)
            {
                showing++;
                Count(surface.Seen(deltaTime, settings.ImpressionSeconds), go.Name);
            }
        }

        SurfacesShowing = showing;
    }

    // Keeps the surfaces already known (with the look they had before the ad) and adds the new ones.
    private void FindSurfaces(World world)
    {
        _scannedScenes = world.ScenesLoaded;
        foreach (var gone in _surfaces.Keys.Where(surface => surface.IsDestroyed).ToList())
        {
            _surfaces.Remove(gone);
        }

        foreach (var go in world.Objects)
        {
            if (go.Tag == SurfaceTag && !_surfaces.ContainsKey(go))
            {
                _surfaces[go] = InGameAdSurface.Of(go);
            }
        }
    }

    private void Count(int impressions, string surface)
    {
        for (var i = 0; i < impressions; i++)
        {
            Impressions++;
            if (Impressions % settings.ImpressionsPerLogLine == 0)
            {
                PlatformLog.Info(string.Create(CultureInfo.InvariantCulture, $"Simulated in-game ad: {Impressions} impressions so far (the last on {surface})"));
            }
        }
    }
}
