using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Vantrel.Platform;

/// <summary>
/// Says where and why a JSON settings file could not be read, for the person who mends it: the line, and in
/// plain words the field that is unknown or holds a value of the wrong kind, or what breaks the JSON itself.
/// The field names come from the type's JSON metadata, so a source-generated context (the native build's) serves.
/// </summary>
public static class JsonProblems
{
    private static readonly JsonDocumentOptions _documentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The problem <paramref name="exception"/> reports for <paramref name="text"/>, read as
    /// <paramref name="root"/>: "unknown field", "field ... must be ...", or the reader's reason for bad JSON.</summary>
    public static ResourceProblem Describe(string file, string text, JsonException exception, JsonTypeInfo root)
    {
        ArgumentNullException.ThrowIfNull(exception);
        ArgumentNullException.ThrowIfNull(root);
        if (SyntaxError(text) is { } syntax)
        {
            var line = syntax.LineNumber is { } index ? (int)index + 1 : 1;
            return new ResourceProblem(file, "not valid JSON: " + ReaderReason(syntax.Message), line);
        }

        var path = JsonPath.Parse(exception.Path);
        return new ResourceProblem(file, FieldReason(path, root, exception), JsonPath.LineOf(text, path));
    }

    /// <summary>A problem with <paramref name="reason"/> on the line of the value at <paramref name="jsonPath"/>
    /// ("$.consent.region"; line 1 when the file does not hold it).</summary>
    public static ResourceProblem AtPath(string file, string text, string jsonPath, string reason) =>
        new(file, reason, JsonPath.LineOf(text, JsonPath.Parse(jsonPath)));

    /// <summary>A problem whose <paramref name="message"/> starts with the dotted name of its field
    /// ("consent.region must be ..."), on the line of that field.</summary>
    public static ResourceProblem AtNamedField(string file, string text, string message)
    {
        ArgumentNullException.ThrowIfNull(message);
        var name = message.Split(' ', 2)[0];
        return AtPath(file, text, "$." + name, message);
    }

    // The serializer reports broken JSON at the value it was reading; the JSON itself is the problem then.
    private static JsonException? SyntaxError(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text, _documentOptions);
            return null;
        }
        catch (JsonException exception)
        {
            return exception;
        }
    }

    private static string FieldReason(IReadOnlyList<object> path, JsonTypeInfo root, JsonException exception)
    {
        var info = root;
        string? name = null;
        foreach (var segment in path)
        {
            if (segment is string field)
            {
                var property = info.Kind == JsonTypeInfoKind.Object ? info.Properties.FirstOrDefault(p => p.Name == field) : null;
                if (property is null)
                {
                    return $"unknown field \"{field}\"";
                }

                name = $"field \"{field}\"";
                info = info.Options.GetTypeInfo(property.PropertyType);
            }
            else if (info.ElementType is { } element)
            {
                name = $"item {segment} of {name}";
                info = info.Options.GetTypeInfo(element);
            }
        }

        if (Expected(info) is { } expected)
        {
            return $"{name} must be {expected}";
        }

        // A converter of the value's own says what it wants; the serializer's own message would name .NET types.
        return exception.InnerException is null ? $"{name}: {ReaderReason(exception.Message)}" : $"{name} does not hold a value of its form";
    }

    private static string? Expected(JsonTypeInfo info)
    {
        if (info.Kind == JsonTypeInfoKind.Enumerable)
        {
            return "a list";
        }

        if (info.Kind != JsonTypeInfoKind.None)
        {
            return "an object";
        }

        var type = Nullable.GetUnderlyingType(info.Type) ?? info.Type;
        return type switch
        {
            _ when type == typeof(bool) => "true or false",
            _ when type == typeof(string) => "text",
            _ when type.IsEnum => "one of " + string.Join(", ", Enum.GetNames(type)),
            _ when type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(ushort) || type == typeof(byte) => "a whole number",
            _ when type == typeof(float) || type == typeof(double) || type == typeof(decimal) => "a number",
            _ => null,
        };
    }

    // The reader's message ends with where it stopped, which the line already says.
    private static string ReaderReason(string message)
    {
        foreach (var marker in (string[])[" Path:", " LineNumber:"])
        {
            var at = message.IndexOf(marker, StringComparison.Ordinal);
            if (at >= 0)
            {
                message = message[..at];
            }
        }

        return message.Trim();
    }
}
