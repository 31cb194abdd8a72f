namespace Vantrel.Kit.Tests.Fakes;

/// <summary>Runs a fake's callback on a thread the test chooses.</summary>
public static class FakeThreads
{
    /// <summary>Runs <paramref name="action"/> on a new thread and waits for it; returns that thread's managed id.
    /// A failure inside is raised again here.</summary>
    public static int RunOnNewThread(Action action)
    {
        Exception? failure = null;
        var threadId = 0;
        var thread = new Thread(() =>
        {
            threadId = Environment.CurrentManagedThreadId;
            try
            {
                action();
            }
            catch (Exception exception)
            {
                failure = exception;
            }
        });
        thread.Start();
        thread.Join();
        if (failure is not null)
        {
            throw new InvalidOperationException("The callback failed on its thread.", failure);
        }

        return threadId;
    }
}
