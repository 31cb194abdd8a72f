/*
 * Builds the canvas over the prototype board and hands its parts to the Tetris_Manager, which must
 * already exist when BuildInterface runs. The manager receives the state label and the ready
 * panel, while the card and its captions hang below the panel. PrototypeAutoplay looks the card up
 * there by name and presses the middle of its corners, so the card must stay under the panel and
 * keep a graphic.
 */
using System.Numerics;
using SilhouetteStack.App.Scene;
using SilhouetteStack.Prototype;
using Vantrel.Platform;

namespace SilhouetteStack.App.Prototype;

internal static partial class PrototypeScene
{
    /// <summary>Name of the card on the ready panel, where a tap starts the board.</summary>
    public const string ReadyCard = "Ready_Card";

    private static readonly Color Ink = new(1f, 0.95f, 0.88f);

    /// <summary>The state label at the top and the ready panel over the board.</summary>
    private static void BuildInterface(World world, Tetris_Manager m)
    {
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(540f, 960f);

        var label = CanvasElements.Anchored(world, "State_Text", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(500f, 50f));
        m.State_Text = label.AddComponent<Text>();
        m.State_Text.FontSize = 30f;
        m.State_Text.Color = Ink;

        var panel = CanvasElements.Anchored(world, "Ready_Panel", canvas.Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var rect = panel.GetRequiredComponent<RectTransform>();
        // The panel was placed at anchor zero with no size, so moving just the upper anchor to one
        // stretches it over the whole canvas.
        rect.AnchorMax = Vector2.One;
        panel.AddComponent<Image>().Color = new Color(0.05f, 0.06f, 0.12f, 0.55f);
        m.Ready_Panel = panel;

        var card = CanvasElements.Anchored(world, ReadyCard, panel.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(440f, 190f));
        card.AddComponent<Image>().Color = new Color(0.16f, 0.13f, 0.28f, 0.92f);
        Caption(world, card, "Title", "TAP TO START", new Vector2(0f, 38f), 46f);
        Caption(world, card, "Hint", "Drag or the arrow keys to steer", new Vector2(0f, -22f), 22f);
        Caption(world, card, "Restart", "R starts a new board", new Vector2(0f, -58f), 22f);
    }

    private static void Caption(World world, GameObject card, string name, string value, Vector2 position, float fontSize)
    {
        // The box is 1.4 times the font size high: 64.4 units for the title at 46 and 30.8 for the
        // lines at 22, so centres 60 and 36 units apart do not overlap.
        var text = CanvasElements.Anchored(world, name, card.Transform, new Vector2(0.5f, 0.5f), position, new Vector2(420f, fontSize * 1.4f)).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = Ink;
    }
}
