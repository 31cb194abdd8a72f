using SilhouetteStack.Game;

namespace SilhouetteStack.Stages;

/// <summary>The order in which a stage hands out its blocks.</summary>
public static class BlockOrder
{
    /// <summary>
    /// Shuffles a copy of <paramref name="blocks"/> as the stage set-up does
    /// (<see cref="Test_Manager.Shuffle"/>), drawing from <paramref name="nextInt"/>.
    /// </summary>
    public static T[] Shuffle<T>(IReadOnlyList<T> blocks, Func<int, int> nextInt)
    {
        var list = blocks.ToArray();
        Test_Manager.Shuffle(list, nextInt);
        return list;
    }

    /// <summary>
    /// The blocks in the order they fall: the waiting slots draw from a cyclic queue, three at the
    /// start and one more after each spawn while blocks are left, so max(n, 3) blocks fall in all.
    /// </summary>
    public static T[] PlayOrder<T>(IReadOnlyList<T> shuffled)
    {
        var count = shuffled.Count == 0 ? 0 : Math.Max(shuffled.Count, 3);
        return [.. Enumerable.Range(0, count).Select(i => shuffled[i % shuffled.Count])];
    }
}
