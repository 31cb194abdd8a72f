using Vantrel.Platform;

namespace Vantrel;

/// <summary>What reading the cross-promotion list gave, with what it depended on: the resources folder, the user's
/// overrides folder and the video clips its names resolved to.</summary>
internal sealed record VideoListFile(string Root, string? Overrides, int ClipGeneration, ResourceLoadResult<CPVideoList> Result);
