namespace SilhouetteStack.App.Tests.Kit.Consent;

/// <summary>Reads a TC string segment's base64url text back as unsigned fields, most significant bit first.</summary>
internal sealed class TcBitReader
{
    private readonly byte[] _bytes;
    private int _position;

    public TcBitReader(string base64Url)
    {
        var text = base64Url.Replace('-', '+').Replace('_', '/');
        _bytes = Convert.FromBase64String(text.PadRight(text.Length + ((4 - (text.Length % 4)) % 4), '='));
    }

    public int BitsLeft => (_bytes.Length * 8) - _position;

    public long Read(int width)
    {
        long value = 0;
        for (var i = 0; i < width; i++, _position++)
        {
            value = (value << 1) | (uint)((_bytes[_position / 8] >> (7 - (_position % 8))) & 1);
        }
        return value;
    }

    public string ReadLetters() => new([(char)('A' + Read(6)), (char)('A' + Read(6))]);

    /// <summary>The ids set in <paramref name="width"/> bits, the first for id 1.</summary>
    public List<int> ReadFlags(int width) => Enumerable.Range(1, width).Where(_ => Read(1) == 1).ToList();

    /// <summary>A vendor section, bit field or ranges, as (highest id, whether ranges, the ids).</summary>
    public (int MaxId, bool IsRange, List<int> Ids) ReadVendors()
    {
        var maxId = (int)Read(16);
        if (Read(1) == 0)
        {
            return (maxId, false, ReadFlags(maxId));
        }

        var ids = new List<int>();
        var entries = Read(12);
        for (var i = 0; i < entries; i++)
        {
            var isRun = Read(1) == 1;
            var first = (int)Read(16);
            var last = isRun ? (int)Read(16) : first;
            ids.AddRange(Enumerable.Range(first, last - first + 1));
        }
        return (maxId, true, ids);
    }
}
