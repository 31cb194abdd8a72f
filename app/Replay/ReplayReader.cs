using System.Numerics;
using System.Text.Json;
using Vantrel.Platform;

namespace SilhouetteStack.App.Replay;

/// <summary>
/// Reads a replay whole and checks every line before anything plays: a line that does not check against its sum
/// (edited, damaged, lost or moved) or says something no replay says refuses the file, naming the line; a last line
/// without its line end, or a file without its end line, was cut and is read up to its last whole line.
/// </summary>
internal static class ReplayReader
{
    /// <summary>Larger than any replay of a session (hours of frames); a larger file is refused before it is read.</summary>
    public const long MaxBytes = 256L * 1024 * 1024;

    /// <summary>The replay in <paramref name="bytes"/>, or null with <paramref name="problem"/> saying why it cannot be played.</summary>
    public static ReplayFile? Read(ReadOnlySpan<byte> bytes, out string problem)
    {
        problem = "";
        var sum = "";
        ReplayHeader? header = null;
        var sections = new List<ReplaySection>();
        var ended = false;
        var cut = false;
        ReplayFrame? last = null;
        for (var number = 1; !bytes.IsEmpty; number++)
        {
            var end = bytes.IndexOf((byte)'\n');
            if (end < 0)
            {
                // A process stopped while writing this line: what came before is whole.
                cut = true;
                break;
            }
            var line = bytes[..end];
            bytes = bytes[(end + 1)..];
            if (ended)
            {
                problem = $"line {number} follows the end line";
                return null;
            }
            if (!ReplayLine.Checks(line, sum, out sum))
            {
                problem = number == 1 ? "line 1 (the header) does not check against its sum: it was edited or damaged" : $"line {number} does not check against its sum: it was edited, damaged, lost or moved";
                return null;
            }
            try
            {
                using var document = JsonDocument.Parse(line.ToArray());
                var json = document.RootElement;
                var type = json.GetProperty("t").GetString();
                if (header is null)
                {
                    header = type == "replay" ? Header(json) : throw new FormatException("the first line is no replay header");
                    if (header.Format != ReplayHeader.CurrentFormat)
                    {
                        problem = $"it is in format {header.Format}, this game reads format {ReplayHeader.CurrentFormat}";
                        return null;
                    }
                    continue;
                }
                switch (type)
                {
                    case "world":
                        sections.Add(new ReplaySection(World(json)));
                        last = null;
                        break;
                    case "f" when sections.Count > 0:
                        var (frame, repeat) = Frame(json, last);
                        sections[^1].Steps.Add(new ReplayStep(frame, repeat, null));
                        last = frame;
                        break;
                    case "land" or "stage" when sections.Count > 0:
                        var kind = type == "land" ? ReplayMarkKind.Landing : ReplayMarkKind.Stage;
                        sections[^1].Steps.Add(new ReplayStep(default, 0, new ReplayMark(kind, json.GetProperty("text").GetString() ?? "")));
                        break;
                    case "end":
                        ended = true;
                        break;
                    default:
                        throw new FormatException($"no replay line is of type '{type}' here");
                }
            }
            catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException or ArgumentException or IndexOutOfRangeException)
            {
                problem = $"line {number} is no replay line ({e.Message})";
                return null;
            }
        }
        if (header is null)
        {
            problem = "it holds no whole header line";
            return null;
        }
        return new ReplayFile(header, sections, cut || !ended);
    }

    private static ReplayHeader Header(JsonElement json) => new(
        json.GetProperty("format").GetInt32(),
        json.GetProperty("build").GetString() ?? "",
        json.GetProperty("content").GetString() ?? "",
        json.GetProperty("seed").GetInt32(),
        json.GetProperty("player").GetString() ?? "",
        json.GetProperty("stages").GetString() ?? "");

    private static ReplayWorldSetup World(JsonElement json)
    {
        var store = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var value in json.GetProperty("store").EnumerateObject())
        {
            store[value.Name] = value.Value.GetInt32();
        }
        return new ReplayWorldSetup(json.GetProperty("effects").GetBoolean(), json.GetProperty("unlockAll").GetBoolean(), json.GetProperty("gallery").GetBoolean(), store);
    }

    /// <summary>A frame line; the size and the pointer it leaves out are those of <paramref name="last"/>, the frame line before.</summary>
    private static (ReplayFrame Frame, int Repeat) Frame(JsonElement json, ReplayFrame? last)
    {
        var size = (Width: last?.Width ?? 0, Height: last?.Height ?? 0);
        var dt = Finite(json.GetProperty("dt").GetSingle());
        var repeat = json.TryGetProperty("n", out var n) ? n.GetInt32() : 1;
        if (dt < 0 || repeat < 1)
        {
            throw new FormatException("a frame's time or count is out of range");
        }
        if (json.TryGetProperty("w", out var w))
        {
            size = (w[0].GetInt32(), w[1].GetInt32());
        }
        if (size.Width <= 0 || size.Height <= 0)
        {
            throw new FormatException("a frame has no window size");
        }
        var pointer = last?.Pointer ?? default;
        if (json.TryGetProperty("p", out var p))
        {
            pointer = new PointerSample(Flag(p[0]), Flag(p[1]), new Vector2(Finite(p[2].GetSingle()), Finite(p[3].GetSingle())));
        }
        else if (last is null)
        {
            throw new FormatException("a world's first frame has no pointer");
        }
        var keys = KeySample.None;
        if (json.TryGetProperty("k", out var k))
        {
            keys = new KeySample(Keys(k.GetProperty("d")), Keys(k.GetProperty("h")));
        }
        GamepadSample pad = default;
        if (json.TryGetProperty("g", out var g))
        {
            pad = new GamepadSample(true, (PadButtons)g[0].GetInt32(), new Vector2(Finite(g[1].GetSingle()), Finite(g[2].GetSingle())));
        }
        var background = json.TryGetProperty("bg", out var bg) && bg.GetBoolean();
        bool? focus = json.TryGetProperty("fc", out var fc) ? fc.GetBoolean() : null;
        return (new ReplayFrame(dt, size.Width, size.Height, background, pointer, keys, pad, focus), repeat);
    }

    private static bool Flag(JsonElement value) => value.GetInt32() switch
    {
        0 => false,
        1 => true,
        _ => throw new FormatException("a flag is neither 0 nor 1"),
    };

    private static float Finite(float value) => float.IsFinite(value) ? value : throw new FormatException("a number is not finite");

    private static Key[] Keys(JsonElement list)
    {
        var keys = new Key[list.GetArrayLength()];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = Enum.TryParse<Key>(list[i].GetString(), out var key) && Enum.IsDefined(key) ? key : throw new FormatException($"no key is called '{list[i].GetString()}'");
        }
        return keys;
    }
}
