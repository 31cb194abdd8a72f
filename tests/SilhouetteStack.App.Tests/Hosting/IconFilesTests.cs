using System.Buffers.Binary;
using SilhouetteStack.App.Cli;
using SilhouetteStack.App.Hosting;
using SilhouetteStack.App.Scene.Art;

namespace SilhouetteStack.App.Tests.Hosting;

public class IconFilesTests
{
    [Fact]
    public void Each_size_goes_where_an_icon_theme_looks_for_it_as_an_rgba_png_of_that_size()
    {
        using var theme = new TempFolder();
        var output = new StringWriter();

        Assert.Null(IconFiles.Write(theme.Path, output));

        foreach (var size in (int[])[48, 128, 256])
        {
            var path = Path.Combine(theme.Path, $"{size}x{size}", "apps", "silhouette-stack.png");
            var header = File.ReadAllBytes(path).AsSpan(0, 26);
            // The signature, then the first chunk, IHDR: width, height, bit depth and colour type (6: RGBA).
            Assert.True(header[..8].SequenceEqual((byte[])[0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]), path);
            Assert.Equal((size, size, 8, 6), (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]), (int)header[24], (int)header[25]));
            Assert.Contains(path, output.ToString());
        }
    }

    [Fact]
    public void The_icon_is_the_little_house_on_a_plate_with_see_through_corners_and_its_top_cube_falling()
    {
        var icon = AppIcon.Picture(256);

        Assert.Equal(0f, icon.GetPixel(1, 1).A);
        var wall = icon.GetPixel(64, 206);
        Assert.True(wall.R > 0.9f && wall.G > 0.8f && wall.B is > 0.6f and < 0.7f, $"wall {wall}");
        var falling = icon.GetPixel(128, 56);
        Assert.True(falling.R > 0.7f && falling.G < 0.3f, $"falling cube {falling}");
        var slot = icon.GetPixel(128, 84);
        Assert.True(slot.R < 0.4f && slot.A > 0.99f, $"empty slot {slot}");
    }

    [Theory]
    [InlineData("--write-icons x --seed 3", "--seed")]
    [InlineData("--headless --write-icons x --frames 3", "--headless, --frames")]
    public void Writing_the_icons_takes_no_other_option(string line, string others)
    {
        var e = Assert.Throws<OptionException>(() => OptionChecks.Check(OptionParser.Parse(line.Split(' '))));
        Assert.Equal($"option --write-icons only writes the icons and exits: leave out {others}", e.Message);
    }

    [Fact]
    public void A_theme_folder_that_cannot_be_made_is_named_in_the_reason_and_nothing_is_written()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "a-file");
        File.WriteAllText(file, "mine");
        var output = new StringWriter();

        var reason = IconFiles.Write(file, output);

        Assert.StartsWith($"{Path.Combine(file, "48x48", "apps", "silhouette-stack.png")} cannot be written", reason);
        Assert.Equal("mine", File.ReadAllText(file));
        Assert.Empty(output.ToString());
    }
}
