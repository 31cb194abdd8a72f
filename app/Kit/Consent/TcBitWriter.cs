namespace SilhouetteStack.App.Kit.Consent;

/// <summary>Writes unsigned fields most significant bit first, as the TC string packs them, and gives the bits as
/// base64url text without padding (the last byte filled with zero bits).</summary>
internal sealed class TcBitWriter
{
    private readonly List<bool> _bits = [];

    public void Write(long value, int width)
    {
        if (value < 0 || (width < 63 && value >> width != 0))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, $"does not fit in {width} bits");
        }

        for (var bit = width - 1; bit >= 0; bit--)
        {
            _bits.Add(((value >> bit) & 1) == 1);
        }
    }

    public void Write(bool flag) => Write(flag ? 1 : 0, 1);

    /// <summary><paramref name="width"/> bits, the first for id 1: set for the ids in <paramref name="ids"/>.</summary>
    public void WriteFlags(IReadOnlySet<int> ids, int width)
    {
        if (ids.Any(id => id < 1 || id > width))
        {
            throw new ArgumentOutOfRangeException(nameof(ids), $"holds an id outside 1 to {width}");
        }

        for (var id = 1; id <= width; id++)
        {
            _bits.Add(ids.Contains(id));
        }
    }

    /// <summary>Two upper-case letters, six bits each with 'A' as 0.</summary>
    public void WriteLetters(string twoLetters)
    {
        if (twoLetters is not [>= 'A' and <= 'Z', >= 'A' and <= 'Z'])
        {
            throw new ArgumentException($"'{twoLetters}' is not two upper-case letters", nameof(twoLetters));
        }

        Write(twoLetters[0] - 'A', 6);
        Write(twoLetters[1] - 'A', 6);
    }

    public string ToBase64Url()
    {
        var bytes = new byte[(_bits.Count + 7) / 8];
        for (var i = 0; i < _bits.Count; i++)
        {
            if (_bits[i])
            {
                bytes[i / 8] |= (byte)(0x80 >> (i % 8));
            }
        }

        return Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
    }
}
