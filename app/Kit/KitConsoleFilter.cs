using Vantrel;
using Vantrel.Platform;

namespace SilhouetteStack.App.Kit;

/// <summary>
/// The log page's filter: a level chosen with its buttons (a line of that level or worse is shown) and a text field
/// that takes what is typed while the page is the screen on top (Backspace takes the last character back); the log
/// pane shows only the lines that pass both. Main thread.
/// </summary>
internal sealed class KitConsoleFilter : Behaviour
{
    private static readonly Color Chosen = new(1f, 0.86f, 0.45f);
    private static readonly Color Other = new(0.55f, 0.58f, 0.7f);

    // Far more than the field shows; what is typed past it is dropped.
    private const int MaxLength = 60;

    private readonly List<(LogLevel Level, Button Button)> _levels = [];

    // What the position label tells now; none before the first frame.
    private (int First, int Shown, int Matching, bool Follows)? _position;

    public KitConsolePane? Pane { get; set; }

    /// <summary>A label that shows which of the matching lines the pane shows.</summary>
    public Text? Position { get; set; }

    /// <summary>The field's label: the text typed so far, or a hint while there is none.</summary>
    public Text? Field { get; set; }

    /// <summary>The scope of the page the field is on: it types only while that scope has the keys.</summary>
    public FocusScope? Scope { get; private set; }

    /// <summary>The text typed so far.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Adds <paramref name="button"/> as the one that chooses <paramref name="level"/>.</summary>
    public void AddLevel(LogLevel level, Button button)
    {
        _levels.Add((level, button));
        button.OnClick.AddListener(() => Choose(level));
        Show();
    }

    public void Choose(LogLevel level)
    {
        Pane?.Level = level;
        Show();
    }

    public void Clear() => SetText("");

    /// <summary>Makes what is typed on <paramref name="scope"/>'s page go to the field: Space types a space there
    /// instead of pressing the focused button, and Backspace erases.</summary>
    public void TypeOn(FocusScope scope)
    {
        Scope = scope;
        scope.Bind(Key.Space, static () => { });
        scope.Bind(Key.Backspace, static () => { });
    }

    public override void Update()
    {
        var keys = World.Keys;
        if (Scope is null || World.Ui.Focus.Scope != Scope || (keys.Typed.Length == 0 && keys.IsIdle))
        {
            return;
        }

        var text = Text;
        for (var erase = keys.Steps(Key.Backspace); erase > 0 && text.Length > 0; erase--)
        {
            text = text[..^1];
        }

        var typed = keys.Typed;
        foreach (var c in typed)
        {
            if (!char.IsControl(c) && text.Length < MaxLength)
            {
                text += c;
            }
        }

        if (text != Text)
        {
            SetText(text);
        }
    }

    // After the pane's own late step, so the label tells this frame's rows.
    public override void LateUpdate()
    {
        if (Pane is not { } pane || Position is null)
        {
            return;
        }

        var shown = Math.Min(pane.RowCount, pane.Matching - pane.FirstShown);
        var position = (pane.FirstShown, shown, pane.Matching, pane.Follows);
        // Written only when it moved: the page stays open for long stretches of frames.
        if (position == _position)
        {
            return;
        }

        _position = position;
        Position.Value = pane.Matching == 0 ? "no lines"
            : FormattableString.Invariant($"lines {pane.FirstShown + 1}-{pane.FirstShown + shown} of {pane.Matching}{(pane.Follows ? "" : ", held")}");
    }

    private void SetText(string text)
    {
        Text = text;
        Pane?.Contains = text;
        Show();
    }

    private void Show()
    {
        foreach (var (level, button) in _levels)
        {
            button.Image!.Color = level == Pane?.Level ? Chosen : Other;
        }

        Field?.Value = Text.Length == 0 ? "type to filter" : Text + "_";
        Field?.Color = Text.Length == 0 ? Other : Color.White;
    }
}
