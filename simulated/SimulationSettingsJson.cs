using System.Text.Json;
using System.Text.Json.Serialization;
using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated;

/// <summary>
/// The settings file's reader, generated at build time: reflection-based reading cost a tenth of a second at every
/// start. Enums are read by name only; each enum the settings hold needs its converter here.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    Converters = [typeof(EnumNameConverter<AnalyticsDependencyStatus>), typeof(EnumNameConverter<MediationErrorCode>), typeof(EnumNameConverter<ReviewErrorCode>)])]
[JsonSerializable(typeof(SimulationSettings))]
internal sealed partial class SimulationSettingsJson : JsonSerializerContext;
