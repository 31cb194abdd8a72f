using Vantrel.Platform;

namespace SilhouetteStack.Game.Tests.Fixtures;

/// <summary>Steps a world in frames of one fixed step each (0.02 s), so every frame runs exactly one fixed step.</summary>
internal static class Frames
{
    public const float Frame = 0.02f;

    /// <summary>Runs whole frames until <paramref name="seconds"/> have passed (rounded to the nearest frame).</summary>
    public static void Advance(World world, float seconds) => Run(world, (int)MathF.Round(seconds / Frame));

    public static void Run(World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(Frame);
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="maxFrames"/>; false when it never did.</summary>
    public static bool Until(World world, Func<bool> done, int maxFrames = 2000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (done())
            {
                return true;
            }
            world.Step(Frame);
        }
        return done();
    }
}
