namespace Vantrel.Simulated.Tests;

public sealed class JsonLinesFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void At_its_cap_an_event_file_moves_to_its_first_backup_and_begins_afresh()
    {
        var sample = new JsonLinesFile(_folder.Path, "sample.jsonl", TimeProvider.System).Line();
        sample["n"] = "00";
        // The cap holds ten lines.
        var cap = 10 * (sample.ToJsonString().Length + 1);
        var file = new JsonLinesFile(_folder.Path, "analytics.jsonl", TimeProvider.System, cap);
        File.WriteAllText(file.RotatedPath, "a run before the last\n");
        for (var i = 0; i < 25; i++)
        {
            var line = file.Line();
            line["n"] = i.ToString("D2", System.Globalization.CultureInfo.InvariantCulture);
            file.Append(line);
        }

        Assert.Equal(Numbers(10, 10), NumbersIn(file.RotatedPath));
        Assert.Equal(Numbers(20, 5), NumbersIn(file.Path));
        Assert.Equal(cap, new FileInfo(file.RotatedPath).Length);
    }

    [Fact]
    public void A_file_at_its_cap_from_an_earlier_run_is_moved_aside_at_the_first_line()
    {
        var path = Path.Combine(_folder.Path, "attribution.jsonl");
        File.WriteAllText(path, new string('x', 99) + "\n");
        var file = new JsonLinesFile(_folder.Path, "attribution.jsonl", TimeProvider.System, cap: 100);

        file.Append(file.Line());

        Assert.Equal([new string('x', 99)], File.ReadAllLines(file.RotatedPath));
        Assert.Single(File.ReadAllLines(path));
    }

    private static string[] Numbers(int first, int count) =>
        [.. Enumerable.Range(first, count).Select(i => i.ToString("D2", System.Globalization.CultureInfo.InvariantCulture))];

    private static string[] NumbersIn(string path) =>
        [.. File.ReadAllLines(path).Select(l => System.Text.Json.JsonDocument.Parse(l).RootElement.GetProperty("n").GetString()!)];
}
