namespace SilhouetteStack.Testing;

/// <summary>Bounded waits for what another thread or process does in its own time (a file written, a window placed).</summary>
public static class Wait
{
    /// <summary>
    /// Checks <paramref name="done"/> every quarter second, running <paramref name="meanwhile"/> between checks,
    /// until it holds (true) or <paramref name="seconds"/> have passed (false).
    /// </summary>
    public static bool Until(Func<bool> done, Action? meanwhile = null, double seconds = 60)
    {
        ArgumentNullException.ThrowIfNull(done);
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (!done())
        {
            if (DateTime.UtcNow > until)
            {
                return false;
            }
            Thread.Sleep(250);
            meanwhile?.Invoke();
        }
        return true;
    }
}
