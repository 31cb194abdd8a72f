using System.Numerics;

namespace Vantrel.Platform.Tests.Ui;

public class UiFocusTests
{
    /// <summary>A panel with a scope over five buttons in two rows (c a little higher than b, still in its row), and one button outside it.</summary>
    private sealed class Screen
    {
        public Screen()
        {
            Ui.World.Keys.Source = Keys;
            Panel = Ui.Element("Panel", size: new Vector2(540f, 960f)).GameObject;
            Scope = Panel.AddComponent<FocusScope>();
            foreach (var (name, x, y) in new[] { ("a", -150f, 200f), ("b", 0f, 200f), ("c", 150f, 215f), ("d", -150f, 0f), ("e", 150f, 0f) })
            {
                var (button, clicks) = Ui.Button(name, Panel.Transform, new Vector2(x, y), new Vector2(100f, 60f));
                Buttons[name] = button;
                Clicks[name] = clicks;
            }
            (Outside, _) = Ui.Button("x", position: new Vector2(0f, -300f));
        }

        public UiFixture Ui { get; } = new();

        public ScriptedKeys Keys { get; } = new();

        public GameObject Panel { get; }

        public FocusScope Scope { get; }

        public Dictionary<string, Button> Buttons { get; } = [];

        public Dictionary<string, Func<int>> Clicks { get; } = [];

        public Button Outside { get; }

        public UiFocus Focus => Ui.World.Ui.Focus;

        public string? Focused => Focus.Focused?.Name;

        public int AllClicks => Clicks.Values.Sum(c => c());

        /// <summary>Presses each key of <paramref name="keys"/> ("S-Tab" holds Shift over it) in a frame of its own.</summary>
        public void Type(string keys)
        {
            foreach (var word in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var shift = word.StartsWith("S-", StringComparison.Ordinal);
                if (shift)
                {
                    Keys.Hold(Key.Shift);
                }
                Keys.Press(Enum.Parse<Key>(shift ? word[2..] : word));
                Ui.World.Step(0.02f);
                Keys.Release(Key.Shift);
            }
        }
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("Tab", "a")]
    [InlineData("Tab Tab Tab", "c")]
    [InlineData("Tab Tab Tab Tab", "d")]
    [InlineData("Tab Tab Tab Tab Tab Tab", "a")]
    [InlineData("Down Right", "b")]
    [InlineData("S-Tab", "e")]
    [InlineData("Up Up", "d")]
    [InlineData("Tab Left", "e")]
    [InlineData("Tab Tab S-Tab", "a")]
    [InlineData("Enter", "a")]
    [InlineData("Space Tab", "b")]
    public void Keys_move_the_focus_in_reading_order_and_the_first_key_only_shows_it(string keys, string? focused)
    {
        var s = new Screen();
        s.Ui.World.Step(0.02f);

        s.Type(keys);

        Assert.Equal(focused, s.Focused);
        Assert.Equal(0, s.AllClicks);
        Assert.True(s.Focus.TakesKeys);
    }

