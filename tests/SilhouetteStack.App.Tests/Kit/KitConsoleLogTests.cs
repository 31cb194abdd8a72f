using SilhouetteStack.App.Kit;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Kit;

/// <summary>The console's log page and its chosen lines, driven by the scripted pointer, wheel and keyboard.</summary>
[Collection(TestCollections.Statics)]
public sealed class KitConsoleLogTests : IDisposable
{
    private readonly KitConsoleWorld _console = new();
    private readonly ScriptedKeys _keys = new();

    public KitConsoleLogTests()
    {
        _console.World.Keys.Source = _keys;
        _console.AdvanceTo(12);
        // More lines than the page shows, whatever the start wrote.
        for (var i = 0; i < 50; i++)
        {
            PlatformLog.Info($"filler {i}");
        }
    }

    private KitConsolePane FullLog => _console.World.Find("FullLogPane")!.GetRequiredComponent<KitConsolePane>();

    private KitConsoleDetail Detail => _console.World.Objects.Single(go => go.Name == "DetailPanel").GetRequiredComponent<KitConsoleDetail>();

    [Fact]
    public void The_log_page_follows_the_newest_line_until_the_wheel_scrolls_it_back_holds_it_while_lines_come_and_end_follows_again()
    {
        OpenLog();
        var pane = FullLog;
        Assert.True(pane.Matching > pane.RowCount, "the start writes more lines than the page shows");
        Assert.True(pane.Follows);
        Assert.Equal(pane.Matching - pane.RowCount, pane.FirstShown);

        _console.Scroll(_console.World.Find("FullLogPane")!.GetRequiredComponent<Image>(), 2f);
        var held = pane.Shown;
        Assert.False(pane.Follows);
        Assert.Equal(pane.Matching - pane.RowCount - 6, pane.FirstShown);
        PlatformLog.Info("a line written while the view is held");
        _console.Advance(0.1);
        Assert.Equal(held, pane.Shown);
        Assert.StartsWith("lines ", _console.World.Find("LogPosition")!.GetRequiredComponent<Text>().Value);
        Assert.EndsWith(", held", _console.World.Find("LogPosition")!.GetRequiredComponent<Text>().Value);

        _keys.Press(Key.Home);
        _console.Advance(0.1);
        Assert.Equal(0, pane.FirstShown);
        _keys.Press(Key.PageDown);
        _console.Advance(0.1);
        Assert.Equal(pane.RowCount - 1, pane.FirstShown);
        _keys.Press(Key.End);
        _console.Advance(0.1);
        Assert.True(pane.Follows);
        Assert.Equal("a line written while the view is held", pane.Shown[^1]);
    }

    [Fact]
    public void The_level_buttons_and_the_typed_text_keep_only_the_lines_that_pass_both_and_backspace_and_clear_take_the_text_back()
    {
        OpenLog();
        var pane = FullLog;
        var all = pane.Matching;
        _console.Tap(_console.Button("LevelWarning").Image!);
        Assert.InRange(pane.Matching, 1, all - 1);
        Assert.All(pane.Shown, line => Assert.True(line.StartsWith("[WARN]", StringComparison.Ordinal) || line.StartsWith("[ERROR]", StringComparison.Ordinal), line));

        _console.Tap(_console.Button("LevelDebug").Image!);
        // Space types a space into the field instead of pressing a button.
        _keys.Type("creat");
        _keys.Press(Key.Space);
        _keys.Type("x ");
        _console.Advance(0.1);
        _keys.Press(Key.Backspace);
        _keys.Press(Key.Backspace);
        _console.Advance(0.1);

        var field = _console.World.Find("FilterField")!.GetComponentInChildren<Text>()!;
        Assert.Equal("creat_", field.Value);
        Assert.True(pane.Matching > 0);
        Assert.All(pane.Shown, line => Assert.Contains("creat", line, StringComparison.OrdinalIgnoreCase));
        Assert.Contains(pane.Shown, line => line.Contains("Createing Interstitial Ad", StringComparison.Ordinal));

        _console.Tap(_console.Button("FilterClear").Image!);
        Assert.Equal(all, pane.Matching);
        Assert.Equal("type to filter", field.Value);
    }

