using System.Numerics;

namespace Vantrel.Platform.Raylib.Tests;

public sealed class AspectFitTests
{
    /// <summary>A quad's corners (lower left, upper left, upper right, lower right; y down) from its left, top, width and height.</summary>
    private static Vector2[] Quad(float x, float y, float width, float height) =>
        [new(x, y + height), new(x, y), new(x + width, y), new(x + width, y + height)];

    [Theory]
    // A square picture in a wide box: as tall as the box, centred across it.
    [InlineData(1f, 50f, 0f, 100f, 100f)]
    // A wide picture in it: as wide as the box, centred up and down.
    [InlineData(4f, 0f, 25f, 200f, 50f)]
    // A picture of the box's own shape fills it.
    [InlineData(2f, 0f, 0f, 200f, 100f)]
    public void A_picture_that_keeps_its_shape_shrinks_its_quad_about_the_middle(float aspect, float x, float y, float width, float height)
    {
        var corners = Quad(0f, 0f, 200f, 100f);

        UiPainter.FitAspect(corners, aspect);

        Assert.Equal(Quad(x, y, width, height), corners);
    }

    [Fact]
    public void A_quad_without_area_is_left_as_it_is()
    {
        var corners = Quad(10f, 10f, 0f, 100f);

        UiPainter.FitAspect(corners, 1f);

        Assert.Equal(Quad(10f, 10f, 0f, 100f), corners);
    }
}
