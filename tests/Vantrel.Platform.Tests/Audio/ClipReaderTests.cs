/*
 * Checks how ClipReader copies a clip into buffers of a size that need not divide the clip's
 * length. Successive reads go on where the last one ended, and the loop flag decides whether the
 * end wraps round or is padded with zeros.
 */
namespace Vantrel.Platform.Tests.Audio;

public class ClipReaderTests
{
    private static readonly AudioClip Ramp = new("ramp", [1f, 2f, 3f, 4f, 5f], 1000);

    [Theory]
    [InlineData(false, 3, new[] { "1,2,3", "4,5,0", "0,0,0" }, new[] { 3, 2, 0 })]
    [InlineData(true, 3, new[] { "1,2,3", "4,5,1", "2,3,4" }, new[] { 3, 3, 3 })]
    [InlineData(false, 5, new[] { "1,2,3,4,5", "0,0,0,0,0" }, new[] { 5, 0 })]
    [InlineData(true, 12, new[] { "1,2,3,4,5,1,2,3,4,5,1,2" }, new[] { 12 })]
    public void Buffers_follow_the_clip_and_wrap_or_fall_silent(bool loop, int size, string[] buffers, int[] counts)
    {
        // One buffer serves all reads, so the zeros must be written by Read itself: without them
        // the second read of three would leave "4,5,3". The count covers clip samples only, which
        // makes it 2 there. With size 12 a single read wraps twice.
        var reader = new ClipReader(Ramp, loop);
        var buffer = new float[size];

        for (var i = 0; i < buffers.Length; i++)
        {
            Assert.Equal(counts[i], reader.Read(buffer));
            Assert.Equal(buffers[i], string.Join(',', buffer));
        }
        Assert.Equal(!loop, reader.Finished);
    }

    [Fact]
    public void A_loop_switched_off_reads_its_current_pass_to_the_end()
    {
        var reader = new ClipReader(Ramp, loop: true);
        var buffer = new float[4];
        // Two reads of 4 take 1,2,3,4 and 5,1,2,3, which leaves 4 and 5 in the second pass.
        reader.Read(buffer);
        reader.Read(buffer);

        reader.Loop = false;

        Assert.Equal(2, reader.Read(buffer));
        Assert.Equal("4,5,0,0", string.Join(',', buffer));
        Assert.True(reader.Finished);
    }

    [Fact]
    public void An_empty_clip_is_finished_at_once_even_when_looping()
    {
        var reader = new ClipReader(new AudioClip("empty", [], 1000), loop: true);

        Assert.Equal(0, reader.Read(new float[4]));
        Assert.True(reader.Finished);
    }
}
