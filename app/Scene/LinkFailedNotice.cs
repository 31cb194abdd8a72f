using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// Shows a short notice by the "More games" button for <see cref="Seconds"/> seconds whenever a link could not
/// be opened (<see cref="Application.LinkFailed"/>: refused, or no program to open it), so a tap that opens nothing
/// says why instead of doing nothing. The link is never shown. Main thread: the cross-promotion opens its link from
/// the button's tap.
/// </summary>
internal sealed class LinkFailedNotice : Behaviour
{
    public const float Seconds = 2.5f;

    private double _until;

    public Text? Notice { get; set; }

    public override void OnEnable() => Application.LinkFailed += Show;

    public override void OnDisable()
    {
        Application.LinkFailed -= Show;
        Hide();
    }

    public override void Update()
    {
        if (Notice is { Enabled: true } && World.Time.Time >= _until)
        {
            Hide();
        }
    }

    private void Show(string? link)
    {
        if (Notice is null)
        {
            return;
        }
        _until = World.Time.Time + Seconds;
        Notice.Enabled = true;
    }

    private void Hide() => Notice?.Enabled = false;
}
