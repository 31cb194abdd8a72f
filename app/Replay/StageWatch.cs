using System.Globalization;
using SilhouetteStack.App.Autoplay;
using SilhouetteStack.Game;
using SilhouetteStack.Stages;
using Vantrel.Platform;

namespace SilhouetteStack.App.Replay;

/// <summary>
/// Watches the controller, whoever plays, and tells what play led to: each block that settles (its root cell) and
/// each stage's result line (outcome, percentage, blocks settled, seconds from its ready panel to the result).
/// Reads only; runs in Update, once per frame, on the main thread.
/// </summary>
internal sealed class StageWatch : Behaviour
{
    private State _previous = State.Lobby;
    private GameObject? _block;
    private bool _counted;
    private int _blocks;
    private double _startedAt;
    private bool _reported;

    /// <summary>Puts a watch into <paramref name="world"/>'s scene, which is built from <paramref name="stages"/>.</summary>
    public static StageWatch Add(World world, IReadOnlyList<StageDefinition> stages)
    {
        var watch = world.CreateObject("Stage watch").AddComponent<StageWatch>();
        watch.Stages = stages;
        return watch;
    }

    /// <summary>The stages the scene was built from, in play order.</summary>
    public IReadOnlyList<StageDefinition> Stages { get; set; } = [];

    /// <summary>Raised during Update for each landing and result, in the order they happen.</summary>
    public event Action<ReplayMark>? Marked;

    public override void Update()
    {
        if (Test_Manager.instance is not { } m)
        {
            return;
        }
        var state = m.state;
        switch (state)
        {
            case State.Ready when _previous != State.Ready:
                (_block, _counted, _blocks, _startedAt, _reported) = (null, false, 0, World.Time.Time, false);
                break;
            case State.Wait or State.Move:
                Track(m);
                break;
            case State.Clear or State.Fail:
                Track(m);
                Report(m, state == State.Clear);
                break;
            case State.End:
                Report(m, m.isClear);
                break;
        }
        _previous = state;
    }

    private void Track(Test_Manager m)
    {
        if (_block is not null && !_counted && _block.GetComponent<Sample_Block>() is { isCol: true })
        {
            _counted = true;
            _blocks++;
            var cell = BlockReader.CellOf(_block);
            Marked?.Invoke(new ReplayMark(ReplayMarkKind.Landing, string.Create(CultureInfo.InvariantCulture, $"({cell.Column}, {cell.Row})")));
        }
        if (m.Selected_Block is { } selected && selected != _block)
        {
            (_block, _counted) = (selected, false);
        }
    }

    private void Report(Test_Manager m, bool cleared)
    {
        if (_reported)
        {
            return;
        }
        _reported = true;
        var index = Array.IndexOf(m.Stage, m._stage_manager?.GameObject);
        var stage = index >= 0 && index < Stages.Count ? Stages[index] : null;
        var outcome = new StageOutcome(stage?.Number ?? 0, stage?.Name ?? "", cleared, m.Shape_Per, _blocks, World.Time.Time - _startedAt);
        Marked?.Invoke(new ReplayMark(ReplayMarkKind.Stage, outcome.PlayLine));
    }
}
