using Vantrel.Platform;

namespace SilhouetteStack.App.Replay;

/// <summary>The world's pointer, keyboard and gamepad during a replay: each gives what <see cref="Frame"/> recorded.</summary>
internal sealed class ReplayInput : IPointerSource, IKeySource, IGamepadSource
{
    private World? _world;

    public ReplayFrame Frame { get; set; }

    /// <summary>Makes this the world's every input source.</summary>
    public void Install(World world)
    {
        _world = world;
        world.Input.Source = this;
        world.Keys.Source = this;
        world.Keys.Gamepad = this;
    }

    PointerSample IPointerSource.Sample() => Frame.Pointer;

    // Sampled before the frame's focus step, so a kit screen's leaving is put back before the focus acts.
    KeySample IKeySource.Sample()
    {
        if (Frame.FocusAfterCover is { } inUse)
        {
            _world?.Ui.Focus.ReturnFromCover(inUse);
        }
        return Frame.Keys;
    }

    GamepadSample IGamepadSource.Sample() => Frame.Pad;
}
