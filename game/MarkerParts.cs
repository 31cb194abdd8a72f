using Vantrel.Platform;

namespace SilhouetteStack.Game;

/// <summary>
/// The renderer and the number label of each cell marker, looked up once per marker object:
/// the guide and the labels of all 220 cells are refreshed many times a stage, and walking every
/// marker's children each time costs more than the refresh itself.
/// </summary>
internal sealed class MarkerParts
{
    private GameObject?[,] _markers = new GameObject?[0, 0];
    private Renderer?[,] _renderers = new Renderer?[0, 0];
    private Text?[,] _labels = new Text?[0, 0];

    /// <summary>The renderer of the marker in cell (x, y) of <paramref name="grid"/>, if it has one.</summary>
    public Renderer? RendererOf(GameObject?[,] grid, int x, int y)
    {
        Know(grid, x, y);
        return _renderers[x, y];
    }

    /// <summary>The number label of the marker in cell (x, y): its first child's first child's text, if there is one.</summary>
    public Text? LabelOf(GameObject?[,] grid, int x, int y)
    {
        Know(grid, x, y);
        return _labels[x, y];
    }

    private void Know(GameObject?[,] grid, int x, int y)
    {
        if (_markers.GetLength(0) != grid.GetLength(0) || _markers.GetLength(1) != grid.GetLength(1))
        {
            _markers = new GameObject?[grid.GetLength(0), grid.GetLength(1)];
            _renderers = new Renderer?[grid.GetLength(0), grid.GetLength(1)];
            _labels = new Text?[grid.GetLength(0), grid.GetLength(1)];
        }
        var marker = grid[x, y];
        if (ReferenceEquals(_markers[x, y], marker))
        {
            return;
        }
        _markers[x, y] = marker;
        _renderers[x, y] = marker?.GetComponent<Renderer>();
        var t = marker?.Transform;
        _labels[x, y] = t is { ChildCount: > 0 } && t.GetChild(0).ChildCount > 0 ? t.GetChild(0).GetChild(0).GameObject.GetComponent<Text>() : null;
    }
}
