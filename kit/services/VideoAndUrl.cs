using Vantrel.Platform;

namespace Vantrel;

/// <summary>One promoted game of the cross-promotion list: its video, its chance of being drawn and its store links.</summary>
public sealed class VideoAndUrl
{
    private const string ID_MARKER = "?id=";

    /// <summary>Label used in log lines.</summary>
    public string name = "";

    /// <summary>The promotion video; none when the list names a clip the app does not have.</summary>
    public VideoClip? videoClip;

    /// <summary>Relative chance of being drawn; 0 is never drawn.</summary>
    public float weight = 1.0f;

    /// <summary>Store link on iOS.</summary>
    public string iosUrl = "";

    /// <summary>Store page link on Android; its query carries the game's package identifier after "?id=".</summary>
    public string androidUrl = "";

    /// <summary>The store link of the platform the kit reads settings for.</summary>
    public string url => KitPlatform.IsIos ? iosUrl : androidUrl;

    /// <summary>The package identifier in <see cref="androidUrl"/>: the text after the first "?id=" up to the next
    /// parameter ('&amp;') or fragment ('#'); empty when the link has no "?id=".</summary>
    public string bundleID
    {
        get
        {
            var start = androidUrl?.IndexOf(ID_MARKER, StringComparison.Ordinal) ?? -1;
            if (start < 0)
            {
                return "";
            }

            var id = androidUrl.AsSpan(start + ID_MARKER.Length);
            var end = id.IndexOfAny('&', '#');
            return (end < 0 ? id : id[..end]).ToString();
        }
    }

    internal VideoAndUrl Copy() => (VideoAndUrl)MemberwiseClone();
}
