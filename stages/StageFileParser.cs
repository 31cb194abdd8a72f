using SilhouetteStack.Game;

namespace SilhouetteStack.Stages;

/// <summary>
/// Reads the text of one stage file. Every problem is collected with its line; a stage is
/// produced only when there is none. Never throws on bad text.
/// </summary>
internal sealed partial class StageFileParser
{
    private const int MaxNameLength = 20;

    private static readonly string[] _keys = ["name", "background", "palette", "picture", "blocks"];

    private readonly string _file;
    private readonly int _height;
    private readonly int _tallestBlock;
    private readonly List<ContentProblem> _problems = [];
    private readonly Dictionary<string, int> _keyLines = new(StringComparer.Ordinal);
    private readonly Dictionary<char, (StageColor Color, int Line)> _palette = [];
    private readonly List<(string Row, int Line)> _pictureRows = [];
    private readonly List<(string Shape, int Line)> _blocks = [];
    private string? _name;
    private StageColor? _background;
    private string? _section;
    private bool _sawBlockEntry;
    private bool _tooManyBlocks;

    private StageFileParser(string file, int height, int tallestBlock)
    {
        _file = file;
        _height = height;
        _tallestBlock = tallestBlock;
    }

    /// <summary>
    /// Parses <paramref name="text"/> as the stage numbered <paramref name="number"/>, for a grid of
    /// <paramref name="height"/> rows (whose spawn height limits the rows a picture may use) laid out for
    /// blocks of at most <paramref name="tallestBlock"/> cubes.
    /// </summary>
    public static (StageDefinition? Stage, IReadOnlyList<ContentProblem> Problems) Parse(
        string file, int number, string text, int height = BuildArea.Height, int tallestBlock = BoardGeometry.TallestBlock)
    {
        var parser = new StageFileParser(file, height, tallestBlock);
        var lines = text.TrimStart('\uFEFF').Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            parser.ReadLine(lines[i].TrimEnd(), i + 1);
        }

        var stage = parser.Finish(number);
        return (parser._problems.Count == 0 ? stage : null, parser._problems);
    }

    private void Report(int line, string reason) => _problems.Add(new ContentProblem(_file, line, reason));

    private void ReadLine(string line, int number)
    {
        var content = line.TrimStart();
        if (content.Length == 0 || content[0] == '#')
        {
            return;
        }

        if (content.Length != line.Length)
        {
            ReadSectionLine(content, number);
            return;
        }

        var colon = line.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0)
        {
            Report(number, $"expected 'key: value' or an indented line, found '{ProblemText.Echo(line)}'");
            _section = null;
            return;
        }

        var key = line[..colon].Trim();
        var value = line[(colon + 1)..].Trim();
        _section = null;
        if (!_keys.Contains(key, StringComparer.Ordinal))
        {
            Report(number, $"unknown key '{ProblemText.Echo(key)}' (known: {string.Join(", ", _keys)})");
            return;
        }

        if (_keyLines.TryGetValue(key, out var first))
        {
            Report(number, $"duplicate '{key}:' (first on line {first})");
            return;
        }

        _keyLines[key] = number;
        ReadKey(key, value, number);
    }

    private void ReadKey(string key, string value, int line)
    {
        switch (key)
        {
            case "name":
                ReadName(value, line);
                break;
            case "background":
                _background = ReadColor(value, line);
                break;
            case "blocks":
                _section = key;
                ReadBlockEntries(value, line);
                break;
            default:
                _section = key;
                if (value.Length > 0)
                {
                    Report(line, $"'{key}:' takes its entries on the indented lines below it");
                }

                break;
        }
    }

    private void ReadSectionLine(string content, int line)
    {
        switch (_section)
        {
            case "palette":
                ReadPaletteEntry(content, line);
                break;
            case "picture":
                _pictureRows.Add((content, line));
                break;
            case "blocks":
                ReadBlockEntries(content, line);
                break;
            default:
                Report(line, "indented line outside 'palette:', 'picture:' or 'blocks:'");
                break;
        }
    }

    private void ReadName(string value, int line)
    {
        if (value.Length == 0)
        {
            Report(line, "name is empty");
        }
        else if (value.Any(c => c < ' ' || c > '~'))
        {
            Report(line, "name may hold printable ASCII characters only");
        }
        else if (value.Length > MaxNameLength)
        {
            Report(line, $"name is {value.Length} characters long, at most {MaxNameLength} fit on a card");
        }
        else
        {
            _name = value;
        }
    }

    private StageColor? ReadColor(string value, int line)
    {
        if (StageColor.TryParse(value, out var color))
        {
            return color;
        }

        Report(line, $"bad colour '{ProblemText.Echo(value)}' (expected #RRGGBB)");
        return null;
    }

    private StageDefinition? Finish(int number)
    {
        foreach (var key in _keys.Where(k => !_keyLines.ContainsKey(k)))
        {
            Report(1, $"missing '{key}:'");
        }

        if (_keyLines.TryGetValue("palette", out var paletteLine) && _palette.Count == 0)
        {
            Report(paletteLine, "palette has no entries");
        }

        var cells = _keyLines.TryGetValue("picture", out var pictureLine) ? ReadPicture(pictureLine) : [];
        var blocks = _keyLines.TryGetValue("blocks", out var blocksLine) ? CheckBlocks(blocksLine, cells.Count) : [];
        return _name is null || _background is null
            ? null
            : new StageDefinition(number, _file, _name, _background.Value, cells, blocks);
    }
}
