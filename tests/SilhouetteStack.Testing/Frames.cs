using Microsoft.Extensions.Time.Testing;
using Vantrel.Platform;

namespace SilhouetteStack.Testing;

/// <summary>
/// Steps worlds and fake clocks in equal frames. A duration becomes a whole number of frames (rounded to the
/// nearest), never a sum of float steps, so 120 s of 0.02 s frames is 6,000 frames.
/// </summary>
public static class Frames
{
    /// <summary>One fixed step of a world with the default options, so every frame runs exactly one fixed step.</summary>
    public const float Frame = 0.02f;

    /// <summary>The longest frame a fake clock moves by at once.</summary>
    public static readonly TimeSpan ClockFrame = TimeSpan.FromMilliseconds(100);

    /// <summary>Runs whole frames of <paramref name="frame"/> seconds until <paramref name="seconds"/> have passed.</summary>
    public static void Advance(World world, float seconds, float frame = Frame) => Run(world, (int)MathF.Round(seconds / frame), frame);

    /// <summary>Runs <paramref name="count"/> frames of <paramref name="frame"/> seconds.</summary>
    public static void Run(World world, int count, float frame = Frame)
    {
        for (var i = 0; i < count; i++)
        {
            world.Step(frame);
        }
    }

    /// <summary>Calls <paramref name="step"/> once per whole frame of <paramref name="frame"/> seconds in
    /// <paramref name="seconds"/>, for frames that do more than step a world.</summary>
    public static void Advance(double seconds, double frame, Action step)
    {
        for (var count = (int)Math.Round(seconds / frame); count > 0; count--)
        {
            step();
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

    /// <summary>
    /// Moves <paramref name="time"/> on by <paramref name="seconds"/> in frames of at most <see cref="ClockFrame"/>
    /// (the last one shorter when it does not divide evenly); after each, runs <paramref name="afterEachFrame"/>, as the
    /// frame loop would.
    /// </summary>
    public static void Advance(FakeTimeProvider time, double seconds, Action afterEachFrame)
    {
        for (var left = TimeSpan.FromSeconds(seconds); left > TimeSpan.Zero; left -= ClockFrame)
        {
            time.Advance(left < ClockFrame ? left : ClockFrame);
            afterEachFrame();
        }
    }
}
