using SilhouetteStack.App.Content;

namespace SilhouetteStack.App.Tests.Content;

public sealed class ContentCheckTests
{
    [Fact]
    public void Valid_content_exits_0()
    {
        using var folder = new TempFolder().With("01-box.stage", StageText.Join(StageText.Valid));
        var output = new StringWriter();

        var code = ContentCheck.Run(folder.Path, output);

        Assert.Equal(0, code);
        Assert.Equal("1 stages OK", output.ToString().Trim());
    }

    [Fact]
    public void Broken_content_prints_every_problem_and_exits_2()
    {
        using var folder = new TempFolder()
            .With("01-box.stage", StageText.With(3, "background: #GGGGGG"))
            .With("02-box.stage", StageText.With(11, "blocks: C x3, I2, I2-90, Q"));
        var output = new StringWriter();

        var code = ContentCheck.Run(folder.Path, output);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(2, code);
        Assert.Equal(3, lines.Length);
        Assert.Equal("01-box.stage:3: bad colour '#GGGGGG' (expected #RRGGBB)", lines[0]);
        Assert.StartsWith("02-box.stage:11: unknown block shape 'Q'", lines[1], StringComparison.Ordinal);
        Assert.Equal("2 problem(s) in the stage content", lines[2]);
    }
}
