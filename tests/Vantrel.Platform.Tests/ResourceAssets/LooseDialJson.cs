using System.Text.Json.Serialization;

namespace Vantrel.Platform.Tests.ResourceAssets;

/// <summary>A context that forgot the enum's converter.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(Dial))]
internal sealed partial class LooseDialJson : JsonSerializerContext;
