using Vantrel.Platform;

namespace Vantrel;

public sealed partial class CPButton
{
    private static CPVideoList? LoadVideoList()
    {
        var result = Resources.LoadAll<CPVideoList>(RESOURCE_PATH, KitResourceJson.Default);
        foreach (var problem in result.Problems)
        {
            QuorlyLogger.Error($"Video list file {problem.File} is not used: {problem.Detail}");
        }

        return result.Assets.FirstOrDefault(asset => asset.Path == RESOURCE_PATH)?.Asset;
    }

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
