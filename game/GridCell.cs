using System.Globalization;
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

    // Names of the cells every stage set-up gives its markers, made once per process.
    private static string[,] _names = new string[0, 0];

    /// <summary>"x,y": the name of the marker of cell (x, y), for cells with non-negative coordinates.</summary>
    public static string Name(int x, int y)
    {
        var names = _names;
        if (x >= names.GetLength(0) || y >= names.GetLength(1))
        {
            names = new string[Math.Max(x + 1, names.GetLength(0)), Math.Max(y + 1, names.GetLength(1))];
            for (var i = 0; i < names.GetLength(0); i++)
            {
                for (var j = 0; j < names.GetLength(1); j++)
                {
                    names[i, j] = string.Format(CultureInfo.InvariantCulture, "{0},{1}", i, j);
                }
            }
            _names = names;
        }
        return names[x, y];
    }

    /// <summary>Whether (x, y) is a cell of a grid of <paramref name="width"/> columns and <paramref name="height"/> rows.</summary>
    public static bool Inside(int x, int y, int width, int height) => x >= 0 && x < width && y >= 0 && y < height;
}
