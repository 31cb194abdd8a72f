namespace SilhouetteStack.App.Content;

/// <summary>The order in which a stage hands out its blocks.</summary>
public static class BlockOrder
{
    /// <summary>
    /// Shuffles a copy of <paramref name="blocks"/> the way the stage set-up does: for i from 0 to
    /// n − 1, r = <paramref name="nextInt"/>(n) (uniform in [0, n)), swap entries i and r.
    /// </summary>
    public static T[] Shuffle<T>(IReadOnlyList<T> blocks, Func<int, int> nextInt)
    {
        var list = blocks.ToArray();
        for (var i = 0; i < list.Length; i++)
        {
            var r = nextInt(list.Length);
            (list[i], list[r]) = (list[r], list[i]);
        }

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
