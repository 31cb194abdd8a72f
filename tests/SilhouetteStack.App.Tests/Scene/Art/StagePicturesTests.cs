using SilhouetteStack.App.Scene.Art;
using SilhouetteStack.Stages;

namespace SilhouetteStack.App.Tests.Scene.Art;

public sealed class StagePicturesTests
{
    private static readonly StageColor _red = new(200, 30, 30);
    private static readonly StageColor _blue = new(30, 30, 200);
    private static readonly StageColor _background = new(100, 150, 100);

    private static readonly StageDefinition _stage = new(1, "01-t.stage", "T", _background,
        [new StageCell(0, 0, _red), new StageCell(10, 18, _blue), new StageCell(5, 3, _red)], ["C"]);

    // Centre pixel of cell (x, y); row 0 is the bottom line of the picture.
    private static StageColor Centre(RgbaImage image, int x, int y, int size) =>
        image.ColorAt((x * size) + (size / 2), ((BuildArea.Rows - 1 - y) * size) + (size / 2));

    [Fact]
    public void Complete_picture_shows_silhouette_colours_on_the_background_over_the_whole_build_area()
    {
        var image = StagePictures.Complete(_stage);

        Assert.Equal((88, 152), (image.Width, image.Height));
        Assert.Equal(88 * 152 * 4, image.Pixels.Length);
        Assert.Equal(_red, Centre(image, 0, 0, 8));
        Assert.Equal(_blue, Centre(image, 10, 18, 8));
        Assert.Equal(_red, Centre(image, 5, 3, 8));
        Assert.Equal(_background, Centre(image, 5, 4, 8));
        Assert.All(Enumerable.Range(0, image.Pixels.Length / 4), i => Assert.Equal(255, image.Pixels[(i * 4) + 3]));
    }

    [Fact]
    public void Cells_are_drawn_as_cubes_with_a_visible_grid()
    {
        var image = StagePictures.Complete(_stage, 10);
        var left = 5 * 10;
        var top = (BuildArea.Rows - 1 - 3) * 10;

        var highlight = image.ColorAt(left, top + 5);
        var shade = image.ColorAt(left + 9, top + 5);
        var seam = image.ColorAt(9, 5);

        Assert.True(highlight.R > _red.R && shade.R < _red.R);
        Assert.NotEqual(_background, seam);
    }

    [Fact]
    public void Teaser_shows_the_shape_in_one_dark_shade_without_its_colours()
    {
        var image = StagePictures.Teaser(_stage);

        var red = Centre(image, 0, 0, 8);
        var blue = Centre(image, 10, 18, 8);
        var ground = Centre(image, 5, 4, 8);

        Assert.Equal(red, blue);
        Assert.NotEqual(ground, red);
        Assert.True(red.R + red.G + red.B < ground.R + ground.G + ground.B);
        Assert.DoesNotContain(_red, new[] { red, blue, ground });
    }

    [Theory]
    [InlineData(1)]
    [InlineData(8)]
    [InlineData(10)]
    public void The_pictures_size_is_known_before_they_are_rendered(int cellPixels)
    {
        var image = StagePictures.Complete(_stage, cellPixels);

        Assert.Equal((image.Width, image.Height), StagePictures.Size(cellPixels));
        Assert.Equal((image.Width, image.Height), (StagePictures.Teaser(_stage, cellPixels).Width, StagePictures.Teaser(_stage, cellPixels).Height));
    }
}
