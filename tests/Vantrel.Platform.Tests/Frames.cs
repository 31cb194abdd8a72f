namespace Vantrel.Platform.Tests;

/// <summary>Steps a world in equal frames.</summary>
internal static class Frames
{
    /// <summary>Runs whole frames of <paramref name="frame"/> seconds until <paramref name="seconds"/> have passed (rounded to the nearest frame).</summary>
    public static void Advance(World world, float seconds, float frame = 0.02f)
    {
        var count = (int)MathF.Round(seconds / frame);
        Run(world, count, frame);
    }

    public static void Run(World world, int count, float frame = 0.02f)
    {
        for (var i = 0; i < count; i++)
        {
            world.Step(frame);
        }
    }
}
