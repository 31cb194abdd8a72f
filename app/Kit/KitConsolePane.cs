using System.Numerics;
using Vantrel;
using Vantrel.Platform;

namespace SilhouetteStack.App.Kit;

/// <summary>
/// A live pane of the test console: the last lines handed to it (from any thread), newest at the bottom, each in its
/// own colour. It follows the newest line until it is scrolled back (the wheel over it, <see cref="Scroll"/>, or a
/// click on its scroll bar), then holds its place while lines come, until it is scrolled to the end again. It shows
/// only the lines of its <see cref="Level"/> or worse that hold <see cref="Contains"/>; a click on a row (or Enter on
/// it) hands that row's line to <see cref="Chosen"/>. It keeps its last <c>keep</c> lines, so a busy source costs no
/// more; the rows follow at the end of each frame. The subscriptions that feed it end when it is destroyed with its
/// scene. Main thread, except the two Adds.
/// </summary>
internal sealed class KitConsolePane : Behaviour
{
    // Longer than any row shows; the window cuts each row to the pane, and a huge line costs no more than this.
    private const int MaxLineLength = 240;

    // Wheel notches are coarse: one scrolls a few lines.
    private const int LinesPerNotch = 3;

    private const float BarWidth = 10f;

    private readonly Lock _gate = new();
    private readonly Queue<(long Number, KitConsoleLine Line)> _lines = new();
    private readonly List<(long Number, KitConsoleLine Line)> _held = [];
    private readonly List<(long Number, KitConsoleLine Line)> _shown = [];
    private readonly List<Action> _feeds = [];
    private long _added;
    private long _seen = -1;
    private int _keep;
    private Image _panel = null!;
    private Text[] _rows = [];
    private KitConsoleLine?[] _rowLines = [];
    private Button[] _rowButtons = [];
    private Image _bar = null!;
    private Image _thumb = null!;
    private int _start;

    // The number of the line on the top row while scrolled back; null while following the newest.
    private long? _top;
    private LogLevel _level = LogLevel.Debug;
    private string _contains = "";

