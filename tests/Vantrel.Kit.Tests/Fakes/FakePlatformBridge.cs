using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Fakes;

/// <summary>A platform bridge that hands out <see cref="Preferences"/>, or throws <see cref="Failure"/> when set, and
/// counts how often it was asked.</summary>
public sealed class FakePlatformBridge : IPlatformBridge
{
    private int _preferenceLookups;

    public FakeSharedPreferences Preferences { get; } = new();

    public Exception? Failure { get; set; }

    public int PreferenceLookups => Volatile.Read(ref _preferenceLookups);

    public ISharedPreferences GetDefaultSharedPreferences()
    {
        Interlocked.Increment(ref _preferenceLookups);
        return Failure is null ? Preferences : throw Failure;
    }
}
