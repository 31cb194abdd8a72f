using System.Globalization;
using SilhouetteStack.App.Scene;
using SilhouetteStack.Game;
using SilhouetteStack.Stages;
using Vantrel.Platform;

namespace SilhouetteStack.App.Replay;

/// <summary>
/// Plays one recorded world again: a world made as it was (seed, stored settings, options; the kit off), its input
/// the recorded frames, and each landing and result that play leads to checked against the recorded ones in order.
/// The first that differs, or a recorded one that does not come, stops it (<see cref="Divergence"/>). Main thread:
/// the world holds the game's one controller.
/// </summary>
internal sealed class ReplayPlayback : IDisposable
{
    private readonly ReplaySection _section;
    private readonly ReplayInput _input = new();
    private readonly List<ReplayMark> _seen = [];
    private readonly int _firstFrame;
    private readonly bool _cut;
    private int _index;
    private int _repeated;

    /// <summary>
    /// Makes the world of <paramref name="section"/>; its frames are numbered on from <paramref name="firstFrame"/> (1-based).
    /// A section <paramref name="cut"/> short may have lost what its last frame led to, so nothing after that frame is checked.
    /// </summary>
    public ReplayPlayback(ReplaySection section, int seed, IReadOnlyList<StageDefinition> stages, int firstFrame = 1, bool cut = false)
    {
        _section = section;
        _firstFrame = firstFrame;
        _cut = cut;
        var store = new SettingsStore();
        foreach (var (key, value) in section.Setup.Store)
        {
            store.SetInt(key, value);
        }
        World = new World(new WorldOptions { Seed = seed, Store = store, DrawsEffects = section.Setup.Effects });
        GameScene.Register(World, stages, section.Setup.UnlockAll);
        _input.Install(World);
        World.LoadScene(GameScene.Name);
        if (section.Setup.Gallery)
        {
            Test_Manager.instance.Gallery_Button();
        }
        Content = ContentChecksum.Of(stages, Test_Manager.instance);
        StageWatch.Add(World, stages).Marked += _seen.Add;
    }

    public World World { get; }

    /// <summary>The content checksum of the game as it runs here, to set against the replay's.</summary>
    public string Content { get; }

    /// <summary>Frames played so far, counted from the replay's first.</summary>
    public int Frame { get; private set; }

    /// <summary>Real seconds of the next recorded frame; 0 once done.</summary>
    public float NextDeltaTime => IsDone ? 0f : _section.Steps[_index].Frame.DeltaTime;

    public bool IsDone => _index >= _section.Steps.Count || Divergence is not null;

    /// <summary>Why the replay stopped before its end: play did not go as recorded; null while it does.</summary>
    public string? Divergence { get; private set; }

    /// <summary>Raised for each recorded landing and result that play has led to again.</summary>
    public event Action<ReplayMark>? Matched;

    /// <summary>Runs the next recorded frame and checks what it led to.</summary>
    public void Step()
    {
        if (IsDone)
        {
            return;
        }
        var step = _section.Steps[_index];
        _input.Frame = step.Frame;
        World.Screen.Width = step.Frame.Width;
        World.Screen.Height = step.Frame.Height;
        World.SetApplicationBackground(step.Frame.Background);
        World.Step(step.Frame.DeltaTime);
        Frame++;
        if (++_repeated == step.Repeat)
        {
            (_index, _repeated) = (_index + 1, 0);
        }
        Check();
    }

    private void Check()
    {
        foreach (var mark in _seen)
        {
            if (_cut && _index >= _section.Steps.Count)
            {
                break;
            }
            var expected = _repeated == 0 && _index < _section.Steps.Count ? _section.Steps[_index].Mark : null;
            if (expected != mark)
            {
                Diverge(expected is null ? $"play led to {mark}, which the recording does not hold" : $"the recording holds {expected}, play led to {mark}");
                return;
            }
            _index++;
            Matched?.Invoke(mark);
        }
        _seen.Clear();
        if (_repeated == 0 && _index < _section.Steps.Count && _section.Steps[_index].Mark is { } missing)
        {
            Diverge($"the recording holds {missing}, which did not happen");
        }
    }

    private void Diverge(string what) =>
        Divergence = string.Create(CultureInfo.InvariantCulture, $"frame {_firstFrame + Frame - 1} (game time {World.Time.Time:0.00} s): {what}");

    public void Dispose() => World.Dispose();
}
