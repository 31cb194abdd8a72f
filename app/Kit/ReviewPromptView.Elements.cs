using System.Numerics;
using SilhouetteStack.App.Scene.Art;
using Vantrel.Platform;
using Vantrel.Simulated;

namespace SilhouetteStack.App.Kit;

// The elements of the prompt and the picture of its stars.
internal sealed partial class ReviewPromptView
{
    private const int StarPixels = 96;

    private static readonly Color Chosen = new(1f, 0.72f, 0.08f);
    private static readonly Color Unchosen = new(0.78f, 0.8f, 0.85f);
    private static readonly Color Ink = new(0.13f, 0.14f, 0.17f);
    private static readonly Color Muted = new(0.4f, 0.42f, 0.48f);

    private readonly List<Button> _stars = [];

    private void Build(Canvas canvas)
    {
        var world = canvas.World;
        Backdrop = KitUi.Fill(world, "ReviewPrompt", canvas.Transform).AddComponent<Image>();
        Backdrop.Color = new Color(0f, 0f, 0f, 0.6f);

        var card = KitUi.Panel(world, "Card", Backdrop.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(460f, 360f), new Color(0.98f, 0.98f, 0.99f)).Transform;
        KitUi.Label(world, "Marking", card, new Vector2(0.5f, 1f), new Vector2(0f, -18f), new Vector2(420f, 28f), 18f, Muted).Value = "Simulated store review";
        // The title measures about 426 px at 32 px: a little smaller, in nearly the card's width.
        Title = KitUi.Label(world, "Title", card, new Vector2(0.5f, 1f), new Vector2(0f, -52f), new Vector2(440f, 50f), 30f, Ink);
        Title.Value = "Enjoying Silhouette Stack?";
        KitUi.Label(world, "Hint", card, new Vector2(0.5f, 1f), new Vector2(0f, -104f), new Vector2(420f, 30f), 20f, Muted).Value = "Tap a star to rate it on the store.";

        var picture = Star();
        for (var i = 0; i < SimulatedReviewPrompt.StarCount; i++)
        {
            var rating = i + 1;
            var x = (i - ((SimulatedReviewPrompt.StarCount - 1) * 0.5f)) * 78f;
            var star = KitUi.Panel(world, $"Star{rating}", card, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(68f, 68f), Unchosen);
            star.Sprite = picture;
            var button = star.GameObject.AddComponent<Button>();
            button.OnClick.AddListener(() => Choose(rating));
            _stars.Add(button);
        }

        NotNowButton = KitUi.Button(world, "NotNow", card, new Vector2(0f, 0f), new Vector2(30f, 30f), new Vector2(185f, 70f), "Not now", new Color(0.86f, 0.87f, 0.9f));
        NotNowButton.OnClick.AddListener(NotNow);
        SubmitButton = KitUi.Button(world, "Submit", card, new Vector2(1f, 0f), new Vector2(-30f, 30f), new Vector2(185f, 70f), "Submit", new Color(0.45f, 0.78f, 1f));
        SubmitButton.OnClick.AddListener(Submit);
        Backdrop.GameObject.AddComponent<FocusScope>().Back = NotNowButton.Click;
    }

    // A white five-pointed star (tinted by its image's colour), painted when the prompt first shows.
    private static Texture Star()
    {
        var corners = new Vector2[10];
        var centre = StarPixels * 0.5f;
        for (var i = 0; i < corners.Length; i++)
        {
            var radius = (i % 2 == 0 ? 0.48f : 0.2f) * StarPixels;
            var angle = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            corners[i] = new Vector2(centre + (radius * MathF.Cos(angle)), centre + (0.03f * StarPixels) + (radius * MathF.Sin(angle)));
        }

        return PixelCanvas.Painted("ReviewStar", StarPixels, StarPixels, canvas => canvas.Paint(new Polygon(corners), Color.White));
    }
}
