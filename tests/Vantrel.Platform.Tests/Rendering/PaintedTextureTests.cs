/*
 * Checks that a texture given a painter runs it only when pixels are first needed, keeps the
 * result, and rejects a result of the wrong size.
 */
namespace Vantrel.Platform.Tests.Rendering;

public sealed class PaintedTextureTests
{
    [Fact]
    public void A_painted_texture_is_painted_once_on_the_first_read_of_its_pixels()
    {
        var calls = 0;
        var texture = new Texture("late", 2, 1, () =>
        {
            calls++;
            return [1, 2, 3, 4, 5, 6, 7, 8];
        });

        Assert.Equal((2, 1, false, 0), (texture.Width, texture.Height, texture.IsPainted, calls));

        // Four bytes make a pixel, so pixel (1, 0) starts at the fifth byte.
        Assert.Equal(Color.FromBytes(5, 6, 7, 8), texture.GetPixel(1, 0));
        Assert.Same(texture.Pixels, texture.Pixels);
        Assert.Equal((true, 1), (texture.IsPainted, calls));
    }

    [Fact]
    public void Given_pixels_count_as_painted_and_a_painter_of_the_wrong_size_fails_on_every_read()
    {
        Assert.True(Texture.Solid("solid", Color.White, 2).IsPainted);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture("flat", 2, 0, () => []));

        var texture = new Texture("short", 2, 2, () => new byte[4]);

        Assert.Contains("needs 16 bytes, got 4", Assert.Throws<ArgumentException>(() => texture.Pixels).Message);
        // A failed painting must not leave the texture marked as painted with bad pixels, so the
        // second read throws too.
        Assert.Throws<ArgumentException>(() => texture.Pixels);
    }
}
