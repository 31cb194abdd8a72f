using System.Numerics;
using Vantrel;
using Vantrel.Platform;

namespace SilhouetteStack.App.Kit.Consent;

/// <summary>
/// The desktop's consent dialog, over every scene and every ad: a short text, "Accept all" and "Reject all" of
/// equal weight, and a note on when a later answer takes effect. It is built from the interface model, so the
/// window draws it like any interface and tests read and tap it headless. While it is open its backdrop catches
/// every tap: nothing below it is clicked. Main thread.
/// </summary>
internal sealed class ConsentDialog : Behaviour
{
    /// <summary>Above the ad screen: the answer comes before anything else.</summary>
    public const int CanvasSortOrder = AdScreenView.CanvasSortOrder + 1;

    public const string MessageText =
        "We and our ad partners use data from\nthis device to show ads and to measure\nthem. Accept all to allow personalised\nads, or reject all to keep to ads that\nare not personalised.";

    public const string NoteText =
        "You can change your answer at any time\nin Options > Privacy. The audio and\nin-game ads take a later answer from\nthe next launch.";

    private static readonly Vector2 ButtonSize = new(200f, 72f);
    private static readonly Color Ink = new(0.08f, 0.08f, 0.1f);
    private static readonly Color Paper = new(0.96f, 0.96f, 0.98f);
    private static readonly Color Choice = new(0.45f, 0.62f, 0.95f);

    private Action<AttAuthorizationStatus>? _answered;

    /// <summary>The dimmed backdrop over the window, active while the dialog is open.</summary>
    public Image Backdrop { get; private set; } = null!;

    public Text Message { get; private set; } = null!;

    public Text Note { get; private set; } = null!;

    public Button AcceptButton { get; private set; } = null!;

    public Button RejectButton { get; private set; } = null!;

    public bool IsOpen => Backdrop.GameObject.ActiveSelf;

    /// <summary>Creates the dialog, closed, on an object of its own that survives scene loads; a tap on a choice
    /// closes it and hands the answer to <paramref name="answered"/>.</summary>
    public static ConsentDialog Create(World world, Action<AttAuthorizationStatus> answered)
    {
        var canvas = KitUi.Overlay(world, "ConsentDialog", CanvasSortOrder);
        var dialog = canvas.GameObject.AddComponent<ConsentDialog>();
        dialog._answered = answered;
        dialog.Build(canvas);
        dialog.Backdrop.GameObject.SetActive(false);
        return dialog;
    }

    public void Open() => Backdrop.GameObject.SetActive(true);

    private void Build(Canvas canvas)
    {
        var world = canvas.World;
        Backdrop = KitUi.Fill(world, "Backdrop", canvas.Transform).AddComponent<Image>();
        Backdrop.Color = new Color(0.02f, 0.02f, 0.06f, 0.72f);
        var card = KitUi.Panel(world, "Card", Backdrop.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(480f, 520f), Paper).Transform;
        KitUi.Label(world, "Title", card, new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(440f, 52f), 40f, Ink).Value = "Your privacy";
        Message = KitUi.Label(world, "Message", card, new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(440f, 150f), 22f, Ink);
        Message.Value = MessageText;
        // The two choices are the same in size, colour and caption style: neither is pushed.
        AcceptButton = KitUi.Button(world, "AcceptAll", card, new Vector2(0.5f, 0.5f), new Vector2(-110f, -40f), ButtonSize, "Accept all", Choice);
        RejectButton = KitUi.Button(world, "RejectAll", card, new Vector2(0.5f, 0.5f), new Vector2(110f, -40f), ButtonSize, "Reject all", Choice);
        AcceptButton.OnClick.AddListener(() => Answer(AttAuthorizationStatus.Authorized));
        RejectButton.OnClick.AddListener(() => Answer(AttAuthorizationStatus.Denied));
        Note = KitUi.Label(world, "Note", card, new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(440f, 110f), 19f, new Color(0.3f, 0.32f, 0.38f));
        Note.Value = NoteText;
        // One Enter must not answer: the focus waits for a key, then a forward key lands on "Accept all" and a
        // backward one on "Reject all", so either answer is the same two keys away. Escape answers nothing.
        Backdrop.GameObject.AddComponent<FocusScope>().WaitsForKey = true;
    }

    private void Answer(AttAuthorizationStatus answer)
    {
        Backdrop.GameObject.SetActive(false);
        _answered?.Invoke(answer);
    }
}
