using Vantrel.Platform;
using Vantrel.Simulated;

namespace SilhouetteStack.App.Kit;

/// <summary>
/// Draws the simulated store's rating prompt over every scene while it is open: a dimmed window with a card
/// asking "Enjoying Silhouette Stack?", five stars that choose a rating when clicked (the chosen ones
/// highlighted), "Submit" (once a star is chosen) and "Not now". It is built from the interface model on a
/// canvas sorted above the ad screen, so the window draws and clicks it like any interface and tests tap it
/// headless; while it is open it catches every tap on the window. The view follows the model after each frame's
/// interface step. Main thread.
/// </summary>
internal sealed partial class ReviewPromptView : Behaviour
{
    /// <summary>Above every canvas a scene makes and above the ad screen: the store's prompt covers the app.</summary>
    public const int CanvasSortOrder = AdScreenView.CanvasSortOrder + 1;

    private SimulatedReviewPrompt? _prompt;

    /// <summary>The dimmed backdrop, which covers the window while the prompt is open.</summary>
    public Image Backdrop { get; private set; } = null!;

    public Text Title { get; private set; } = null!;

    /// <summary>The five star buttons, from the lowest rating to the highest.</summary>
    public IReadOnlyList<Button> StarButtons => _stars;

    public Button SubmitButton { get; private set; } = null!;

    public Button NotNowButton { get; private set; } = null!;

    /// <summary>Creates the view on an object of its own that survives scene loads.</summary>
    public static ReviewPromptView Create(World world, SimulatedReviewPrompt prompt)
    {
        var canvas = KitUi.Overlay(world, "SimulatedReviewPrompt", CanvasSortOrder);
        var view = canvas.GameObject.AddComponent<ReviewPromptView>();
        view._prompt = prompt;
        view.Build(canvas);
        view.Refresh();
        return view;
    }

    public override void LateUpdate() => Refresh();

    /// <summary>Whether star <paramref name="index"/> (0 for the first) is drawn highlighted.</summary>
    public bool IsHighlighted(int index) => _stars[index].Image!.Color == Chosen;

    /// <summary>Shows the model's state now.</summary>
    internal void Refresh()
    {
        if (_prompt is not { } prompt)
        {
            return;
        }

        var isOpen = prompt.IsOpen;
        Backdrop.GameObject.SetActive(isOpen);
        if (!isOpen)
        {
            return;
        }

        var stars = prompt.Stars;
        for (var i = 0; i < _stars.Count; i++)
        {
            _stars[i].Image!.Color = i < stars ? Chosen : Unchosen;
        }

        SubmitButton.Interactable = stars > 0;
    }

    // Clicks come in the interface step; the view shows them at once rather than a frame later.
    private void Choose(int stars)
    {
        _prompt?.Choose(stars);
        Refresh();
    }

    private void Submit()
    {
        _prompt?.Submit();
        Refresh();
    }

    private void NotNow()
    {
        _prompt?.Dismiss();
        Refresh();
    }
}
