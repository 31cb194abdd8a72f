using System.Numerics;
using System.Text;
using Vantrel.Platform;

namespace SilhouetteStack.App.Kit;

/// <summary>
/// The test console's view of one chosen line, whole: a panel over the console with a title, the text broken into
/// lines that fit its width, and a close button (Escape closes it too). Main thread.
/// </summary>
internal sealed class KitConsoleDetail : Behaviour
{
    private const float FontSize = 17f;

    // Characters a line of the body holds: the box's width over a wide letter of the interface font (its capitals
    // and digits are about 0.7 of the size wide), so a broken line never runs past the box.
    private const float LetterWidth = FontSize * 0.74f;

    private Text _title = null!;
    private Text _body = null!;
    private int _columns;

    /// <summary>Whether the panel is up.</summary>
    public bool IsOpen => GameObject.ActiveSelf;

    /// <summary>What the panel shows now, as broken into lines.</summary>
    public string Shown => _body.Value;

    /// <summary>The panel, closed, drawn over what <paramref name="parent"/> held before it.</summary>
    public static KitConsoleDetail Create(World world, Transform parent)
    {
        var panel = KitUi.Panel(world, "DetailPanel", parent, new Vector2(0.5f, 1f), new Vector2(0f, -120f), new Vector2(520f, 620f), new Color(0.05f, 0.06f, 0.11f));
        var detail = panel.GameObject.AddComponent<KitConsoleDetail>();
        detail._title = KitUi.Label(world, "Title", panel.Transform, new Vector2(0f, 1f), new Vector2(16f, -12f), new Vector2(360f, 40f), 24f, new Color(1f, 0.93f, 0.85f));
        detail._title.Alignment = TextAnchor.MiddleLeft;
        detail._title.CutToFit = true;
        const float BodyWidth = 488f;
        detail._body = KitUi.Label(world, "Body", panel.Transform, new Vector2(0f, 1f), new Vector2(16f, -64f), new Vector2(BodyWidth, 540f), FontSize, new Color(0.92f, 0.94f, 1f));
        detail._body.Alignment = TextAnchor.UpperLeft;
        detail._columns = (int)(BodyWidth / LetterWidth);
        var close = KitUi.Button(world, "DetailClose", panel.Transform, new Vector2(1f, 1f), new Vector2(-12f, -10f), new Vector2(110f, 44f), "Close", new Color(0.85f, 0.85f, 0.9f));
        close.GameObject.GetComponentInChildren<Text>()!.FontSize = 20f;
        close.OnClick.AddListener(detail.Close);
        panel.GameObject.AddComponent<FocusScope>().Back = detail.Close;
        panel.GameObject.SetActive(false);
        return detail;
    }

    /// <summary>Opens the panel on <paramref name="text"/> under <paramref name="title"/>.</summary>
    public void Show(string title, string text)
    {
        _title.Value = title;
        _body.Value = Wrap(text, _columns);
        GameObject.SetActive(true);
    }

    public void Close() => GameObject.SetActive(false);

    /// <summary><paramref name="text"/> with each of its lines broken to at most <paramref name="columns"/>
    /// characters: after a space or a comma where there is one, else in the middle of a word.</summary>
    public static string Wrap(string text, int columns)
    {
        var wrapped = new StringBuilder();
        foreach (var line in text.ReplaceLineEndings("\n").Split('\n'))
        {
            var rest = line.AsSpan();
            while (rest.Length > columns)
            {
                // A space just past the width still ends the line there; a comma has to fit.
                var cut = Math.Max(rest[..(columns + 1)].LastIndexOf(' '), rest[..columns].LastIndexOf(','));
                var take = cut > 0 ? cut + 1 : columns;
                wrapped.Append(rest[..take].TrimEnd()).Append('\n');
                rest = rest[take..].TrimStart();
            }

            wrapped.Append(rest).Append('\n');
        }

        return wrapped.ToString().TrimEnd('\n');
    }
}
