using System.Diagnostics;

namespace SilhouetteStack.Stages.Tests;

public sealed class StageFolderTests
{
    private static readonly string _valid = StageText.Join(StageText.Valid);

    [Fact]
    public void Loads_stages_in_number_order_and_ignores_other_files()
    {
        using var folder = new TempFolder()
            .With("02-second.stage", _valid.Replace("Test Box", "Second", StringComparison.Ordinal))
            .With("01-first.stage", _valid)
            .With("notes.txt", "not a stage");

        var result = StageLoader.Load(folder.Path);

        Assert.True(result.IsValid);
        Assert.Equal([(1, "Test Box"), (2, "Second")], result.Stages.Select(s => (s.Number, s.Name)));
    }

    public static TheoryData<string[], string> NumberingCases => new()
    {
        { ["01-a.stage", "03-c.stage"], "03-c.stage:1: stage number 03 leaves a gap; expected 02" },
        { ["01-a.stage", "01-b.stage"], "01-b.stage:1: stage number 01 is already used by 01-a.stage" },
        { ["02-b.stage"], "02-b.stage:1: stage number 02 leaves a gap; expected 01" },
        { ["100-a.stage"], "100-a.stage:1: stage number 100 is above 99" },
        { ["1-A.stage"], "1-A.stage:1: file name must look like '07-lower-case-words.stage'" },
        { ["01 heart.stage"], "01 heart.stage:1: file name must look like" },
        { ["00-zero.stage"], "00-zero.stage:1: file name must look like" },
        { ["007-bond.stage"], "007-bond.stage:1: file name must look like" },
    };

    [Theory]
    [MemberData(nameof(NumberingCases))]
    public void Stage_numbers_must_run_from_01_without_gaps_or_twins(string[] files, string expected)
    {
        using var folder = new TempFolder();
        foreach (var file in files)
        {
            folder.With(file, _valid);
        }

        var result = StageLoader.Load(folder.Path);

        Assert.False(result.IsValid);
        Assert.Contains(result.Problems, p => p.ToString().StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void Problems_of_all_files_are_collected_and_only_valid_stages_returned()
    {
        using var folder = new TempFolder()
            .With("01-good.stage", _valid)
            .With("02-bad.stage", StageText.With(11, "blocks: Q"))
            .With("03-worse.stage", StageText.With(3, "background: none"));

        var result = StageLoader.Load(folder.Path);

        Assert.Equal(["01-good.stage"], result.Stages.Select(s => s.FileName));
        Assert.Equal(["02-bad.stage:11", "03-worse.stage:3"], result.Problems.Select(p => $"{p.File}:{p.Line}"));
        Assert.False(result.IsValid);
    }

    [Theory]
    [InlineData(64 * 1024, true)]
    [InlineData((64 * 1024) + 1, false)]
    public void A_stage_file_may_hold_at_most_64_KB(int bytes, bool valid)
    {
        var padding = "#" + new string('x', bytes - _valid.Length - 2) + "\n";
        using var folder = new TempFolder().With("01-big.stage", _valid + padding);

        var result = StageLoader.Load(folder.Path);

        Assert.Equal(valid ? [] : ["01-big.stage:1: file too large (at most 64 KB)"], result.Problems.Select(p => p.ToString()));
        Assert.Equal(valid, result.IsValid);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("device")]
    public async Task A_pipe_or_device_named_stage_is_refused_without_reading_it(string kind)
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "makes the special file with Linux tools");
        using var folder = new TempFolder().With("01-good.stage", _valid);
        var special = Path.Combine(folder.Path, "02-special.stage");
        if (kind == "fifo")
        {
            using var mkfifo = Process.Start("mkfifo", [special]);
            await mkfifo.WaitForExitAsync(TestContext.Current.CancellationToken);
            Assert.Equal(0, mkfifo.ExitCode);
        }
        else
        {
            File.CreateSymbolicLink(special, "/dev/null");
        }

        var load = Task.Run(() => StageLoader.Load(folder.Path), TestContext.Current.CancellationToken);
        try
        {
            var result = await load.WaitAsync(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken);

            Assert.Equal(["02-special.stage:1: not a regular file"], result.Problems.Select(p => p.ToString()));
            Assert.Equal(["01-good.stage"], result.Stages.Select(s => s.FileName));
        }
        finally
        {
            if (!load.IsCompleted && kind == "fifo")
            {
                // A load stuck opening the pipe gets a writer and then end of file, so it does not hang the run.
                await new FileStream(special, FileMode.Open, FileAccess.Write).DisposeAsync();
            }
        }
    }

    [Fact]
    public void A_link_to_a_stage_file_loads()
    {
        Assert.SkipWhen(OperatingSystem.IsWindows(), "links need extra rights on Windows");
        using var target = new TempFolder().With("real.txt", _valid);
        using var folder = new TempFolder();
        File.CreateSymbolicLink(Path.Combine(folder.Path, "01-linked.stage"), Path.Combine(target.Path, "real.txt"));

        var result = StageLoader.Load(folder.Path);

        Assert.True(result.IsValid);
        Assert.Equal(["01-linked.stage"], result.Stages.Select(s => s.FileName));
    }

    [Fact]
    public void A_missing_or_empty_folder_is_a_problem_not_an_exception()
    {
        using var empty = new TempFolder().With("readme.md", "# no stages");
        var missing = Path.Combine(empty.Path, "nowhere");

        var emptyResult = StageLoader.Load(empty.Path);
        var missingResult = StageLoader.Load(missing);

        Assert.Equal($"{empty.Path}: no .stage files", Assert.Single(emptyResult.Problems).ToString());
        Assert.StartsWith($"{missing}: cannot list stage files", Assert.Single(missingResult.Problems).ToString(), StringComparison.Ordinal);
        Assert.False(emptyResult.IsValid);
    }
}
