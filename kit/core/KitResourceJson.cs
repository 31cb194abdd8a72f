using System.Text.Json.Serialization;

namespace Vantrel;

/// <summary>The readers of the kit's packaged assets, generated at build time so that start-up reflects over none of them.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(QuorlySettings))]
[JsonSerializable(typeof(CPVideoList))]
internal sealed partial class KitResourceJson : JsonSerializerContext;
