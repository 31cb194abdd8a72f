using System.Text.Json.Serialization;
using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel;

/// <summary>The readers of the kit's packaged assets, generated at build time so that start-up reflects over none of
/// them and the native build needs no reflection. Each enum the assets hold needs its converter here.</summary>
[JsonSourceGenerationOptions(
    IncludeFields = true,
    Converters = [typeof(StrictEnumConverter<LogLevel>), typeof(StrictEnumConverter<AdInitializationOrder>), typeof(StrictEnumConverter<BannerPosition>), typeof(StrictEnumConverter<AudioAdPosition>)])]
[JsonSerializable(typeof(QuorlySettings))]
[JsonSerializable(typeof(CPVideoList))]
internal sealed partial class KitResourceJson : JsonSerializerContext;
