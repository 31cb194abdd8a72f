using System.Text.RegularExpressions;

namespace SilhouetteStack.Stages;

internal sealed partial class StageFileParser
{
    private const char EmptyCell = '.';
    private const int MaxBlockCount = 99;

    // A clear needs at most one cube per silhouette cell; these caps keep a stage's list in
    // reach of that, so a stray count cannot make the game play for minutes.
    private const int MaxBlocks = 999;
    private const int MaxCubesPerCell = 3;

    [GeneratedRegex(@"^(?<shape>[A-Za-z0-9-]+)(?:\s*x\s*(?<count>\d+))?$")]
    private static partial Regex BlockEntry();

    private void ReadPaletteEntry(string content, int line)
    {
        var parts = content.Split('=');
        if (parts.Length != 2)
        {
            Report(line, $"palette entry must look like 'R = #RRGGBB', found '{ProblemText.Echo(content)}'");
            return;
        }

        var key = parts[0].Trim();
        var color = ReadColor(parts[1].Trim(), line);
        if (key.Length != 1 || !char.IsAsciiLetterOrDigit(key[0]))
        {
            Report(line, $"palette key '{ProblemText.Echo(key)}' must be a single letter or digit");
        }
        else if (_palette.TryGetValue(key[0], out var first))
        {
            Report(line, $"duplicate palette key '{ProblemText.Echo(key)}' (first on line {first.Line})");
        }
        else if (color is { } c)
        {
            _palette[key[0]] = (c, line);
        }
    }

    private void ReadBlockEntries(string content, int line)
    {
        foreach (var raw in content.Split(','))
        {
            var entry = raw.Trim();
            if (entry.Length == 0)
            {
                continue;
            }

            _sawBlockEntry = true;
            var match = BlockEntry().Match(entry);
            if (!match.Success)
            {
                Report(line, $"cannot read block entry '{ProblemText.Echo(entry)}' (expected SHAPE or SHAPE xCOUNT, e.g. 'I4 x3')");
                continue;
            }

            var shape = match.Groups["shape"].Value;
            var count = 1;
            if (match.Groups["count"].Success
                && (!int.TryParse(match.Groups["count"].Value, out count) || count < 1 || count > MaxBlockCount))
            {
                Report(line, $"block count of '{ProblemText.Echo(entry)}' must be 1 .. {MaxBlockCount}");
                continue;
            }

            if (!BlockLayouts.TryGet(shape, out var layout))
            {
                Report(line, UnknownShape(shape));
                continue;
            }

            // The scene frames the tallest block at the spawn height and sizes the waiting slots for the widest; every
            // layout also comes turned, so its longer side is what counts.
            var length = Math.Max(layout.Width, layout.Height);
            if (length > _tallestBlock)
            {
                Report(line, $"block '{shape}' is {length} cubes long; the board is laid out for blocks of at most {_tallestBlock}, upright or flat");
                continue;
            }

            AddBlocks(shape, count, line);
        }
    }

    // Once the list runs over the cap nothing more is added: its problem stands for the rest.
    private void AddBlocks(string shape, int count, int line)
    {
        if (_tooManyBlocks)
        {
            return;
        }

        if (_blocks.Count + count > MaxBlocks)
        {
            _tooManyBlocks = true;
            Report(line, $"the block list has more than {MaxBlocks} blocks");
            return;
        }

        _blocks.AddRange(Enumerable.Repeat((shape, line), count));
    }

    private static string UnknownShape(string shape)
    {
        var near = BlockLayouts.All.FirstOrDefault(s => string.Equals(s.Name, shape, StringComparison.OrdinalIgnoreCase));
        return near is null
            ? $"unknown block shape '{ProblemText.Echo(shape)}' (known: {string.Join(", ", BlockLayouts.All.Select(s => s.Name))})"
            : $"unknown block shape '{ProblemText.Echo(shape)}' (did you mean '{near.Name}'?)";
    }

    private List<StageCell> ReadPicture(int pictureLine)
    {
        var cells = new List<StageCell>();
        if (_pictureRows.Count == 0)
        {
            Report(pictureLine, "picture has no rows");
            return cells;
        }

        var reachable = BuildArea.ReachableRows(_height);
        if (_pictureRows.Count > BuildArea.Rows)
        {
            Report(_pictureRows[BuildArea.Rows].Line,
                $"picture is {_pictureRows.Count} rows tall, at most {BuildArea.Rows} fit up to the goal row");
        }
        else if (_pictureRows.Count > reachable)
        {
            // The top row is the first line; the first row out of reach is the one at row `reachable`.
            Report(_pictureRows[_pictureRows.Count - 1 - reachable].Line,
                $"picture is {_pictureRows.Count} rows tall, but blocks start their fall on row {BuildArea.SpawnRowOf(_height)}: at most {reachable} rows can be filled");
        }

        var width = _pictureRows.Max(r => r.Row.Length);
        var left = Math.Max(0, (BuildArea.Width - width) / 2);
        for (var i = 0; i < _pictureRows.Count; i++)
        {
            var (row, line) = _pictureRows[i];
            var y = _pictureRows.Count - 1 - i;
            if (row.Length > BuildArea.Width)
            {
                Report(line, $"picture row is {row.Length} cells wide, the grid has {BuildArea.Width} columns");
            }

            for (var x = 0; x < row.Length; x++)
            {
                if (row[x] == EmptyCell)
                {
                    continue;
                }

                if (_palette.TryGetValue(row[x], out var entry))
                {
                    cells.Add(new StageCell(left + x, y, entry.Color));
                }
                else
                {
                    Report(line, $"unknown palette character '{ProblemText.Echo(row[x].ToString())}' in column {x + 1}");
                }
            }
        }

        if (cells.Count == 0 && _palette.Count > 0)
        {
            Report(pictureLine, "picture has no silhouette cells");
        }

        return [.. cells.OrderBy(c => c.Y).ThenBy(c => c.X)];
    }

    private List<string> CheckBlocks(int blocksLine, int cellCount)
    {
        var blocks = _blocks.Select(b => b.Shape).ToList();
        if (blocks.Count == 0)
        {
            // Entries that could not be read have been reported already.
            if (!_sawBlockEntry)
            {
                Report(blocksLine, "block list is empty");
            }

            return blocks;
        }

        if (_tooManyBlocks || cellCount == 0)
        {
            return blocks;
        }

        // Also finds the entry that takes the running count over the cap, to report it there.
        var maxCubes = MaxCubesPerCell * cellCount;
        int cubes = 0, overLine = 0;
        foreach (var (shape, line) in _blocks)
        {
            cubes += BlockLayouts.Get(shape).Cubes.Count;
            overLine = overLine == 0 && cubes > maxCubes ? line : overLine;
        }

        if ((float)cubes / cellCount * 100f < BuildArea.ClearPercent)
        {
            Report(blocksLine,
                $"the blocks hold {cubes} cubes, fewer than {BuildArea.ClearPercent} % of the {cellCount} silhouette cells a clear needs");
        }
        else if (overLine > 0)
        {
            Report(overLine,
                $"the blocks hold {cubes} cubes, more than {MaxCubesPerCell} × the {cellCount} silhouette cells ({maxCubes})");
        }

        return blocks;
    }
}
