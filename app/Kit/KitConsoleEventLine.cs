using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace SilhouetteStack.App.Kit;

/// <summary>An event line of the analytics or attribution file as the console's events pane shows it: short in its
/// row, whole when chosen.</summary>
internal static class KitConsoleEventLine
{
    /// <summary>"05:04:57 analytics Try Stage=Stage 003": the clock time, the source, the event's name or type,
    /// then its other values, parameters included, as key=value. A line that is not such an object stays as it is.</summary>
    public static string Compact(string source, string jsonLine)
    {
        if (Parse(jsonLine) is not { } line)
        {
            return $"{source} {jsonLine}";
        }

        var text = new StringBuilder();
        if (line["time"]?.GetValue<string>() is { } time && DateTime.TryParse(time, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal, out var at))
        {
            text.Append(at.ToString("HH:mm:ss", CultureInfo.InvariantCulture)).Append(' ');
        }

        text.Append(source);
        foreach (var (key, value) in line)
        {
            if (key == "time")
            {
                continue;
            }

            if (key is "name" or "type")
            {
                text.Append(' ').Append(value?.ToString());
            }
            else if (value is JsonObject values)
            {
                foreach (var (name, inner) in values)
                {
                    text.Append(' ').Append(name).Append('=').Append(inner?.ToString());
                }
            }
            else
            {
                text.Append(' ').Append(key).Append('=').Append(value?.ToString());
            }
        }

        return text.ToString();
    }

    /// <summary>The whole event, one value a line ("name: Try"), the values of an inner object indented under its
    /// name, in the file's order; a line that is not such an object as it is.</summary>
    public static string Whole(string jsonLine)
    {
        if (Parse(jsonLine) is not { } line)
        {
            return jsonLine;
        }

        var text = new StringBuilder();
        Append(text, line, "");
        return text.ToString().TrimEnd('\n');
    }

    private static void Append(StringBuilder text, JsonObject values, string indent)
    {
        foreach (var (key, value) in values)
        {
            text.Append(indent).Append(key).Append(':');
            if (value is JsonObject { Count: 0 })
            {
                text.Append(" none\n");
            }
            else if (value is JsonObject inner)
            {
                text.Append('\n');
                Append(text, inner, indent + "  ");
            }
            else
            {
                text.Append(' ').Append(value?.ToString() ?? "null").Append('\n');
            }
        }
    }

    private static JsonObject? Parse(string jsonLine)
    {
        try
        {
            return JsonNode.Parse(jsonLine) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
