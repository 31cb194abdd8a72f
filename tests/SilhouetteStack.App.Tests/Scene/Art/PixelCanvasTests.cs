/*
 * Checks the software painter behind the game's pictures by reading single pixels of small
 * textures. PixelCanvas.Painted takes a callback that runs only when the pixels are first read, so
 * the Paint helper reads them at once to hand back a finished picture. The shape tests look up a
 * painter by key and probe one point inside and one outside, and the others cover masks, gradients
 * and the moment of painting.
 */
using SilhouetteStack.App.Scene.Art;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Scene.Art;

public sealed class PixelCanvasTests
{
    /// <summary>
    /// Half opaque, so that blending a pixel twice shows in its alpha.
    /// </summary>
    private static readonly Color _half = new(1f, 0f, 0f, 0.5f);

    private static Texture Paint(int width, int height, Action<PixelCanvas> paint)
    {
        var texture = PixelCanvas.Painted("Test", width, height, paint);
        // Reading Pixels is what triggers the painting; the value itself is not needed.
        _ = texture.Pixels;
        return texture;
    }

    // Each shape reaches past the canvas's edge, so painting must keep to the canvas.
    private static readonly Dictionary<string, Action<PixelCanvas>> _shapes = new()
    {
        ["box"] = c => c.Paint(new RoundedBox(-10, 4, 12, 20, 3), Color.White),
        ["disc"] = c => c.Paint(new Disc(0, 0, 8), Color.White),
        ["ring"] = c => c.Paint(new Ring(16, 16, 10, 3), Color.White),
        ["segment"] = c => c.Paint(new Segment(-5, 3, 40, 3, 3), Color.White),
        ["convex"] = c => c.Paint(new ConvexPolygon(2, 2, 30, 2, 2, 30), Color.White),
        ["polygon"] = c => c.Paint(new Polygon([new(2, 2), new(30, 2), new(2, 30)]), Color.White),
        ["bands"] = c => c.Paint(new DiagonalBands(16, 8), Color.White),
        ["bar"] = c => c.Paint(new FadedBar(4, 20, 2), Color.White),
        ["rectangle"] = c => c.Paint(new Rectangle(-4, -4, 10, 40), Color.White),
    };

    /// <summary>
    /// Each row holds a key of _shapes, a point inside and a point outside on a 32 x 32 canvas. For
    /// the ring of radius 10 around (16, 16), the point (26, 16) lies on the band and the centre is
    /// its hole. For the two triangles the slanted edge is x + y = 32, so (5, 5) is inside and (25,
    /// 25) outside.
    /// </summary>
    public static TheoryData<string, int, int, int, int> Shapes => new()
    {
        { "box", 5, 10, 18, 10 },
        { "disc", 2, 2, 12, 12 },
        { "ring", 26, 16, 16, 16 },
        { "segment", 20, 3, 20, 12 },
        { "convex", 5, 5, 25, 25 },
        { "polygon", 5, 5, 25, 25 },
        { "bands", 2, 2, 12, 0 },
        { "bar", 12, 30, 24, 30 },
        { "rectangle", 5, 31, 11, 5 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_shape_covers_its_inside_and_nothing_outside_even_where_it_reaches_past_the_edge(string shape, int inX, int inY, int outX, int outY)
    {
        var texture = Paint(32, 32, _shapes[shape]);

        Assert.True(texture.GetPixel(inX, inY).A > 0.99f, shape);
        Assert.Equal(0f, texture.GetPixel(outX, outY).A);
    }

    [Fact]
    public void A_union_blends_each_pixel_once_so_its_overlap_is_no_darker()
    {
        // The discs have radius 6 and centres 8 apart, so they overlap from x = 14 to 18: (16, 8)
        // lies in both, (8, 8) only in the first.
        var union = Paint(32, 16, c => c.Paint(new CoverageMask(32, 16).Add(new Disc(12, 8, 6)).Add(new Disc(20, 8, 6)), _half));
        var layered = Paint(32, 16, c =>
        {
            c.Paint(new Disc(12, 8, 6), _half);
            c.Paint(new Disc(20, 8, 6), _half);
        });

        Assert.Equal(union.GetPixel(8, 8), union.GetPixel(16, 8));
        Assert.Equal(0.5f, union.GetPixel(16, 8).A, 2);
        // Painting the discs one after the other blends the overlap twice: 0.5 + 0.5 * 0.5 = 0.75.
        Assert.True(layered.GetPixel(16, 8).A > 0.7f);
    }

    [Fact]
    public void A_cut_takes_its_shape_out_of_a_mask()
    {
        // Cutting the inner box out of the full square leaves a frame 4 pixels wide, so (1, 16) is
        // on it and (16, 16) is in the hole.
        var frame = Paint(32, 32, c => c.Paint(new CoverageMask(32, 32).Add(new Rectangle(0, 0, 32, 32)).Cut(new RoundedBox(4, 4, 28, 28, 2)), Color.White));

        Assert.Equal(1f, frame.GetPixel(1, 16).A);
        Assert.Equal(0f, frame.GetPixel(16, 16).A);
    }

    [Fact]
    public void A_gradient_runs_from_its_top_colour_to_its_bottom_colour()
    {
        var texture = Paint(4, 100, c => c.Fill(Color.Black, Color.White));

        Assert.True(texture.GetPixel(2, 0).R < 0.01f);
        Assert.True(texture.GetPixel(2, 99).R > 0.99f);
        // Row 50 of 100 is about halfway; comparing to one decimal leaves room for where in the
        // row the gradient is sampled.
        Assert.Equal(0.5f, texture.GetPixel(2, 50).R, 1);
    }

    [Fact]
    public void A_picture_is_painted_on_the_first_read_of_its_pixels_and_only_once()
    {
        var paints = 0;
        var texture = PixelCanvas.Painted("Counted", 8, 8, c =>
        {
            paints++;
            c.Fill(Color.White, Color.White);
        });

        // These checks must come before GetPixel, which is itself a first read and paints the
        // picture.
        Assert.False(texture.IsPainted);
        Assert.Equal(0, paints);
        Assert.Equal(Color.White, texture.GetPixel(3, 3));
        _ = texture.Pixels;
        Assert.True(texture.IsPainted);
        Assert.Equal(1, paints);
    }
}
