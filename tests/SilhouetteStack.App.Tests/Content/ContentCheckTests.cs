using SilhouetteStack.App.Content;

namespace SilhouetteStack.App.Tests.Content;

public sealed class ContentCheckTests
{
    [Fact]
    public void Valid_content_exits_0()
    {
        using var folder = new TempFolder().With("01-box.stage", StageText.Join(StageText.Valid));
        var output = new StringWriter();
        var problems = new StringWriter();

        var code = ContentCheck.Run(folder.Path, output, problems);

        Assert.Equal(0, code);
        Assert.Equal("1 stages OK", output.ToString().Trim());
        Assert.Empty(problems.ToString());
    }

    [Fact]
    public void Broken_content_prints_every_problem_on_the_problem_writer_and_the_summary_on_the_output_and_exits_2()
    {
        using var folder = new TempFolder()
            .With("01-box.stage", StageText.With(3, "background: #GGGGGG"))
            .With("02-box.stage", StageText.With(11, "blocks: C x3, I2, I2-90, Q"));
        var output = new StringWriter();
        var problems = new StringWriter();

        var code = ContentCheck.Run(folder.Path, output, problems);

        var lines = problems.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(2, code);
        Assert.Equal(2, lines.Length);
        Assert.Equal("01-box.stage:3: bad colour '#GGGGGG' (expected #RRGGBB)", lines[0]);
        Assert.StartsWith("02-box.stage:11: unknown block shape 'Q'", lines[1], StringComparison.Ordinal);
        Assert.Equal("2 problem(s) in the stage content", output.ToString().Trim());
    }

    [Fact]
    public void Output_escapes_control_characters_and_cuts_long_input()
    {
        var text = StageText.Join(StageText.Valid
            .Select((l, i) => i switch
            {
                2 => "background: #\u001B[31m",
                5 => "    \u0007 = #00ff00",
                10 => "blocks: C x3, I2\u007F, " + new string('I', 3000),
                _ => l,
            })
            .Append("\0bell\u001B]0;title\u0007: x"));
        using var folder = new TempFolder().With("01-box.stage", text);
        var output = new StringWriter();

        var code = ContentCheck.Run(folder.Path, TextWriter.Null, output);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(2, code);
        Assert.All(lines, line => Assert.DoesNotContain(line, char.IsControl));
        Assert.All(lines, line => Assert.StartsWith("01-box.stage:", line, StringComparison.Ordinal));
        Assert.Contains(lines, line => line.StartsWith(@"01-box.stage:3: bad colour '#\u001B[31m'", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.StartsWith(@"01-box.stage:12: unknown key '\u0000bell\u001B]0;title\u0007'", StringComparison.Ordinal));
        Assert.DoesNotContain(output.ToString(), new string('I', 121), StringComparison.Ordinal);
    }
}
