namespace Vantrel.Platform.Tests.Window;

[Collection(TestCollections.Statics)]
public sealed class LabelFitTests : IDisposable
{
    private readonly LogCapture _log = PlatformLog.Capture();
    private readonly World _world = new();
    private readonly List<string> _measured = [];

    public void Dispose()
    {
        _world.Dispose();
        _log.Dispose();
    }

    /// <summary>A font whose every letter is half the size wide.</summary>
    private LabelFit Fit() => new((text, size) =>
    {
        _measured.Add(text);
        return text.Length * size / 2f;
    });

    private Text Label(string value, bool cut = true)
    {
        var text = _world.CreateObject("title").AddComponent<Text>();
        (text.Value, text.CutToFit) = (value, cut);
        return text;
    }

    [Theory]
    // At size 10 a letter is 5 px wide: a 40 px box holds eight letters, or six and "..".
    [InlineData("Cupcake", 40f, "Cupcake")]
    [InlineData("Potted Cactus", 40f, "Potted..")]
    // The space before the dots goes.
    [InlineData("Big Sunflower", 30f, "Big..")]
    [InlineData("Penguin", 5f, "..")]
    public void A_cut_to_fit_label_shows_the_longest_start_that_fits_with_two_dots(string value, float box, string shown)
    {
        Assert.Equal(shown, Fit().Shown(Label(value), 10f, box));
    }

    [Fact]
    public void A_label_is_cut_again_only_when_its_text_size_or_box_changes_and_one_not_cut_to_fit_shows_all()
    {
        var fit = Fit();
        var label = Label("Little House");
        Assert.Equal("Little..", fit.Shown(label, 10f, 40f));
        var measures = _measured.Count;

        Assert.Equal("Little..", fit.Shown(label, 10f, 40f));
        Assert.Equal(measures, _measured.Count);
        Assert.Equal("Little House", fit.Shown(label, 10f, 60f));
        Assert.Equal("Littl..", fit.Shown(label, 11f, 40f));
        label.Value = "Cat";
        Assert.Equal("Cat", fit.Shown(label, 11f, 40f));

        Assert.Equal("Sitting Cat", fit.Shown(Label("Sitting Cat", cut: false), 10f, 40f));
    }

    [Fact]
    public void A_label_wider_than_its_box_is_reported_once_and_one_a_pixel_over_is_not()
    {
        var fit = Fit();
        var label = Label("Sitting Cat", cut: false);

        fit.Check(label, 41f, 40f);
        Assert.Empty(_log.Entries);
        fit.Check(label, 55f, 40f);
        fit.Check(label, 55f, 40f);

        var warning = Assert.Single(_log.Entries);
        Assert.Equal(new LogEntry(LogChannel.Warning, "Label \"Sitting Cat\" of title is 55 px wide in a box of 40 px: it spills out"), warning);
    }
}
