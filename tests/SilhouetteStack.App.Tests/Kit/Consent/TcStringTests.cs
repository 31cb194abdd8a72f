using SilhouetteStack.App.Kit.Consent;

namespace SilhouetteStack.App.Tests.Kit.Consent;

public sealed class TcStringTests
{
    private static readonly DateTimeOffset AnswerTime = new(2025, 3, 14, 15, 9, 26, 535, TimeSpan.Zero);

    private static readonly CmpIdentity Cmp = new(4095, 7, "FR");

    private static readonly VendorList Vendors = new()
    {
        VendorListVersion = 42,
        TcfPolicyVersion = 5,
        Vendors = [new() { Id = 9001, Name = "a", Purposes = [1] }, new() { Id = 9002, Name = "b", Purposes = [1] }, new() { Id = 9004, Name = "c", Purposes = [1] }],
    };

    [Theory]
    [InlineData(true, 0b11111111111_0000000000000)]
    [InlineData(false, 0)]
    public void The_core_segment_decodes_back_field_by_field(bool acceptAll, long purposeConsents)
    {
        var consent = TcConsent.ForAnswer(acceptAll, Cmp, Vendors, "US", AnswerTime);

        var (core, disclosed) = Segments(TcString.Encode(consent));

        var bits = new TcBitReader(core);
        // Midnight of the answer's day, in deciseconds.
        var day = new DateTimeOffset(2025, 3, 14, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds() / 100;
        Assert.Equal(2, bits.Read(6));
        Assert.Equal((day, day), (bits.Read(36), bits.Read(36)));
        Assert.Equal((4095, 7), (bits.Read(12), bits.Read(12)));
        Assert.Equal(TcString.ConsentScreen, bits.Read(6));
        Assert.Equal("FR", bits.ReadLetters());
        Assert.Equal((42, 5), (bits.Read(12), bits.Read(6)));
        // Service-specific, standard texts, no special feature.
        Assert.Equal((1, 0, 0), (bits.Read(1), bits.Read(1), bits.Read(12)));
        Assert.Equal(purposeConsents, bits.Read(24));
        Assert.Equal((0, 0), (bits.Read(24), bits.Read(1)));
        Assert.Equal("US", bits.ReadLetters());
        Assert.Equal(acceptAll ? [9001, 9002, 9004] : [], bits.ReadVendors().Ids);
        var (maxId, isRange, legitimateInterests) = bits.ReadVendors();
        Assert.Equal((0, false), (maxId, isRange));
        Assert.Empty(legitimateInterests);
        Assert.Equal(0, bits.Read(12));
        // Only the zero bits that fill the last byte are left.
        Assert.InRange(bits.BitsLeft, 0, 7);
        Assert.Equal(0, bits.Read(bits.BitsLeft));

        var disclosedBits = new TcBitReader(disclosed);
        Assert.Equal(1, disclosedBits.Read(3));
        Assert.Equal([9001, 9002, 9004], disclosedBits.ReadVendors().Ids);
        Assert.InRange(disclosedBits.BitsLeft, 0, 7);
    }

    [Theory]
    // Ids far up the range cost fewer bits as runs; a few low ids fewer as one bit each.
    [InlineData(new[] { 9001, 9002, 9003, 9005 }, 9005, true)]
    [InlineData(new[] { 1, 2, 4, 7 }, 7, false)]
    [InlineData(new int[0], 0, false)]
    public void A_vendor_section_takes_the_shorter_encoding_and_keeps_every_id(int[] ids, int maxId, bool isRange)
    {
        var list = new VendorList { Vendors = ids.Select(id => new ListedVendor { Id = id, Name = "v", Purposes = [1] }).ToList() };
        var consent = TcConsent.ForAnswer(acceptAll: true, Cmp, list, "AA", AnswerTime);

        var disclosed = new TcBitReader(Segments(TcString.Encode(consent)).Disclosed);
        disclosed.Read(3);

        var (readMaxId, readIsRange, readIds) = disclosed.ReadVendors();
        Assert.Equal((maxId, isRange), (readMaxId, readIsRange));
        Assert.Equal(ids, readIds);
    }

    [Fact]
    public void Each_segment_is_base64url_without_padding()
    {
        var text = TcString.Encode(TcConsent.ForAnswer(acceptAll: true, Cmp, Vendors, "EU", AnswerTime));

        Assert.Matches("^C[A-Za-z0-9_-]+\\.[A-Za-z0-9_-]+$", text);
    }

    private static (string Core, string Disclosed) Segments(string text) => text.Split('.') is [var core, var disclosed] ? (core, disclosed) : throw new InvalidOperationException($"'{text}' is not two segments");
}
