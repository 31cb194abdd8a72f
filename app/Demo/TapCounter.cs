using Vantrel.Platform;

namespace SilhouetteStack.App.Demo;

/// <summary>Counts the button's clicks on its label.</summary>
internal sealed class TapCounter : Behaviour
{
    private int _taps;

    public Text? Label { get; set; }

    public void Count()
    {
        _taps++;
        Label?.Value = $"Taps: {_taps}";
    }
}
