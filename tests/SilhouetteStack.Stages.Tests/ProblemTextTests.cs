namespace SilhouetteStack.Stages.Tests;

public sealed class ProblemTextTests
{
    private static readonly string _x120 = new('x', 120);

    public static TheoryData<string, string> EchoCases => new()
    {
        { "plain text, spaces and é", "plain text, spaces and é" },
        { "a\u001Bb\0c\u007Fd\u009Be\tf\r", @"a\u001Bb\u0000c\u007Fd\u009Be\u0009f\u000D" },
        { _x120, _x120 },
        { _x120 + "y", _x120 + "…" },
        { _x120[6..] + "\u001B", _x120[6..] + @"\u001B" },
        { _x120[5..] + "\u001B", _x120[5..] + "…" },
        { _x120[1..] + "\U0001F600", _x120[1..] + "…" },
        { _x120[2..] + "\U0001F600z", _x120[2..] + "\U0001F600" + "…" },
    };

    [Theory]
    [MemberData(nameof(EchoCases))]
    public void Echo_escapes_control_characters_and_cuts_after_120_characters_without_splitting_one(string input, string expected) =>
        Assert.Equal(expected, ProblemText.Echo(input));

    [Fact]
    public void Escape_keeps_long_names_whole()
    {
        var name = new string('n', 300) + "\u001B.stage";

        Assert.Equal(new string('n', 300) + @"\u001B.stage", ProblemText.Escape(name));
    }

    [Fact]
    public void A_problem_escapes_its_file_name()
    {
        Assert.Equal(@"01-a\u001B[2J.stage:1: bad name", new ContentProblem("01-a\u001B[2J.stage", 1, "bad name").ToString());
        Assert.Equal(@"stages\u0007: no .stage files", new ContentProblem("stages\u0007", 0, "no .stage files").ToString());
    }
}
