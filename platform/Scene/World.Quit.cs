namespace Vantrel.Platform;

public sealed partial class World
{
    /// <summary>Whether something asked the application to end (<see cref="Quit"/>); the host ends its loop after the frame.</summary>
    public bool IsQuitRequested { get; private set; }

    /// <summary>Asks the host to end the application after the frame being run, as the window's close button does. Main thread.</summary>
    public void Quit() => IsQuitRequested = true;
}
