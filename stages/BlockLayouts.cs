using System.Collections.Frozen;

namespace SilhouetteStack.Stages;

/// <summary>
/// The named block layouts stage files may use (their block list's shape names). Blocks never rotate in play, so
/// each turned orientation is a layout of its own: a base name (C, I2, I3, V3, I4, O, T, S, Z, L, J) optionally
/// followed by "-90", "-180" or "-270", the base turned clockwise by that many degrees. Only
/// orientations that differ from each other exist (I2-90 is the upright domino, there is no O-90).
/// </summary>
public static class BlockLayouts
{
    // Base orientations drawn with y up; the comment shows them as they appear on screen.
    private static readonly (string Name, CellOffset[] Cubes)[] _bases =
    [
        ("C", [new(0, 0)]),                                         // X
        ("I2", [new(0, 0), new(1, 0)]),                             // XX
        ("I3", [new(0, 0), new(1, 0), new(2, 0)]),                  // XXX
        ("V3", [new(0, 0), new(1, 0), new(0, 1)]),                  // X. / XX
        ("I4", [new(0, 0), new(1, 0), new(2, 0), new(3, 0)]),       // XXXX
        ("O", [new(0, 0), new(1, 0), new(0, 1), new(1, 1)]),        // XX / XX
        ("T", [new(0, 0), new(1, 0), new(2, 0), new(1, 1)]),        // .X. / XXX
        ("S", [new(0, 0), new(1, 0), new(1, 1), new(2, 1)]),        // .XX / XX.
        ("Z", [new(1, 0), new(2, 0), new(0, 1), new(1, 1)]),        // XX. / .XX
        ("L", [new(0, 0), new(1, 0), new(2, 0), new(2, 1)]),        // ..X / XXX
        ("J", [new(0, 0), new(1, 0), new(2, 0), new(0, 1)]),        // X.. / XXX
    ];

    private static readonly BlockLayout[] _all = Build();

    private static readonly FrozenDictionary<string, BlockLayout> _byName =
        _all.ToFrozenDictionary(s => s.Name, StringComparer.Ordinal);

    /// <summary>Every layout, base layouts in the order above, each followed by its turned orientations.</summary>
    public static IReadOnlyList<BlockLayout> All => _all;

    /// <summary>Looks a layout up by its exact (case-sensitive) name.</summary>
    public static bool TryGet(string name, out BlockLayout shape) => _byName.TryGetValue(name, out shape!);

    /// <summary>The layout of that name; throws <see cref="KeyNotFoundException"/> for an unknown name.</summary>
    public static BlockLayout Get(string name) => _byName[name];

    private static BlockLayout[] Build()
    {
        var shapes = new List<BlockLayout>();
        foreach (var (name, cubes) in _bases)
        {
            var seen = new List<CellOffset[]>();
            var turned = cubes;
            for (var degrees = 0; degrees < 360; degrees += 90)
            {
                var normal = Normalise(turned);
                if (!seen.Any(s => s.SequenceEqual(normal)))
                {
                    seen.Add(normal);
                    shapes.Add(new BlockLayout(degrees == 0 ? name : $"{name}-{degrees}", normal));
                }

                turned = [.. turned.Select(c => new CellOffset(c.Y, -c.X))];
            }
        }

        return [.. shapes];
    }

    // Moves the bounding box's bottom-left corner to (0, 0) and puts the cubes in child order.
    private static CellOffset[] Normalise(CellOffset[] cubes)
    {
        var minX = cubes.Min(c => c.X);
        var minY = cubes.Min(c => c.Y);
        return [.. cubes.Select(c => new CellOffset(c.X - minX, c.Y - minY)).OrderBy(c => c.Y).ThenBy(c => c.X)];
    }
}
