using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel;

/// <summary>
/// Put on an interface element, it ties the audio ad's logo to that element at <see cref="Anchor"/>: at its first
/// frame when the audio ad is ready, otherwise once more when the audio-ad SDK reports its initialisation finished;
/// either way it then removes itself. Main thread.
/// </summary>
public sealed class PlayOnAnchor : Behaviour
{
    private AudioAdPosition _anchor;
    private RectTransform? _rt;
    private Canvas? _canvas;
    private MainThreadDispatcher? _dispatcher;

    // Set while its handler waits on the SDK; a removed or disabled anchor links no more.
    private volatile bool _isWaiting;

    /// <summary>Where the logo sits on the element; chosen when the scene is built.</summary>
    public AudioAdPosition Anchor
    {
        get => _anchor;
        set => _anchor = value;
    }

    public override void Awake()
    {
        _rt = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        _canvas = GameObject.GetComponentInParent<Canvas>();
        if (_canvas is null)
        {
            QuorlyLogger.Error("PlayOnAnchor must be a descendant of Canvas!");
        }
    }

    public override void Start()
    {
        if (AdsManager.LinkLogoToRectTransform(_anchor, _rt!, _canvas))
        {
            GameObject.RemoveComponent(this);
            return;
        }

        if (Sdks.AudioAd is not { } sdk)
        {
            return;
        }

        // The SDK's notification comes on its own thread; the dispatcher is taken here, on the main thread.
        _dispatcher = MainThreadDispatcher.Instance;
        _isWaiting = true;
        sdk.InitializationFinished -= LinkLogoToRectTransform;
        sdk.InitializationFinished += LinkLogoToRectTransform;
    }

    public override void OnDisable()
    {
        _isWaiting = false;
        Sdks.AudioAd?.InitializationFinished -= LinkLogoToRectTransform;
    }

    // The SDK's thread: the last attempt and the removal run on the main thread.
    private void LinkLogoToRectTransform()
    {
        Sdks.AudioAd?.InitializationFinished -= LinkLogoToRectTransform;
        _dispatcher?.Enqueue(() =>
        {
            if (!_isWaiting)
            {
                return;
            }

            AdsManager.LinkLogoToRectTransform(_anchor, _rt!, _canvas);
            GameObject.RemoveComponent(this);
        });
    }
}
