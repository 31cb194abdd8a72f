using Vantrel.Platform;

namespace Vantrel;

/// <summary>
/// The cross-promotion button: plays the video of one of the publisher's other games, drawn at random by weight,
/// and opens that game's store page when tapped. When created it keeps only the entries of its list it can use,
/// heaviest first; with none left it destroys its object. A new video is drawn whenever it is enabled and whenever
/// the application regains focus; the video stops while it is disabled or the application has no focus. Main
/// thread, driven by the engine; it has no operations of its own.
/// </summary>
public sealed partial class CPButton : Behaviour
{
    internal const string RESOURCE_PATH = "VideoList";

    /// <summary>Plays the promotion video; the video player on the same object unless the scene assigns one.</summary>
    internal VideoPlayer? _vp;

    /// <summary>The list of games; the resource "VideoList" unless the scene assigns one.</summary>
    internal CPVideoList? _videoList;

    // Position of the entry shown, which a tap opens.
    private int _mediaIndex;

    // Set once the list proved usable; a button about to be destroyed never plays.
    private bool _hasEntries;

    public override void Awake()
    {
        _videoList ??= LoadVideoList();
        _vp ??= GetComponent<VideoPlayer>();

        var entries = _videoList?.list;
        if (entries is not null)
        {
            RemoveUnusable(entries);
            // Unstable, and coarse for weights less than 1 apart; the draw's odds do not depend on the order.
            entries.Sort(static (first, second) => (int)MathF.Ceiling(second.weight - first.weight));
        }

        // Weight 0 is never drawn, so a list of only such entries has nothing to show.
        if (entries is null || !entries.Exists(static entry => entry.weight > 0f))
        {
            QuorlyLogger.Error("No CP video and url found!");
            World.Destroy(GameObject);
            return;
        }

        _hasEntries = true;
        // Inactive ones too: when the object is switched on, its children are still marked off while it wakes.
        GameObject.GetComponentInChildren<Button>(includeInactive: true)?.OnClick.AddListener(LinkToStore);
    }

    public override void OnEnable() => ShuffleVideo();

    public override void OnDisable() => _vp?.Stop();

    public override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            ShuffleVideo();
        }
        else
        {
            _vp?.Stop();
        }
    }

    /// <summary>Draws an entry with probability weight ÷ total and plays its video. When the draw lands on the
    /// total itself no entry is chosen and the one shown before stays.</summary>
    private void ShuffleVideo()
    {
        if (!_hasEntries)
        {
            return;
        }

        var entries = _videoList!.list;
        var total = 0f;
        foreach (var entry in entries)
        {
            total += entry.weight;
        }

        var r = World.Random.Range(0f, total);
        for (var i = 0; i < entries.Count; i++)
        {
            if (r < entries[i].weight)
            {
                _mediaIndex = i;
                break;
            }

            r -= entries[i].weight;
        }

        if (_vp is { } player)
        {
            player.Clip = entries[_mediaIndex].videoClip;
            player.Play();
        }
    }

    private void LinkToStore() => Application.OpenUrl(_videoList!.list[_mediaIndex].androidUrl);
}
