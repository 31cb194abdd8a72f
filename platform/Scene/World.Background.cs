namespace Vantrel.Platform;

public sealed partial class World
{
    // The first frame after coming back still measures time spent away, so it counts none.
    private bool _resumePending;

    /// <summary>
    /// The application is in the background (see <see cref="SetApplicationBackground"/>). While it
    /// is, frames still run and draw, but game time stands still: <see cref="WorldTime.DeltaTime"/>
    /// is 0 in <c>Update</c> and <c>LateUpdate</c>, no fixed step runs, routines and tweens wait,
    /// and the pointer reads as up. Real time goes on.
    /// </summary>
    public bool IsApplicationPaused { get; private set; }

    /// <summary>
    /// Sends the application to the background or brings it back, as a phone does when another
    /// app comes to the front: going away raises <c>OnApplicationFocus(false)</c> then
    /// <c>OnApplicationPause(true)</c> on every active behaviour; coming back raises
    /// <c>OnApplicationFocus(true)</c> then <c>OnApplicationPause(false)</c>. A call that changes
    /// nothing raises nothing. The time spent away is not made up afterwards: the frame after
    /// coming back counts no game time either, and a press that comes with it (the click that
    /// gives the window its focus back) is ignored until it is released. The window backend calls
    /// this through <see cref="WindowFocusTracker"/>; headless callers call it between frames.
    /// </summary>
    public void SetApplicationBackground(bool inBackground)
    {
        if (inBackground == IsApplicationPaused)
        {
            return;
        }
        IsApplicationPaused = inBackground;
        _resumePending = !inBackground;
        TellAll(static (b, focused) => b.OnApplicationFocus(focused), !inBackground);
        TellAll(static (b, paused) => b.OnApplicationPause(paused), inBackground);
    }

    /// <summary>
    /// The game's own pause (a pause menu; see <see cref="SetGamePaused"/>). Game time stands still
    /// exactly as in the background, but the pointer and the keys go on working, so the menu can
    /// be used, and no behaviour hears of it: the application has not gone away.
    /// </summary>
    public bool IsGamePaused { get; private set; }

    /// <summary>
    /// Stops or restarts game time for the game's own pause menu; see <see cref="IsGamePaused"/>.
    /// Taking the pause back drops a pointer press latched meanwhile (the tap on the menu), so no
    /// fixed step takes it for the start of a drag. Call between frames or from a per-frame reader.
    /// </summary>
    public void SetGamePaused(bool paused)
    {
        if (paused == IsGamePaused)
        {
            return;
        }
        IsGamePaused = paused;
        if (!paused)
        {
            Input.FixedStepRan();
        }
    }

    private void TellAll(Action<Behaviour, bool> callback, bool value)
    {
        var slots = _all.BeginPass();
        try
        {
            for (var i = 0; i < slots; i++)
            {
                if (_all[i] is { IsActiveAndEnabled: true } b)
                {
                    Invoke(b, callback, value);
                }
            }
        }
        finally
        {
            _all.EndPass();
        }
    }

    /// <summary>Whether the frame starting now stands still, and the pointer with it; clears the mark of a return.</summary>
    private bool TakeStillFrame()
    {
        var still = IsApplicationPaused || _resumePending;
        _resumePending = false;
        return still;
    }
}
