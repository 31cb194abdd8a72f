using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Vantrel.Platform;

/// <summary>The JSON paths the serializer reports ("$.adSettings.playOnPosition", "$.list[2]", "$['a b']") as
/// segments (a field's name, or an item's index), and the line of a file where such a value starts.</summary>
internal static class JsonPath
{
    private static readonly JsonReaderOptions _readerOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The segments of <paramref name="path"/>: strings for fields, integers for items; none for "$",
    /// for nothing, or for a path of another form.</summary>
    public static IReadOnlyList<object> Parse(string? path)
    {
        var segments = new List<object>();
        if (path is null || !path.StartsWith('$'))
        {
            return segments;
        }

        var i = 1;
        while (i < path.Length)
        {
            if (path[i] == '.')
            {
                var end = path.IndexOfAny(['.', '['], i + 1);
                end = end < 0 ? path.Length : end;
                segments.Add(path[(i + 1)..end]);
                i = end;
            }
            else if (path.AsSpan(i).StartsWith("['", StringComparison.Ordinal) && path.IndexOf("']", i + 2, StringComparison.Ordinal) is var close and >= 0)
            {
                segments.Add(path[(i + 2)..close]);
                i = close + 2;
            }
            else if (path[i] == '[' && path.IndexOf(']', i) is var bracket and > 0
                && int.TryParse(path.AsSpan(i + 1, bracket - i - 1), NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            {
                segments.Add(index);
                i = bracket + 1;
            }
            else
            {
                return [];
            }
        }

        return segments;
    }

    /// <summary>The 1-based line of <paramref name="text"/> where the deepest part of <paramref name="path"/> that
    /// the text holds starts (a field at its name); 1 when the text holds none of it or does not parse that far.</summary>
    public static int LineOf(string text, IReadOnlyList<object> path)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        var reader = new Utf8JsonReader(bytes, _readerOptions);
        // Per open container: the segment that leads to its current value (a field name, or an item index).
        var stack = new List<object?>();
        var bestDepth = 0;
        long bestOffset = 0;
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.PropertyName:
                        stack[^1] = reader.GetString();
                        Consider(stack, path, reader.TokenStartIndex, ref bestDepth, ref bestOffset);
                        continue;
                    case JsonTokenType.EndObject or JsonTokenType.EndArray:
                        stack.RemoveAt(stack.Count - 1);
                        continue;
                }

                // A value: in an array it is the next item.
                if (stack is [.., int item])
                {
                    stack[^1] = item + 1;
                    Consider(stack, path, reader.TokenStartIndex, ref bestDepth, ref bestOffset);
                }

                if (reader.TokenType is JsonTokenType.StartObject)
                {
                    stack.Add(null);
                }
                else if (reader.TokenType is JsonTokenType.StartArray)
                {
                    stack.Add(-1);
                }
            }
        }
        catch (JsonException)
        {
            // The text breaks further on; what was found up to there stands.
        }

        return bestDepth == 0 ? 1 : 1 + bytes.AsSpan(0, (int)bestOffset).Count((byte)'\n');
    }

    private static void Consider(List<object?> stack, IReadOnlyList<object> path, long offset, ref int bestDepth, ref long bestOffset)
    {
        if (stack.Count > path.Count || stack.Count <= bestDepth)
        {
            return;
        }

        for (var i = 0; i < stack.Count; i++)
        {
            if (!Equals(stack[i], path[i]))
            {
                return;
            }
        }

        bestDepth = stack.Count;
        bestOffset = offset;
    }
}
