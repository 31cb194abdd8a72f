using System.Runtime.InteropServices;

namespace Vantrel.Platform.Raylib.Tests;

/// <summary>
/// Sets variables in the process's own C environment, where the X client library reads DISPLAY (the runtime's
/// environment is a copy it does not see). Disposing puts back what was there.
/// </summary>
internal sealed partial class NativeEnvironment : IDisposable
{
    private const string Libc = "libc.so.6";

    private readonly List<(string Name, string? Value)> _before = [];

    public NativeEnvironment(params (string Name, string Value)[] variables)
    {
        foreach (var (name, value) in variables)
        {
            _before.Add((name, Marshal.PtrToStringUTF8(GetEnv(name))));
            Assert.Equal(0, SetEnv(name, value, 1));
        }
    }

    public void Dispose()
    {
        foreach (var (name, value) in _before)
        {
            _ = value is null ? UnsetEnv(name) : SetEnv(name, value, 1);
        }
    }

    [LibraryImport(Libc, EntryPoint = "getenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint GetEnv(string name);

    [LibraryImport(Libc, EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);

    [LibraryImport(Libc, EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnv(string name);
}
