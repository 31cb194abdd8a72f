using System.Globalization;
using System.Numerics;
using SilhouetteStack.App.Scene;
using Vantrel.Platform;

namespace SilhouetteStack.App.Demo;

internal static partial class DemoScene
{
    private static void BuildInterface(World world, float filled)
    {
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();

        var title = CanvasElements.Anchored(world, "Title", canvas.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(520f, 80f));
        var titleText = title.AddComponent<Text>();
        titleText.Value = "Silhouette Stack";
        titleText.FontSize = 48f;
        titleText.Color = new Color(1f, 0.93f, 0.85f);

        var panel = CanvasElements.Anchored(world, "Panel", canvas.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(500f, 110f));
        panel.AddComponent<Image>().Color = new Color(0.08f, 0.09f, 0.16f, 0.72f);

        var label = CanvasElements.Anchored(world, "Taps", panel.Transform, new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(220f, 60f));
        var labelText = label.AddComponent<Text>();
        labelText.Value = "Taps: 0";
        labelText.FontSize = 34f;

        var buttonObject = CanvasElements.Anchored(world, "Button", panel.Transform, new Vector2(1f, 0.5f), new Vector2(-120f, 0f), new Vector2(200f, 76f));
        buttonObject.AddComponent<Image>().Color = new Color(1f, 0.42f, 0.5f);
        var button = buttonObject.AddComponent<Button>();
        var caption = CanvasElements.Anchored(world, "Text", buttonObject.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 76f));
        var captionText = caption.AddComponent<Text>();
        captionText.Value = "TAP ME";
        captionText.FontSize = 34f;
        var counter = buttonObject.AddComponent<TapCounter>();
        counter.Label = labelText;
        button.OnClick.AddListener(counter.Count);

        BuildReadout(world, filled);
    }

    /// <summary>The floating percentage above the heart, on a canvas in the scene.</summary>
    private static void BuildReadout(World world, float filled)
    {
        var canvasObject = world.CreateObject("World Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.RectTransform.SizeDelta = new Vector2(4f, 2f);
        canvasObject.Transform.Position = new Vector3(7f, Heart.Length + 1.6f, -1f);
        var text = world.CreateObject("Complete_Per_Text", canvasObject.Transform);
        var readout = text.AddComponent<Text>();
        readout.RectTransform.SizeDelta = new Vector2(4f, 2f);
        readout.FontSize = 1.6f;
        readout.Value = string.Create(CultureInfo.InvariantCulture, $"{(int)(filled * 100f)}%");
        text.AddComponent<Bob>();
    }
}
