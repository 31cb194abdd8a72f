namespace Vantrel.Platform;

/// <summary>
/// Turns what a desktop window reports each frame into the application going to the background
/// and coming back (<see cref="World.SetApplicationBackground"/>), as a phone sends a game away
/// when another app comes to the front. The window is away while it is minimised, or while it
/// lacks the focus it once had; it is back when neither holds. A window that never had the focus
/// (a virtual screen with no window manager gives it none) keeps running. Main thread only, between frames.
/// </summary>
public sealed class WindowFocusTracker(World world)
{
    private bool _hadFocus;

    /// <summary>Feeds one frame's sample, taken before the frame is stepped.</summary>
    public void Sample(bool focused, bool minimised)
    {
        _hadFocus |= focused;
        world.SetApplicationBackground(minimised || (_hadFocus && !focused));
    }
}
