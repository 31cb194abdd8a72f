namespace Vantrel.Platform;

/// <summary>A source of real (wall) seconds. Thread-safe implementations only.</summary>
public interface IClock
{
    /// <summary>Seconds since an arbitrary fixed origin; never decreases.</summary>
    double Now { get; }
}
