using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.App.Kit;

/// <summary>
/// A live pane of the test console: the last lines handed to it (from any thread), newest at the bottom, each in its
/// own colour. It keeps only as many lines as it shows, so a busy source costs nothing more; the rows follow at the
/// end of each frame. The subscriptions that feed it end when it is destroyed with its scene.
/// </summary>
internal sealed class KitConsolePane : Behaviour
{
    private readonly Lock _gate = new();
    private readonly Queue<(string Text, Color Color)> _lines = new();
    private readonly List<Action> _feeds = [];
    // Longer than any row shows; the window cuts each row to the pane, and a huge line costs no more than this.
    private const int MaxLineLength = 240;

    private Text[] _rows = [];

    /// <summary>The lines held now, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
            {
                return [.. _lines.Select(line => line.Text)];
            }
        }
    }

    /// <summary>A pane of <paramref name="rows"/> lines of <paramref name="fontSize"/> on <paramref name="parent"/>.</summary>
    public static KitConsolePane Create(World world, string name, Transform parent, Vector2 position, Vector2 size, int rows, float fontSize)
    {
        var panel = KitUi.Panel(world, name, parent, new Vector2(0.5f, 1f), position, size, new Color(0.02f, 0.03f, 0.06f, 0.92f));
        var pane = panel.GameObject.AddComponent<KitConsolePane>();
        var rowHeight = (size.Y - 8f) / rows;
        pane._rows = [.. Enumerable.Range(0, rows).Select(row =>
        {
            var text = KitUi.Label(world, "Row", panel.Transform, new Vector2(0f, 1f), new Vector2(8f, -4f - (row * rowHeight)), new Vector2(size.X - 16f, rowHeight), fontSize, Color.White);
            text.Alignment = TextAnchor.UpperLeft;
            // Text does not wrap: a line is cut where the pane ends.
            text.CutToFit = true;
            return text;
        })];
        return pane;
    }

    /// <summary>Adds a line; the oldest goes when the pane is full. Any thread.</summary>
    public void Add(string text, Color color)
    {
        // One row each: a line break would run into the next row.
        var line = text.ReplaceLineEndings(" ");
        if (line.Length > MaxLineLength)
        {
            line = line[..MaxLineLength];
        }

        lock (_gate)
        {
            _lines.Enqueue((line, color));
            while (_lines.Count > _rows.Length)
            {
                _lines.Dequeue();
            }
        }
    }

    /// <summary>Runs <paramref name="end"/>, which ends a feed of the pane, when the pane goes.</summary>
    public void Keep(Action end) => _feeds.Add(end);

    public override void LateUpdate()
    {
        (string Text, Color Color)[] lines;
        lock (_gate)
        {
            lines = [.. _lines];
        }

        for (var row = 0; row < _rows.Length; row++)
        {
            var (text, color) = row < lines.Length ? lines[row] : ("", Color.White);
            _rows[row].Value = text;
            _rows[row].Color = color;
        }
    }

    public override void OnDestroy()
    {
        foreach (var end in _feeds)
        {
            end();
        }

        _feeds.Clear();
    }
}
