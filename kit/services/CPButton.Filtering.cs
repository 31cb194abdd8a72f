using Vantrel.Platform;

namespace Vantrel;

public sealed partial class CPButton
{
    // The list file as read and parsed, kept for the process (every new world has a button): each button filters a
    // copy of its own, so every Awake still warns of what it drops, and the file's problems are told each time too.
    private static VideoListFile? _file;

    private static CPVideoList? LoadVideoList()
    {
        var root = Resources.Root;
        var overrides = Resources.OverrideRoot;
        var clips = VideoClips.Generation;
        var file = _file;
        if (file is null || file.Root != root || file.Overrides != overrides || file.ClipGeneration != clips)
        {
            file = new VideoListFile(root, overrides, clips, Resources.LoadAll<CPVideoList>(RESOURCE_PATH, KitResourceJson.Default));
            _file = file;
        }

        foreach (var problem in file.Result.Problems)
        {
            QuorlyLogger.Error($"Video list file {problem.File} is not used: {problem.Detail}");
        }

        return file.Result.Assets.FirstOrDefault(asset => asset.Path == RESOURCE_PATH)?.Asset.Copy();
    }

    /// <summary>Forgets the list file read, as at launch.</summary>
    internal static void Reset() => _file = null;

    /// <summary>Walks from the last entry to the first, so removals keep the walk valid.</summary>
    private static void RemoveUnusable(List<VideoAndUrl> entries)
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (WhyUnusable(entries[i]) is { } reason)
            {
                QuorlyLogger.Warn("Removing " + entries[i]?.name + reason);
                entries.RemoveAt(i);
            }
        }
    }

    private static string? WhyUnusable(VideoAndUrl? entry)
    {
        if (entry is null)
        {
            return " because it does not contain store url or video";
        }

        var bundleID = entry.bundleID;
        if (bundleID.Length > 0 && bundleID == Application.Identifier)
        {
            return " because it is targeting this game";
        }

        if (string.IsNullOrEmpty(entry.androidUrl) || entry.videoClip is null)
        {
            return " because it does not contain store url or video";
        }

        // A negative or non-finite weight breaks the draw for every other entry.
        if (!(entry.weight >= 0f) || !float.IsFinite(entry.weight))
        {
            return " because its weight is not a number of 0 or more";
        }

        return Application.IsAllowedLink(entry.androidUrl) ? null : " because its store url cannot be opened";
    }
}
