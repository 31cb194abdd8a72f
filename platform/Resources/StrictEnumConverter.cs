using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vantrel.Platform;

/// <summary>
/// Reads an enum from its exact name or from a number, and rejects values the enum does not define (for flag enums:
/// bits no member has). Writes names. <see cref="Resources"/> requires it for every enum an asset holds: name it
/// among the converters of the asset's generated context.
/// </summary>
public sealed class StrictEnumConverter<T> : JsonConverter<T>, IStrictEnumConverter
    where T : struct, Enum
{
    private static readonly bool _isFlags = typeof(T).IsDefined(typeof(FlagsAttribute), inherit: false);

    private static readonly ulong _allBits = Enum.GetValues<T>().Aggregate(0UL, (bits, value) => bits | Bits(value));

    public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        T value;
        if (reader.TokenType == JsonTokenType.String)
        {
            var text = reader.GetString();
            // Names only: a number written as text is not a name.
            if (text is null || text.Length == 0 || char.IsAsciiDigit(text[0]) || text[0] == '-' || !Enum.TryParse(text, ignoreCase: false, out value))
            {
                throw new JsonException($"\"{text}\" is not a {typeof(T).Name}.");
            }
        }
        else if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt64(out var number))
        {
            value = (T)Enum.ToObject(typeof(T), number);
        }
        else
        {
            throw new JsonException($"A {typeof(T).Name} is a name or a whole number.");
        }

        if (!IsValid(value))
        {
            throw new JsonException($"{value} is not a {typeof(T).Name}.");
        }

        return value;
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToString());

    private static bool IsValid(T value) =>
        Enum.IsDefined(value) || (_isFlags && (Bits(value) & ~_allBits) == 0);

    private static ulong Bits(T value) =>
        Type.GetTypeCode(typeof(T)) == TypeCode.UInt64 ? Convert.ToUInt64(value) : unchecked((ulong)Convert.ToInt64(value));
}
