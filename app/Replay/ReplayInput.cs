using Vantrel.Platform;

namespace SilhouetteStack.App.Replay;

/// <summary>The world's pointer, keyboard and gamepad during a replay: each gives what <see cref="Frame"/> recorded.</summary>
internal sealed class ReplayInput : IPointerSource, IKeySource, IGamepadSource
{
    public ReplayFrame Frame { get; set; }

    /// <summary>Makes this the world's every input source.</summary>
    public void Install(World world)
    {
        world.Input.Source = this;
        world.Keys.Source = this;
        world.Keys.Gamepad = this;
    }

    PointerSample IPointerSource.Sample() => Frame.Pointer;

    KeySample IKeySource.Sample() => Frame.Keys;

    GamepadSample IGamepadSource.Sample() => Frame.Pad;
}
