using SilhouetteStack.App.Content;
using SilhouetteStack.App.Kit.Consent;
using Vantrel;
using Vantrel.Platform;
using Vantrel.Simulated;

namespace SilhouetteStack.App.Kit;

/// <summary>The settings half of the content check: the packaged files the kit and the simulation read (the
/// kit's settings asset and cross-promotion list as the kit reads them, the consent platform's values in those
/// settings, the simulation settings and the vendor list), each problem as "file:line: reason".</summary>
internal static class SettingsCheck
{
    public static List<string> Problems()
    {
        var kitFiles = KitResourceCheck.Run();
        var problems = kitFiles.SettingsProblems.Concat(kitFiles.VideoListProblems).Select(problem => problem.ToString()).ToList();
        CmpIdentity.From(kitFiles, problems);
        SimulationSettings.Load(Resources.PathOf(SimulationSettings.FileName), problems);
        VendorList.Load(Path.Combine(Resources.Root, VendorList.FileName), problems);
        return problems;
    }

    /// <summary>Writes every problem to <paramref name="problemLines"/> and a summary line to <paramref name="output"/>;
    /// <see cref="ContentCheck.Ok"/> or <see cref="ContentCheck.Invalid"/>.</summary>
    public static int Run(TextWriter output, TextWriter problemLines)
    {
        var problems = Problems();
        foreach (var problem in problems)
        {
            problemLines.WriteLine(problem);
        }

        output.WriteLine(problems.Count == 0 ? "settings OK" : $"{problems.Count} problem(s) in the settings");
        return problems.Count == 0 ? ContentCheck.Ok : ContentCheck.Invalid;
    }
}
