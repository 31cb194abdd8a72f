using System.Text.Json.Serialization;

namespace Vantrel.Platform.Tests.Video;

[JsonSerializable(typeof(VideoClipsTests.Shows))]
internal sealed partial class ShowsJson : JsonSerializerContext;
