using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.Game;

/// <summary>
/// The one mapping from a world position to a build-grid cell: cell (x, y) is centred on world
/// (x, y, 0); a coordinate rounds to the nearest integer, an exact half to the even neighbour.
/// </summary>
public static class GridCell
{
    /// <summary>Rounds half to even: 2.5 → 2, 3.5 → 4, −2.5 → −2.</summary>
    public static int R(float value) => MathX.RoundToInt(value);

    /// <summary>The cell of a point; z is ignored. The result may lie outside the grid.</summary>
    public static (int X, int Y) Of(Vector3 position) => (R(position.X), R(position.Y));

    /// <summary>Whether (x, y) is a cell of a grid of <paramref name="width"/> columns and <paramref name="height"/> rows.</summary>
    public static bool Inside(int x, int y, int width, int height) => x >= 0 && x < width && y >= 0 && y < height;
}
