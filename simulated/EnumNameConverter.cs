using System.Text.Json.Serialization;

namespace Vantrel.Simulated;

/// <summary>Reads and writes an enum by its name; a number is rejected, so a file cannot name a code that does not exist.</summary>
internal sealed class EnumNameConverter<TEnum>() : JsonStringEnumConverter<TEnum>(namingPolicy: null, allowIntegerValues: false)
    where TEnum : struct, Enum;
