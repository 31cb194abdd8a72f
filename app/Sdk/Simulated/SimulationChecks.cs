namespace SilhouetteStack.App.Sdk.Simulated;

/// <summary>Range checks of simulation settings, each adding "key: reason" to a list of problems.</summary>
internal static class SimulationChecks
{
    public static void NotNegative(List<string> problems, string key, double value)
    {
        if (!double.IsFinite(value) || value < 0)
        {
            problems.Add($"{key}: must be a number of at least 0, not {value}");
        }
    }

    public static void Positive(List<string> problems, string key, double value)
    {
        if (!double.IsFinite(value) || value <= 0)
        {
            problems.Add($"{key}: must be a number above 0, not {value}");
        }
    }

    public static void Rate(List<string> problems, string key, double value)
    {
        if (!double.IsFinite(value) || value < 0 || value > 1)
        {
            problems.Add($"{key}: must be a number from 0 to 1, not {value}");
        }
    }

    /// <summary>Throws one error listing every problem of a section, naming the file.</summary>
    public static void ThrowIfAny(string path, string section, IReadOnlyList<string> problems)
    {
        if (problems.Count > 0)
        {
            throw new InvalidDataException($"{path}: section \"{section}\": {string.Join("; ", problems)}");
        }
    }
}
