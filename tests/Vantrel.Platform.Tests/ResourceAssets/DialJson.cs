using System.Text.Json.Serialization;

namespace Vantrel.Platform.Tests.ResourceAssets;

[JsonSourceGenerationOptions(IncludeFields = true, Converters = [typeof(StrictEnumConverter<DayOfWeek>)])]
[JsonSerializable(typeof(Dial))]
internal sealed partial class DialJson : JsonSerializerContext;
