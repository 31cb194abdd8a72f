namespace SilhouetteStack.Game;

/// <summary>An authored table of 7 rows of booleans: <c>rows[r].row[c]</c>.</summary>
public sealed class ArrayLayout
{
    public rowData[] rows = [.. Enumerable.Range(0, 7).Select(static _ => new rowData())];

    /// <summary>One row of the table.</summary>
    public sealed class rowData
    {
        public bool[] row = new bool[7];
    }
}
