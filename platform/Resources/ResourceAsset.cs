namespace Vantrel.Platform;

/// <summary>One loaded asset.</summary>
/// <param name="Path">The resource path (relative to the root, no extension).</param>
/// <param name="File">The file, as shown to people ("Resources/QuorlySettings.json").</param>
/// <param name="Asset">The asset read from it.</param>
public sealed record ResourceAsset<T>(string Path, string File, T Asset)
    where T : class;
