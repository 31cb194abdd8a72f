using SilhouetteStack.App.Kit.Consent;

namespace SilhouetteStack.App.Tests.Kit.Consent;

public sealed class TcStringTests
{
    private static readonly DateTimeOffset AnswerTime = new(2025, 3, 14, 15, 9, 26, 535, TimeSpan.Zero);

    [Theory]
    [InlineData(true, 0b1111111111_00000000000000)]
    [InlineData(false, 0)]
    public void The_core_segment_decodes_back_field_by_field(bool acceptAll, long purposeConsents)
    {
        var text = TcString.Core(acceptAll, AnswerTime);

        Assert.Matches("^[A-Za-z0-9_-]+$", text);
        var bits = new TcBitReader(text);
        var deciseconds = AnswerTime.ToUnixTimeMilliseconds() / 100;
        Assert.Equal(2, bits.Read(6));
        Assert.Equal(deciseconds, bits.Read(36));
        Assert.Equal(deciseconds, bits.Read(36));
        Assert.Equal(TcString.CmpId, bits.Read(12));
        Assert.Equal(TcString.CmpVersion, bits.Read(12));
        Assert.Equal(TcString.ConsentScreen, bits.Read(6));
        Assert.Equal("EN", bits.ReadLetters());
        Assert.Equal(TcString.VendorListVersion, bits.Read(12));
        Assert.Equal(2, bits.Read(6));
        Assert.Equal(1, bits.Read(1));
        Assert.Equal(0, bits.Read(1));
        Assert.Equal(0, bits.Read(12));
        Assert.Equal(purposeConsents, bits.Read(24));
        Assert.Equal(0, bits.Read(24));
        Assert.Equal(0, bits.Read(1));
        Assert.Equal("AA", bits.ReadLetters());
        // Vendor consents, then vendor legitimate interests: highest vendor 0, bit field of no bits.
        Assert.Equal((0, 0), (bits.Read(16), bits.Read(1)));
        Assert.Equal((0, 0), (bits.Read(16), bits.Read(1)));
        Assert.Equal(0, bits.Read(12));
        // Only the zero bits that fill the last byte are left.
        Assert.InRange(bits.BitsLeft, 0, 7);
        Assert.Equal(0, bits.Read(bits.BitsLeft));
    }

    [Fact]
    public void A_version_2_string_starts_with_c_and_has_no_padding()
    {
        var text = TcString.Core(acceptAll: true, AnswerTime);

        Assert.StartsWith("C", text);
        Assert.DoesNotContain("=", text);
        // 259 bits fill 33 bytes, 44 characters of six bits.
        Assert.Equal(44, text.Length);
    }
}
