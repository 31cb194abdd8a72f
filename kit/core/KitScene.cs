using Vantrel.Platform;

namespace Vantrel;

/// <summary>
/// The world the kit creates its scene objects in and the thread that runs it (the main thread), both taken from
/// the kit's start step after the first scene has loaded.
/// </summary>
internal static class KitScene
{
    private static World? _world;
    private static int _mainThreadId;

    /// <summary>The world of the first scene, or none before it has loaded.</summary>
    internal static World? World => Volatile.Read(ref _world);

    /// <summary>Whether the caller runs on the thread that runs <see cref="World"/>.</summary>
    internal static bool IsMainThread => Environment.CurrentManagedThreadId == Volatile.Read(ref _mainThreadId);

    /// <summary>Takes <paramref name="world"/> as the kit's world, run by the calling thread.</summary>
    internal static void Attach(World world)
    {
        Volatile.Write(ref _mainThreadId, Environment.CurrentManagedThreadId);
        Volatile.Write(ref _world, world);
    }

    internal static void Reset()
    {
        Volatile.Write(ref _world, null);
        Volatile.Write(ref _mainThreadId, 0);
    }
}
