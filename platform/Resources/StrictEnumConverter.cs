using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vantrel.Platform;

/// <summary>The converter <see cref="StrictEnumConverterFactory"/> makes for one enum type.</summary>
internal sealed class StrictEnumConverter<T> : JsonConverter<T>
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
