using System.Text.Json.Serialization.Metadata;

namespace Vantrel.Platform;

/// <summary>
/// Refuses an asset type whose enums would be read by the serializer's own rules: a generated context reads an enum
/// without a converter of its own from numbers only, and any number, so a context that forgot one would quietly
/// accept values the enum does not define.
/// </summary>
internal static class StrictEnums
{
    public static void Require(JsonTypeInfo type)
    {
        foreach (var property in type.Properties)
        {
            var valueType = Nullable.GetUnderlyingType(property.PropertyType) ?? property.PropertyType;
            if (valueType.IsEnum && (property.CustomConverter ?? type.Options.GetTypeInfo(valueType).Converter) is not IStrictEnumConverter)
            {
                throw new InvalidOperationException(
                    $"{type.Type.Name}.{property.Name} is a {valueType.Name} without a {nameof(StrictEnumConverter<>)}; name one among the converters of its context.");
            }
        }
    }
}
