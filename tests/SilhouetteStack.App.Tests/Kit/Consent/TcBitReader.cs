namespace SilhouetteStack.App.Tests.Kit.Consent;

/// <summary>Reads a TC string's base64url text back as unsigned fields, most significant bit first.</summary>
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
}