    /// <summary>The lines held now, oldest first, whatever the filter.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_gate)
            {
                return [.. _lines.Select(line => line.Line.Text)];
            }
        }
    }

    /// <summary>The rows' lines as this frame shows them, top first (after the filter and the scroll).</summary>
    public IReadOnlyList<string> Shown => [.. _rowLines.Where(line => line is not null).Select(line => line!.Value.Text)];

    /// <summary>How many held lines pass the filter now.</summary>
    public int Matching => _shown.Count;

    /// <summary>The index, among the matching lines, of the top row's line.</summary>
    public int FirstShown => _start;

    /// <summary>Whether the pane follows the newest line (not scrolled back).</summary>
    public bool Follows => _top is null;

    /// <summary>The number of rows the pane shows.</summary>
    public int RowCount => _rows.Length;

    /// <summary>The worst level a line may have and still be shown: Debug shows every line, Error only the errors.</summary>
    public LogLevel Level
    {
        get => _level;
        set
        {
            _level = value;
            Refresh();
        }
    }

    /// <summary>Text a line must hold (any case) to be shown; empty: any line.</summary>
    public string Contains
    {
        get => _contains;
        set
        {
            _contains = value;
            Refresh();
        }
    }

    /// <summary>Called with a row's line when the row is clicked.</summary>
    public Action<KitConsoleLine>? Chosen { get; set; }

    /// <summary>
    /// A pane of <paramref name="rows"/> lines of <paramref name="fontSize"/> on <paramref name="parent"/> that keeps
    /// its last <paramref name="keep"/> lines (at least one screenful); its rows can be reached by the keys when
    /// <paramref name="rowsTakeFocus"/>.
    /// </summary>
    public static KitConsolePane Create(World world, string name, Transform parent, Vector2 position, Vector2 size, int rows, float fontSize, int keep, bool rowsTakeFocus = false)
    {
        var panel = KitUi.Panel(world, name, parent, new Vector2(0.5f, 1f), position, size, new Color(0.02f, 0.03f, 0.06f, 0.92f));
        var pane = panel.GameObject.AddComponent<KitConsolePane>();
        pane._panel = panel;
        pane._keep = Math.Max(keep, rows);
        var rowHeight = (size.Y - 8f) / rows;
        pane._rowLines = new KitConsoleLine?[rows];
        pane._rowButtons = new Button[rows];
        pane._rows = [.. Enumerable.Range(0, rows).Select(row =>
        {
            var hit = KitUi.Panel(world, "Row", panel.Transform, new Vector2(0f, 1f), new Vector2(4f, -4f - (row * rowHeight)), new Vector2(size.X - 12f - BarWidth, rowHeight), new Color(0f, 0f, 0f, 0f));
            var button = hit.GameObject.AddComponent<Button>();
            button.Focusable = rowsTakeFocus;
            button.OnClick.AddListener(() => pane.Choose(row));
            pane._rowButtons[row] = button;
            var text = KitUi.Label(world, "Text", hit.Transform, new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(size.X - 20f - BarWidth, rowHeight), fontSize, Color.White);
            text.Alignment = TextAnchor.MiddleLeft;
            // Text does not wrap: a line is cut where the pane ends; the whole is shown when it is chosen.
            text.CutToFit = true;
            return text;
        })];
        pane._bar = KitUi.Panel(world, "ScrollBar", panel.Transform, new Vector2(1f, 1f), new Vector2(-3f, -4f), new Vector2(BarWidth, size.Y - 8f), new Color(0.16f, 0.18f, 0.26f));
        var barButton = pane._bar.GameObject.AddComponent<Button>();
        barButton.Focusable = false;
        barButton.OnClick.AddListener(pane.PageTowardsPointer);
        pane._thumb = KitUi.Panel(world, "Thumb", pane._bar.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(BarWidth, size.Y - 8f), new Color(0.55f, 0.6f, 0.78f));
        pane._thumb.RaycastTarget = false;
        return pane;
    }

    /// <summary>Adds a line; the oldest goes when the pane holds its fill. <paramref name="whole"/> is what choosing
    /// the line shows (the line itself when null). Any thread.</summary>
    public void Add(string text, Color color, LogLevel level = LogLevel.Info, string? whole = null)
    {
        // One row each: a line break would run into the next row.
        var line = text.ReplaceLineEndings(" ");
        if (line.Length > MaxLineLength)
        {
            line = line[..MaxLineLength];
        }

        lock (_gate)
        {
            _lines.Enqueue((_added++, new KitConsoleLine(line, color, level, whole ?? text)));
            while (_lines.Count > _keep)
            {
                _lines.Dequeue();
            }
        }
    }

    /// <summary>Adds <paramref name="line"/> as it is, its own text cut to one row. Any thread.</summary>
    public void Add(KitConsoleLine line) => Add(line.Text, line.Color, line.Level, line.Whole);

    /// <summary>Moves the rows by <paramref name="lines"/> matching lines: negative back towards the oldest, positive
    /// towards the newest; reaching the newest follows it again.</summary>
    public void Scroll(int lines)
    {
        Refresh();
        MoveTo(_start + lines);
    }

    /// <summary>Moves by <paramref name="pages"/> screenfuls, one row kept in view.</summary>
    public void ScrollPages(int pages) => Scroll(pages * Math.Max(1, _rows.Length - 1));

    /// <summary>Shows the oldest lines held.</summary>
    public void ScrollToStart()
    {
        Refresh();
        MoveTo(0);
    }

    /// <summary>Follows the newest line again.</summary>
    public void ScrollToEnd()
    {
        _top = null;
        Refresh();
    }

    /// <summary>Runs <paramref name="end"/>, which ends a feed of the pane, when the pane goes.</summary>
    public void Keep(Action end) => _feeds.Add(end);

    public override void Update()
    {
        var input = World.Input;
        if (input.Wheel != 0f && _panel.Contains(input.Position))
        {
            // The wheel turned up shows older lines.
            Scroll(-(int)MathF.Round(input.Wheel * LinesPerNotch));
        }
    }

    public override void LateUpdate() => Refresh();

    public override void OnDestroy()
    {
        foreach (var end in _feeds)
        {
            end();
        }

        _feeds.Clear();
    }

    private void MoveTo(int start)
    {
        var last = Math.Max(0, _shown.Count - _rows.Length);
        start = Math.Clamp(start, 0, last);
        _top = start >= last ? null : _shown[start].Number;
        Refresh();
    }

    // Where on the bar the pointer went: a page back above the thumb, a page on below it.
    private void PageTowardsPointer()
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        if (_thumb.TryGetScreenCorners(corners))
        {
            var middle = (corners[0].Y + corners[2].Y) * 0.5f;
            ScrollPages(World.Input.Position.Y < middle ? -1 : 1);
        }
    }

    private void Choose(int row)
    {
        if (_rowLines[row] is { } line)
        {
            Chosen?.Invoke(line);
        }
    }

    private void Refresh()
    {
        if (_rows.Length == 0)
        {
            return;
        }

        lock (_gate)
        {
            if (_seen != _added)
            {
                _seen = _added;
                _held.Clear();
                _held.AddRange(_lines);
            }
        }

        _shown.Clear();
        foreach (var entry in _held)
        {
            if (entry.Line.Level <= _level && (_contains.Length == 0 || entry.Line.Whole.Contains(_contains, StringComparison.OrdinalIgnoreCase)))
            {
                _shown.Add(entry);
            }
        }

        var last = Math.Max(0, _shown.Count - _rows.Length);
        _start = last;
        if (_top is { } top)
        {
            // The top line, or the first after it when it went out of the filter or out of the pane.
            var at = _shown.FindIndex(entry => entry.Number >= top);
            _start = at < 0 ? last : Math.Min(at, last);
            if (_start >= last)
            {
                _top = null;
            }
        }

        for (var row = 0; row < _rows.Length; row++)
        {
            var index = _start + row;
            var line = index < _shown.Count ? _shown[index].Line : (KitConsoleLine?)null;
            _rowLines[row] = line;
            _rows[row].Value = line?.Text ?? "";
            _rows[row].Color = line?.Color ?? Color.White;
            // An empty row is nothing to choose, for the pointer or the keys.
            _rowButtons[row].Interactable = line is not null;
        }

        PlaceThumb();
    }

    private void PlaceThumb()
    {
        var height = _bar.RectTransform.SizeDelta.Y;
        var total = Math.Max(_shown.Count, _rows.Length);
        var thumb = Math.Max(12f, height * _rows.Length / total);
        var top = total <= _rows.Length ? 0f : (height - thumb) * _start / (total - _rows.Length);
        _thumb.RectTransform.SizeDelta = new Vector2(BarWidth, thumb);
        _thumb.RectTransform.AnchoredPosition = new Vector2(0f, -top);
    }
}
