using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vantrel.Platform;

/// <summary>Reads enums from their exact name or from a number, and rejects values the enum does not define
/// (for flag enums: bits no member has). Writes names.</summary>
internal sealed class StrictEnumConverterFactory : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
        (JsonConverter)Activator.CreateInstance(typeof(StrictEnumConverter<>).MakeGenericType(typeToConvert))!;
}
