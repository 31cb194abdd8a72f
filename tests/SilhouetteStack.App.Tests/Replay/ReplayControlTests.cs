using SilhouetteStack.App.Replay;
using SilhouetteStack.App.Tests.Fixtures;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Replay;

/// <summary>The window's replay keys: the recording's pace times the speed, a pause, a jump to the end.</summary>
[Collection(TestCollections.Statics)]
public sealed class ReplayControlTests : IDisposable
{
    private static readonly Lazy<ReplayFile> _file = new(() =>
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "one.replay");
        ReplayFixture.RecordAutoplay(path, [1], seed: 3);
        return ReplayReader.Read(File.ReadAllBytes(path), out _)!;
    });

    private readonly ScriptedKeys _keys = new();
    private readonly ReplayPlayback _playback = new(_file.Value.Sections[0], _file.Value.Header.Seed, ShippedStages.All);

    public static TheoryData<Key[], int, string> Cases() => new()
    {
        // The headless autoplay records 0.02 s frames: one real second is 50 of them at 1x.
        { [], 50, "Replay 1x" },
        { [Key.Tab, Key.Tab], 200, "Replay 4x" },
        { [Key.Tab, Key.Tab, Key.Tab, Key.Tab], 50, "Replay 1x" },
        { [Key.Escape], 0, "Replay: paused" },
        { [Key.P, Key.P], 50, "Replay 1x" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void One_real_second_plays_the_recorded_frames_the_speed_asks(Key[] presses, int frames, string badge)
    {
        var control = new ReplayControl(_playback, _keys);
        foreach (var key in presses)
        {
            _keys.Press(key);
        }

        for (var i = 0; i < 60; i++)
        {
            control.Step(1f / 60);
        }

        Assert.InRange(_playback.Frame, Math.Max(0, frames - 1), frames + 1);
        Assert.Equal(badge, control.Badge);
    }

    [Fact]
    public void Enter_jumps_to_the_end_with_every_landing_and_result_as_recorded()
    {
        var control = new ReplayControl(_playback, _keys);
        var stages = 0;
        _playback.Matched += mark => stages += mark.Kind == ReplayMarkKind.Stage ? 1 : 0;
        _keys.Press(Key.Enter);

        control.Step(1f / 60);

        Assert.True(_playback.IsDone);
        Assert.Null(_playback.Divergence);
        Assert.Equal(1, stages);
        Assert.Equal("Replay: ended", control.Badge);
    }

    public void Dispose() => _playback.Dispose();
}
