using System.Text;
using SilhouetteStack.App.Replay;
using SilhouetteStack.App.Tests.Cli;

namespace SilhouetteStack.App.Tests.Replay;

/// <summary>A replay that was cut, damaged or edited is played up to its cut or refused with its reason, never played wrongly.</summary>
[Collection(TestCollections.Statics)]
public sealed class ReplayDamageTests : IDisposable
{
    private static readonly Lazy<(byte[] Bytes, string[] Lines)> _recorded = new(() =>
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "one.replay");
        var outcomes = ReplayFixture.RecordAutoplay(path, [1], seed: 3);
        return (File.ReadAllBytes(path), [.. outcomes.Select(o => o.PlayLine)]);
    });

    private readonly TempFolder _folder = new();

    [Fact]
    public void A_replay_cut_anywhere_plays_up_to_its_last_whole_line_and_says_it_was_cut()
    {
        var (bytes, lines) = _recorded.Value;
        var random = new Random(11);
        var header = Array.IndexOf(bytes, (byte)'\n') + 1;
        foreach (var at in (int[])[header - 1, header, bytes.Length - 2, .. Enumerable.Range(0, 8).Select(_ => random.Next(header + 1, bytes.Length - 1))])
        {
            var (exit, played, errors) = Play(bytes[..at]);

            if (at < header)
            {
                Assert.Equal(ReplayRun.Refused, exit);
                Assert.Contains("holds no whole header line", errors, StringComparison.Ordinal);
                continue;
            }
            Assert.True(exit == 0, $"cut at {at}: {errors}");
            Assert.Contains("was cut: played up to its last whole line", errors, StringComparison.Ordinal);
            // What it played is what was recorded, as far as it goes; cut in its end line, it went all the way.
            Assert.Equal(at == bytes.Length - 2 ? lines : lines.Take(played.Length), played);
        }
    }

    [Fact]
    public void A_flipped_byte_anywhere_refuses_the_replay_naming_the_line()
    {
        var (bytes, _) = _recorded.Value;
        var random = new Random(5);
        for (var i = 0; i < 40; i++)
        {
            var damaged = (byte[])bytes.Clone();
            var at = random.Next(damaged.Length - 1);
            damaged[at] ^= (byte)(1 << random.Next(8));

            var file = ReplayReader.Read(damaged, out var problem);

            Assert.True(file is null, $"a flip at byte {at} was not seen");
            Assert.Matches(@"^line \d+ ", problem);
        }
    }

    public static TheoryData<string, string, string, int> Edits() => new()
    {
        // An edit that leaves the sums as they were is seen on the line it touched.
        { "seed, sums untouched", "\"seed\":3,", "\"seed\":4,", -1 },
        { "a frame, sums untouched", "\"dt\":0.02,", "\"dt\":0.03,", -1 },
        // A forged file with every sum made again: each difference is named.
        { "format", "\"format\":1,", "\"format\":2,", 1 },
        { "build", "\"build\":\"", "\"build\":\"0.9+", 1 },
        { "content", "\"content\":\"", "\"content\":\"00", 1 },
        { "seed", "\"seed\":3,", "\"seed\":4,", 1 },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void An_edited_replay_is_refused_with_its_reason(string what, string from, string to, int resealed)
    {
        var (bytes, _) = _recorded.Value;
        var text = Encoding.UTF8.GetString(bytes);
        var at = text.IndexOf(from, StringComparison.Ordinal);
        Assert.True(at >= 0, what);
        var edited = resealed > 0
            ? ReplayFixture.Reseal(bytes, line => line.Replace(from, to, StringComparison.Ordinal))
            : Encoding.UTF8.GetBytes(string.Concat(text.AsSpan(0, at), to, text.AsSpan(at + from.Length)));

        var (exit, played, errors) = Play(edited);

        var reason = (what, resealed) switch
        {
            ("seed, sums untouched", _) => "cannot be played: line 1 (the header) does not check against its sum",
            (_, < 0) => "does not check against its sum: it was edited, damaged, lost or moved",
            ("format", _) => "it is in format 2, this game reads format 1",
            ("build", _) => "was recorded by version 0.9+",
            ("content", _) => "was recorded with other content (stage files, block shapes or tuning)",
            // Another seed deals other blocks: the first landing is elsewhere, and play stops there.
            _ => "went otherwise at frame ",
        };
        Assert.StartsWith($"{ErrorLines.Prefix}replay edited.replay ", errors, StringComparison.Ordinal);
        Assert.Contains(reason, errors, StringComparison.Ordinal);
        Assert.Single(errors.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Equal(what == "seed" && resealed > 0 ? ReplayRun.Diverged : ReplayRun.Refused, exit);
        Assert.Empty(played);
    }

    private (int Exit, string[] Lines, string Errors) Play(byte[] bytes)
    {
        var path = Path.Combine(_folder.Path, "edited.replay");
        File.WriteAllBytes(path, bytes);
        return ReplayFixture.Play(path);
    }

    public void Dispose() => _folder.Dispose();
}
