using SilhouetteStack.App.Scene;
using SilhouetteStack.Stages;
using Vantrel.Platform;

namespace SilhouetteStack.App.Replay;

/// <summary>
/// Records a world's play into a replay: every frame's input as the game read it, and what play led to (through a
/// <see cref="StageWatch"/> it puts into the scene). The kit's screens are no part of play, and a replay runs with the
/// kit off: while one covers the game, the pointer and the keys are written as the game would have had them without
/// it (nothing held or pressed), and a gesture that started on it stays out until it is let go. Attach it once the
/// game scene is loaded and before the first frame. Main thread.
/// </summary>
internal sealed class ReplayRecorder : IFrameRecorder
{
    private readonly World _world;
    private readonly ReplayWriter _writer;
    private bool _kitGesture;
    private bool _wasCovered;

    private ReplayRecorder(World world, ReplayWriter writer)
    {
        _world = world;
        _writer = writer;
    }

    /// <summary>Starts recording <paramref name="world"/> (made as <paramref name="setup"/> says) into <paramref name="writer"/>.</summary>
    public static void Attach(World world, ReplayWriter writer, ReplayWorldSetup setup, IReadOnlyList<StageDefinition> stages)
    {
        writer.BeginWorld(setup);
        StageWatch.Add(world, stages).Marked += writer.Mark;
        world.Recorder = new ReplayRecorder(world, writer);
    }

    public void Record(float deltaTime)
    {
        var pointer = _world.Input.LastSample;
        var keys = _world.Keys.LastSample;
        var pad = _world.Keys.LastPad;
        var covered = KitOverlay.IsUp(_world);
        if (covered || _kitGesture)
        {
            _kitGesture = pointer.Held && (_kitGesture || covered);
            pointer = pointer with { Held = false, WentDown = false };
        }
        if (covered)
        {
            (keys, pad) = (KeySample.None, default);
        }
        // Keys used on a kit screen leave the focus in use for the screen below, which a replay must know.
        bool? focus = _wasCovered && !covered ? _world.Ui.Focus.KeysInUse : null;
        _wasCovered = covered;
        _writer.Frame(new ReplayFrame(deltaTime, _world.Screen.Width, _world.Screen.Height, _world.IsApplicationPaused, pointer, keys, pad, focus));
    }
}
