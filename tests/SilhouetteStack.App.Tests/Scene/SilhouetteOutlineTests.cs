/*
 * Checks how a set of grid cells becomes outline loops, and how a loop becomes a closed path for
 * drawing. The tests pass small cell sets to SilhouetteOutline.Loops and count loops and corners;
 * no game world is needed.
 */
using System.Numerics;
using SilhouetteStack.App.Scene;

namespace SilhouetteStack.App.Tests.Scene;

public sealed class SilhouetteOutlineTests
{
    [Fact]
    public void One_cell_is_a_square_through_its_corners()
    {
        var loops = SilhouetteOutline.Loops([(2, 3)]);

        var loop = Assert.Single(loops);
        // A cell reaches half a unit to each side of its centre, so (2, 3) spans 1.5 to 2.5 and
        // 2.5 to 3.5. The comparison ignores order, leaving the starting corner and direction
        // free.
        Assert.Equivalent(new[] { new Vector2(1.5f, 2.5f), new Vector2(2.5f, 2.5f), new Vector2(2.5f, 3.5f), new Vector2(1.5f, 3.5f) }, loop);
    }

    [Fact]
    public void Straight_runs_merge_into_single_segments()
    {
        // An L of three cells has six corners.
        var loop = Assert.Single(SilhouetteOutline.Loops([(0, 0), (1, 0), (0, 1)]));

        Assert.Equal(6, loop.Length);
    }

    [Theory]
    [InlineData(2, new[] { 0, 0, 3, 0 })]           // two cells apart
    [InlineData(2, new[] { 0, 0, 1, 1 })]           // touching only at a corner
    [InlineData(1, new[] { 0, 0, 1, 0, 2, 0 })]     // a row
    public void Separate_areas_get_loops_of_their_own(int expected, int[] coordinates)
    {
        // Attributes cannot hold tuples, so cells arrive as a flat list of pairs: 0, 0, 3, 0
        // becomes (0, 0) and (3, 0).
        var cells = Enumerable.Range(0, coordinates.Length / 2).Select(i => (coordinates[2 * i], coordinates[(2 * i) + 1]));

        Assert.Equal(expected, SilhouetteOutline.Loops(cells).Count);
    }

    [Fact]
    public void A_ring_has_an_outer_and_an_inner_loop()
    {
        // Eight cells around an empty middle. The outer edge and the hole are both squares, hence
        // two loops of four corners.
        var ring = from x in Enumerable.Range(0, 3) from y in Enumerable.Range(0, 3) where (x, y) != (1, 1) select (x, y);

        var loops = SilhouetteOutline.Loops(ring);

        Assert.Equal([4, 4], loops.Select(l => l.Length).Order());
    }

    [Fact]
    public void A_closed_loop_repeats_its_first_corner_at_the_given_depth()
    {
        var loop = Assert.Single(SilhouetteOutline.Loops([(0, 0)]));

        var path = SilhouetteOutline.Closed(loop, -0.5f);

        // Four corners and the repeated first one make five points.
        Assert.Equal(5, path.Length);
        Assert.All(path, p => Assert.Equal(-0.5f, p.Z));
        Assert.Equal(path[0], path[4]);
        Assert.Equal(loop, path[..4].Select(p => new Vector2(p.X, p.Y)));
    }
}
