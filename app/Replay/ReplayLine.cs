using System.Buffers;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace SilhouetteStack.App.Replay;

/// <summary>
/// A replay line is one JSON object whose last member, "sum", checks the line and the one before it (the first
/// eight hexadecimal digits of SHA-256 over the previous line's sum and this line's text up to its sum), so an
/// edited, damaged, lost or moved line is found before anything plays.
/// </summary>
internal static class ReplayLine
{
    private static readonly byte[] SumOpen = ",\"sum\":\""u8.ToArray();

    /// <summary>The length of the closing part: the sum member's opening, eight digits, the quote and the brace.</summary>
    private static readonly int Tail = SumOpen.Length + 8 + 2;

    /// <summary>Writes one whole line, its members written by <paramref name="members"/> after "t"; returns its sum.</summary>
    public static string Write(Stream stream, string previousSum, string type, Action<Utf8JsonWriter> members)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { SkipValidation = true }))
        {
            json.WriteStartObject();
            json.WriteString("t", type);
            members(json);
            json.Flush();
        }
        var sum = Sum(previousSum, buffer.WrittenSpan);
        stream.Write(buffer.WrittenSpan);
        stream.Write(SumOpen);
        stream.Write(Encoding.ASCII.GetBytes(sum));
        stream.Write("\"}\n"u8);
        stream.Flush();
        return sum;
    }

    /// <summary>Whether <paramref name="line"/> (without its line end) checks against <paramref name="previousSum"/>; <paramref name="sum"/> is its own.</summary>
    public static bool Checks(ReadOnlySpan<byte> line, string previousSum, out string sum)
    {
        sum = "";
        if (line.Length <= Tail || !line[^Tail..].StartsWith(SumOpen) || !line.EndsWith("\"}"u8))
        {
            return false;
        }
        var body = line[..^Tail];
        sum = Encoding.ASCII.GetString(line.Slice(line.Length - 10, 8));
        return sum == Sum(previousSum, body);
    }

    private static string Sum(string previousSum, ReadOnlySpan<byte> body)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        hash.AppendData(Encoding.ASCII.GetBytes(previousSum));
        hash.AppendData(body);
        return Convert.ToHexStringLower(hash.GetHashAndReset().AsSpan(0, 4));
    }
}
