using Vantrel.Platform;

namespace Vantrel;

/// <summary>Fires the kit's one-shot callback lists (<see cref="Quorly.OnQuorlyInitialized"/>,
/// <see cref="AdsManager.OnInitialized"/>).</summary>
internal static class OneShotCallbacks
{
    /// <summary>
    /// Takes the list out of <paramref name="callbacks"/> atomically, leaving it empty, then calls each subscriber
    /// on its own, in the order they were added: one that throws is logged on the exception channel and the ones
    /// after it still run.
    /// </summary>
    public static void Raise(ref Action? callbacks)
    {
        if (Interlocked.Exchange(ref callbacks, null) is not { } taken)
        {
            return;
        }

        foreach (var callback in taken.GetInvocationList().Cast<Action>())
        {
            try
            {
                callback();
            }
            catch (Exception exception)
            {
                PlatformLog.Exception(exception);
            }
        }
    }
}
