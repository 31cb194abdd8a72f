using Vantrel.Platform;

namespace Vantrel;

/// <summary>
/// Reads the kit's packaged assets as the kit reads them, without starting it and without a log line: the settings
/// asset (<see cref="QuorlySettings.Instance"/>'s search) and the cross-promotion list. For a host that tells the
/// person at the terminal why the kit cannot run, and for a check of the shipped files. Any thread.
/// </summary>
public static class KitResourceCheck
{
    public static KitResourceReport Run()
    {
        var settingsProblems = new List<ResourceProblem>();
        var found = QuorlySettings.Search(settingsProblems.Add, () => { });
        if (found.Count > 1)
        {
            var files = string.Join(", ", found.Select(asset => asset.File));
            settingsProblems.AddRange(found.Select(asset => new ResourceProblem(asset.File, $"one of {found.Count} {nameof(QuorlySettings)} assets ({files}); the kit uses none of them")));
        }
        else if (found.Count == 0 && settingsProblems.Count == 0)
        {
            settingsProblems.Add(new ResourceProblem(Path.GetFileName(Resources.Root), $"holds no {nameof(QuorlySettings)} asset"));
        }

        var settings = found.Count == 1 ? found[0] : null;
        var videoList = Resources.LoadAll<CPVideoList>(CPButton.RESOURCE_PATH, KitResourceJson.Default);
        var videoListProblems = videoList.Problems.ToList();
        if (videoListProblems.Count == 0 && !videoList.Assets.Any(asset => asset.Path == CPButton.RESOURCE_PATH))
        {
            videoListProblems.Add(new ResourceProblem(Path.GetFileName(Resources.Root), $"holds no {nameof(CPVideoList)} asset \"{CPButton.RESOURCE_PATH}\""));
        }

        return new KitResourceReport(
            settings?.Asset,
            settings is null ? null : Resources.PathOf(settings.Path + ".json"),
            settingsProblems,
            videoListProblems);
    }
}
