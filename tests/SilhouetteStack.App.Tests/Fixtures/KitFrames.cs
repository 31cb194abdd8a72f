using SilhouetteStack.App.Kit;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Fixtures;

/// <summary>Frames of a world that runs the kit on the simulated SDKs: each steps the world, then waits until the
/// simulated mediation SDK has delivered what fell due in it, so a test sees the callbacks of every frame.</summary>
internal static class KitFrames
{
    public static void Step(World world, KitHost host, float frameTime)
    {
        world.Step(frameTime);
        Assert.True(host.Mediation.WaitForCallbacks(TimeSpan.FromSeconds(10)), "the mediation SDK's callbacks did not run");
    }

    /// <summary>Whole frames of <paramref name="frameTime"/> for <paramref name="seconds"/>.</summary>
    public static void Advance(World world, KitHost host, double seconds, float frameTime) =>
        Frames.Advance(seconds, frameTime, () => Step(world, host, frameTime));

    /// <summary>Taps the window where <paramref name="target"/> is drawn: down in one frame, up in the next.</summary>
    public static void Tap(World world, KitHost host, float frameTime, ScriptedPointer pointer, Graphic target)
    {
        var at = KitUi.ScreenCenter(target);
        Assert.False(float.IsNaN(at.X), $"{target.GameObject.Name} is not on screen");
        pointer.Press(at);
        Step(world, host, frameTime);
        pointer.Release();
        Step(world, host, frameTime);
    }
}
