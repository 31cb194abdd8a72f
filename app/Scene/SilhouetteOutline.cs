using System.Numerics;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// The outline of a set of grid cells for the silhouette's line: the boundary between cells in
/// the set and cells outside it, as closed loops through cell corners (cell (x, y) spans
/// x ± 0.5, y ± 0.5), with straight runs merged into single segments.
/// </summary>
internal static class SilhouetteOutline
{
    /// <summary>
    /// Every boundary loop of <paramref name="cells"/>; each loop lists its corners once (the
    /// last joins back to the first). Loops run counter-clockwise around filled areas.
    /// </summary>
    public static IReadOnlyList<Vector2[]> Loops(IEnumerable<(int X, int Y)> cells)
    {
        var set = cells.ToHashSet();
        // Directed boundary edges with the filled cell on their left, keyed by their start corner.
        var edges = new Dictionary<(int, int), List<(int, int)>>();
        void Add((int, int) from, (int, int) to)
        {
            if (!edges.TryGetValue(from, out var list))
            {
                list = [];
                edges[from] = list;
            }
            list.Add(to);
        }
        // Corner (i, j) is the point (i - 0.5, j - 0.5).
        foreach (var (x, y) in set.OrderBy(c => c.Y).ThenBy(c => c.X))
        {
            if (!set.Contains((x, y - 1)))
            {
                Add((x, y), (x + 1, y));
            }
            if (!set.Contains((x + 1, y)))
            {
                Add((x + 1, y), (x + 1, y + 1));
            }
            if (!set.Contains((x, y + 1)))
            {
                Add((x + 1, y + 1), (x, y + 1));
            }
            if (!set.Contains((x - 1, y)))
            {
                Add((x, y + 1), (x, y));
            }
        }

        var loops = new List<Vector2[]>();
        while (edges.Count > 0)
        {
            var start = edges.Keys.OrderBy(k => k.Item2).ThenBy(k => k.Item1).First();
            var corners = new List<(int X, int Y)>();
            var at = start;
            (int, int)? cameFrom = null;
            do
            {
                corners.Add(at);
                var next = TakeNext(edges, at, cameFrom);
                cameFrom = at;
                at = next;
            }
            while (at != start);
            loops.Add(Simplify(corners));
        }
        return loops;
    }

    /// <summary>
    /// One loop as a polyline for its own line renderer, closed by repeating its first corner
    /// (so the line's dash runs on unbroken round the corner), lifted to depth <paramref name="z"/>.
    /// </summary>
    public static Vector3[] Closed(Vector2[] loop, float z) =>
        [.. Enumerable.Range(0, loop.Length + 1).Select(k => new Vector3(loop[k % loop.Length], z))];

    // Where two loops touch at a corner, turning left keeps each loop on its own cells.
    private static (int, int) TakeNext(Dictionary<(int, int), List<(int, int)>> edges, (int X, int Y) at, (int X, int Y)? cameFrom)
    {
        var options = edges[at];
        var pick = 0;
        if (options.Count > 1 && cameFrom is { } from)
        {
            var inX = at.X - from.X;
            var inY = at.Y - from.Y;
            var leftX = -inY;
            var leftY = inX;
            pick = options.FindIndex(o => o.Item1 - at.X == leftX && o.Item2 - at.Y == leftY);
            pick = pick < 0 ? 0 : pick;
        }
        var next = options[pick];
        options.RemoveAt(pick);
        if (options.Count == 0)
        {
            edges.Remove(at);
        }
        return next;
    }

    private static Vector2[] Simplify(List<(int X, int Y)> corners)
    {
        var kept = new List<Vector2>();
        for (var i = 0; i < corners.Count; i++)
        {
            var prev = corners[(i + corners.Count - 1) % corners.Count];
            var here = corners[i];
            var next = corners[(i + 1) % corners.Count];
            var straight = ((here.X - prev.X) * (next.Y - here.Y)) - ((here.Y - prev.Y) * (next.X - here.X)) == 0;
            if (!straight)
            {
                kept.Add(new Vector2(here.X - 0.5f, here.Y - 0.5f));
            }
        }
        return [.. kept];
    }
}
