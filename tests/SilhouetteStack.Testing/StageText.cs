using SilhouetteStack.Stages;

namespace SilhouetteStack.Testing;

/// <summary>Small stage files for tests: a valid one and edits of it.</summary>
public static class StageText
{
    // Line numbers matter to the broken-file table: 1 comment, 2 name, 3 background, 4 palette,
    // 5-6 entries, 7 picture, 8-10 rows, 11 blocks.
    public static readonly string[] Valid =
    [
        "# A test stage.",
        "name: Test Box",
        "background: #102030",
        "palette:",
        "    A = #FF0000",
        "    b = #00ff00",
        "picture:",
        "    .A.",
        "    AbA",
        "    AAA",
        "blocks: C x3, I2, I2-90",
    ];

    public static string Join(IEnumerable<string> lines) => string.Join("\n", lines) + "\n";

    public static string With(int line, string replacement) =>
        Join(Valid.Select((l, i) => i + 1 == line ? replacement : l));

    public static string Without(int line) => Join(Valid.Where((_, i) => i + 1 != line));

    public static string Inserted(int afterLine, params string[] lines) =>
        Join(Valid.Take(afterLine).Concat(lines).Concat(Valid.Skip(afterLine)));

    /// <summary>
    /// A stage whose picture is <paramref name="rows"/> (top first, 'A' a cell, '.' empty), placed as a
    /// stage file places it: bottom-aligned and centred, so an 11-wide picture keeps its columns.
    /// </summary>
    public static StageDefinition Stage(string blocks, params string[] rows)
    {
        var text = Join(new[] { "name: Fixture", "background: #000000", "palette:", "  A = #FFFFFF", "picture:" }
            .Concat(rows.Select(r => "  " + r)).Append("blocks: " + blocks));
        var result = StageLoader.LoadFile("01-fixture.stage", text);
        // A fixture's own fault, not the case under test.
        return result.Problems.Count == 0 && result.Stages.Count == 1
            ? result.Stages[0]
            : throw new InvalidOperationException("the fixture stage does not load: " + string.Join("; ", result.Problems));
    }
}