    [Fact]
    public void Focus_reaches_only_the_scopes_buttons_that_can_be_pressed()
    {
        var s = new Screen();
        s.Buttons["b"].Interactable = false;
        s.Buttons["d"].GameObject.SetActive(false);
        s.Buttons["e"].Focusable = false;

        s.Type("Tab");

        Assert.Equal(["a", "c"], s.Focus.Order.Select(b => b.Name));
        Assert.DoesNotContain(s.Outside, s.Focus.Order);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_or_Space_presses_the_focused_button_once(Key key)
    {
        var s = new Screen();
        s.Type("Tab Tab");

        s.Keys.Press(key);
        s.Ui.World.Step(0.02f);
        s.Ui.World.Step(0.02f);

        Assert.Equal(1, s.Clicks["b"]());
        Assert.Equal(1, s.AllClicks);
    }

    [Fact]
    public void A_pointer_press_hides_the_focus_and_the_next_key_starts_again_at_the_first()
    {
        var s = new Screen();
        s.Type("Tab Tab");

        s.Ui.Tap(s.Ui.Screen(0f, -450f));
        Assert.Null(s.Focused);
        s.Type("Enter");

        Assert.Equal("a", s.Focused);
        Assert.Equal(0, s.AllClicks);
    }

    [Fact]
    public void The_first_button_of_a_scope_is_where_forward_keys_land()
    {
        var s = new Screen();
        s.Scope.First = s.Buttons["d"];

        s.Type("Tab");
        Assert.Equal("d", s.Focused);
        s.Type("Tab");
        Assert.Equal("e", s.Focused);
    }

    [Fact]
    public void The_topmost_scope_takes_the_keys_and_Escape_runs_its_back_action_then_the_focus_returns_below()
    {
        var s = new Screen();
        s.Scope.First = s.Buttons["e"];
        // A later sibling draws over the panel; a scope without buttons still keeps the keys from what lies under it.
        var cover = s.Ui.Element("Cover", size: new Vector2(540f, 960f)).GameObject;
        var backs = 0;
        cover.AddComponent<FocusScope>().Back = () =>
        {
            backs++;
            cover.SetActive(false);
        };
        s.Type("Tab Enter");
        Assert.Null(s.Focused);
        Assert.Same(cover, s.Focus.Scope!.GameObject);

        s.Type("Escape");
        s.Ui.World.Step(0.02f);

        Assert.Equal(1, backs);
        Assert.Same(s.Panel, s.Focus.Scope!.GameObject);
        // The keys were in use: the screen under it gets its first button at once.
        Assert.Equal("e", s.Focused);
        Assert.Equal(0, s.AllClicks);
    }

    [Fact]
    public void A_scope_on_a_canvas_sorted_higher_wins_over_a_later_one_drawn_lower()
    {
        var s = new Screen();
        var over = s.Ui.World.CreateObject("Over").AddComponent<Canvas>();
        over.SortOrder = 5;
        var dialog = s.Ui.Element("Dialog", over.Transform).GameObject;
        dialog.AddComponent<FocusScope>();
        var (yes, yesClicks) = s.Ui.Button("yes", dialog.Transform);
        // Made after the dialog, but on the canvas drawn under it.
        s.Ui.Element("Late", size: new Vector2(10f, 10f)).GameObject.AddComponent<FocusScope>();

        s.Type("Tab Enter");

        Assert.Same(dialog, s.Focus.Scope!.GameObject);
        Assert.Equal(1, yesClicks());
        Assert.Equal(0, s.AllClicks);
        Assert.Equal([yes], s.Focus.Order);
    }

    [Fact]
    public void A_bound_key_runs_its_action_instead_of_moving_the_focus()
    {
        var s = new Screen();
        var steps = 0;
        s.Scope.Bind(Key.Right, () => steps++);

        s.Type("Right Right Down");

        Assert.Equal(2, steps);
        Assert.Equal("a", s.Focused);
    }

    [Fact]
    public void A_focused_button_that_can_no_longer_be_pressed_hands_the_focus_to_the_one_in_its_place()
    {
        var s = new Screen();
        s.Type("Tab Tab");

        s.Buttons["b"].Interactable = false;
        s.Ui.World.Step(0.02f);

        Assert.Equal("c", s.Focused);
    }

    [Fact]
    public void A_button_that_becomes_pressable_under_keys_in_use_gets_the_focus()
    {
        var s = new Screen();
        foreach (var button in s.Buttons.Values)
        {
            button.Interactable = false;
        }
        s.Type("Tab Enter");
        Assert.Null(s.Focused);

        s.Buttons["e"].Interactable = true;
        s.Ui.World.Step(0.02f);
        Assert.Equal("e", s.Focused);
        s.Type("Enter");

        Assert.Equal(1, s.Clicks["e"]());
    }

    [Fact]
    public void A_scope_that_waits_for_a_key_shows_no_focus_on_entry_and_one_Enter_presses_nothing()
    {
        var s = new Screen();
        s.Type("Tab");
        var question = s.Ui.Element("Question", size: new Vector2(540f, 960f)).GameObject;
        question.AddComponent<FocusScope>().WaitsForKey = true;
        var (_, yes) = s.Ui.Button("yes", question.Transform, new Vector2(-100f, 0f));
        var (_, no) = s.Ui.Button("no", question.Transform, new Vector2(100f, 0f));
        s.Ui.World.Step(0.02f);
        Assert.Null(s.Focused);

        s.Type("Enter");
        Assert.Equal("yes", s.Focused);
        Assert.Equal((0, 0), (yes(), no()));
        s.Type("Right Enter");

        Assert.Equal((0, 1), (yes(), no()));
    }

    [Fact]
    public void Without_a_scope_the_keys_belong_to_nobody()
    {
        var s = new Screen();
        s.Panel.SetActive(false);

        s.Type("Tab Enter");

        Assert.False(s.Focus.TakesKeys);
        Assert.Null(s.Focused);
        Assert.Equal(0, s.AllClicks);
    }
}
