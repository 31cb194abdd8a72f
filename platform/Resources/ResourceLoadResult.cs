namespace Vantrel.Platform;

/// <summary>What <see cref="Resources.LoadAll{T}(string, System.Text.Json.Serialization.JsonSerializerContext)"/> found: the assets in path order, and the files it had to leave out.</summary>
public sealed record ResourceLoadResult<T>(IReadOnlyList<ResourceAsset<T>> Assets, IReadOnlyList<ResourceProblem> Problems)
    where T : class;
