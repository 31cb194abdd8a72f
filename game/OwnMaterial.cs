using System.Runtime.CompilerServices;
using Vantrel.Platform;

namespace SilhouetteStack.Game;

/// <summary>
/// A renderer's own copy of its material, made on first use, so that tinting one cell marker or
/// shimmering one cube leaves every other holder of the shared material alone.
/// </summary>
public static class OwnMaterial
{
    private static readonly ConditionalWeakTable<Renderer, Material> Owned = new();

    /// <summary>The renderer's own material (a copy of the one it held, or a new white one when it held none).</summary>
    public static Material Of(Renderer renderer)
    {
        if (renderer.Material is { } current && Owned.TryGetValue(renderer, out var own) && own == current)
        {
            return own;
        }
        var copy = renderer.Material is { } shared ? new Material(shared) : new Material(renderer.Name, Color.White);
        renderer.Material = copy;
        Owned.AddOrUpdate(renderer, copy);
        return copy;
    }
}
