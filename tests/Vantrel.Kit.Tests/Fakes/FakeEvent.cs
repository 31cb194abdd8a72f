namespace Vantrel.Kit.Tests.Fakes;

/// <summary>
/// An event of a fake SDK: keeps its handlers as a real event does, writes every add and remove to the call log
/// ("Name += Method", "Name -= Method") and raises on whatever thread calls <see cref="Raise"/>.
/// </summary>
public sealed class FakeEvent<TDelegate>(string name, FakeCallLog log)
    where TDelegate : Delegate
{
    private TDelegate? _handlers;

    public void Add(TDelegate? handler)
    {
        if (handler is null)
        {
            return;
        }

        log.Add($"{name} += {handler.Method.Name}");
        Update(current => (TDelegate?)Delegate.Combine(current, handler));
    }

    public void Remove(TDelegate? handler)
    {
        if (handler is null)
        {
            return;
        }

        log.Add($"{name} -= {handler.Method.Name}");
        Update(current => (TDelegate?)Delegate.Remove(current, handler));
    }

    public int HandlerCount => Volatile.Read(ref _handlers)?.GetInvocationList().Length ?? 0;

    /// <summary>Invokes every handler on the calling thread; nothing when there is none.</summary>
    public void Raise(Action<TDelegate> invoke)
    {
        var handlers = Volatile.Read(ref _handlers);
        if (handlers is not null)
        {
            invoke(handlers);
        }
    }

    private void Update(Func<TDelegate?, TDelegate?> change)
    {
        TDelegate? seen;
        do
        {
            seen = Volatile.Read(ref _handlers);
        }
        while (Interlocked.CompareExchange(ref _handlers, change(seen), seen) != seen);
    }
}