    [Fact]
    public void The_keys_alone_reach_the_log_page_scroll_it_and_go_back()
    {
        var focus = _console.World.Ui.Focus;
        // "Log >" stands at the top of the page: the first the keys reach.
        _keys.Press(Key.Tab);
        _console.Advance(0.05);
        Assert.Equal(_console.Button("LogPageButton"), focus.Focused);
        _keys.Press(Key.Enter);
        _console.Advance(0.1);
        Assert.True(_console.World.Find("LogPage")!.ActiveSelf);

        // Up scrolls here instead of moving the focus, and repeats while held.
        var pane = FullLog;
        _keys.Hold(Key.Up);
        _console.Advance(0.5);
        _keys.Release(Key.Up);
        _console.Advance(0.05);
        Assert.InRange(pane.FirstShown, 0, pane.Matching - pane.RowCount - 3);
        _keys.Press(Key.Escape);
        _console.Advance(0.1);
        Assert.True(_console.World.Find("KitPage")!.ActiveSelf);
        Assert.False(_console.World.Find("LogPage")?.ActiveSelf ?? false);
    }

    [Fact]
    public void Typing_goes_to_the_filter_only_while_the_log_page_is_on_top()
    {
        _keys.Type("zzz");
        _console.Advance(0.1);
        OpenLog();
        Assert.Equal("type to filter", _console.World.Find("FilterField")!.GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void A_chosen_event_shows_whole_one_value_a_line_and_escape_closes_it()
    {
        _console.Tap(_console.Button("TryStage").Image!);
        _console.Tap(_console.Button("SimulationPageButton").Image!);
        var events = _console.World.Objects.Single(go => go.Name == "EventsPane").GetRequiredComponent<KitConsolePane>();
        // The analytics SDK writes from a thread of its own.
        Assert.True(Wait.Until(() => events.Shown.Any(line => line.EndsWith("analytics Try Stage=Stage 001", StringComparison.Ordinal)), () => _console.Advance(0.05), seconds: 30), "no Try event came");
        var row = events.Shown.ToList().FindIndex(line => line.EndsWith("analytics Try Stage=Stage 001", StringComparison.Ordinal));
        var rows = _console.World.Objects.Where(go => go.Name == "Row" && go.Transform.Parent == events.Transform).ToList();

        _console.Tap(rows[row].GetRequiredComponent<Image>());

        Assert.True(Detail.IsOpen);
        var lines = Detail.Shown.Split('\n');
        Assert.Equal("analytics", lines[0]);
        Assert.Matches(@"^time: \d{4}-\d\d-\d\dT", lines[1]);
        Assert.Equal(["name: Try", "parameters:", "  Stage: Stage 001"], lines[2..]);
        _keys.Press(Key.Escape);
        _console.Advance(0.1);
        Assert.False(Detail.IsOpen);
        Assert.True(_console.World.Find("SimulationPage")!.ActiveSelf);
    }

    [Theory]
    [InlineData("short", 10, "short")]
    [InlineData("two words here", 9, "two words\nhere")]
    [InlineData("a,b,c,d", 4, "a,b,\nc,d")]
    [InlineData("abcdefghij", 4, "abcd\nefgh\nij")]
    [InlineData("kept\nlines", 10, "kept\nlines")]
    public void A_long_line_breaks_after_a_space_or_comma_else_in_the_word(string text, int columns, string wrapped)
    {
        Assert.Equal(wrapped, KitConsoleDetail.Wrap(text, columns));
    }

    public void Dispose() => _console.Dispose();

    private void OpenLog()
    {
        _console.Tap(_console.Button("LogPageButton").Image!);
        // The page opens in the interface's step; its rows follow at the next frame's end.
        _console.Advance(0.05);
        Assert.True(_console.World.Find("LogPage")!.ActiveSelf);
    }
}
