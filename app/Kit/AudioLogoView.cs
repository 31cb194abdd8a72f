using System.Numerics;
using Vantrel.Platform;
using Vantrel.Platform.Sdk;
using Vantrel.Simulated;

namespace SilhouetteStack.App.Kit;

/// <summary>
/// Draws the simulated audio ad over every scene and plays its jingle: while an ad plays, its round logo with a
/// ring counting down, at its screen position (the SDK's units are pixels of the 540 x 960 reference screen) or on
/// the interface element it is linked to. It sits on a canvas above the game's and below the full-screen ads, on an
/// object of its own that survives scene loads and is the simulated SDK's dispatcher host. Main thread.
/// </summary>
internal sealed class AudioLogoView : Behaviour
{
    /// <summary>Above the game's canvases, below the full-screen ads of <see cref="AdScreenView"/>.</summary>
    public const int CanvasSortOrder = AdScreenView.CanvasSortOrder - 1;

    private readonly AudioLogoPicture _picture = new();
    private SimulatedAudioAdSdk? _sdk;
    private Canvas _canvas = null!;
    private AudioSource _speaker = null!;
    private int _playedAd;

    /// <summary>The logo; active while an ad plays.</summary>
    public Image Logo { get; private set; } = null!;

    /// <summary>The ring's step now (see <see cref="AudioLogoPicture.Steps"/>).</summary>
    public int RingStep => _picture.Step;

    /// <summary>The clip played at the start of every audio ad.</summary>
    public static AudioClip Jingle { get; } = ToneSynth.Jingle("AudioAdJingle");

    /// <summary>The player of the jingle.</summary>
    public AudioSource Speaker => _speaker;

    /// <summary>Creates the view and hands its object to <paramref name="sdk"/> as the SDK's dispatcher host.</summary>
    public static AudioLogoView Create(World world, SimulatedAudioAdSdk sdk)
    {
        var host = world.CreateObject("SimulatedAudioAdSdk");
        world.DontDestroyOnLoad(host);
        var view = host.AddComponent<AudioLogoView>();
        view._canvas = host.AddComponent<Canvas>();
        view._canvas.SortOrder = CanvasSortOrder;
        view._speaker = host.AddComponent<AudioSource>();
        var logo = KitUi.Element(world, "AudioLogo", host.Transform, Vector2.Zero, Vector2.Zero, new Vector2(64f, 64f)).AddComponent<Image>();
        logo.Sprite = view._picture.Texture;
        // The logo is no button: taps go through to what lies below.
        logo.RaycastTarget = false;
        view.Logo = logo;
        view._sdk = sdk;
        sdk.AttachHost(host);
        view.Refresh();
        return view;
    }

    public override void LateUpdate() => Refresh();

    /// <summary>Shows the SDK's state now.</summary>
    internal void Refresh()
    {
        if (_sdk?.Logos() is not [var logo, ..])
        {
            Logo.GameObject.SetActive(false);
            return;
        }

        if (logo.AdNumber != _playedAd)
        {
            _playedAd = logo.AdNumber;
            _speaker.Clip = Jingle;
            _speaker.Play();
        }

        _picture.Show(logo.Fraction);
        var (min, side) = Place(logo);
        var scale = Math.Max(_canvas.ScaleFactor, 1e-3f);
        var rect = Logo.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(side, side) / scale;
        rect.AnchoredPosition = min / scale;
        Logo.GameObject.SetActive(true);
    }

    /// <summary>The fraction of a rectangle, from its lower-left corner, that a position names.</summary>
    internal static Vector2 Fraction(AudioAdPosition position) => position switch
    {
        AudioAdPosition.TopLeft => new(0f, 1f),
        AudioAdPosition.TopCenter => new(0.5f, 1f),
        AudioAdPosition.TopRight => new(1f, 1f),
        AudioAdPosition.CenterLeft => new(0f, 0.5f),
        AudioAdPosition.CenterRight => new(1f, 0.5f),
        AudioAdPosition.BottomLeft => new(0f, 0f),
        AudioAdPosition.BottomCenter => new(0.5f, 0f),
        AudioAdPosition.BottomRight => new(1f, 0f),
        _ => new(0.5f, 0.5f),
    };

    // The logo's lower-left corner and side in window pixels (y up, as screen-space canvases lay out).
    private (Vector2 Min, float Side) Place(SimulatedAudioLogo logo)
    {
        var units = Math.Max(_canvas.ScaleFactor, 1e-3f);
        var fraction = Fraction(logo.Position);
        if (logo.LinkedTo is { } element && logo.LinkedCanvas is { RenderMode: CanvasRenderMode.ScreenSpace } && element.GameObject.ActiveInHierarchy)
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            element.GetWorldCorners(corners);
            var low = new Vector2(corners[0].X, corners[0].Y);
            var size = new Vector2(corners[2].X, corners[2].Y) - low;
            var linkedSide = logo.Sizing == AudioLogoSizing.Flexible ? Math.Min(size.X, size.Y) : logo.Size * units;
            return (low + ((size - new Vector2(linkedSide)) * fraction), linkedSide);
        }

        // A screen position; an element on no canvas, a world-space one or an inactive one leaves the logo there too.
        var side = logo.Size * units;
        var screen = new Vector2(World.Screen.Width, World.Screen.Height);
        var corner = (screen - new Vector2(side)) * fraction;
        return (corner + (new Vector2(logo.XOffset, -logo.YOffset) * units), side);
    }
}
