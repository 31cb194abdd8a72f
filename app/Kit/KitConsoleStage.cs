using Vantrel.Platform;

namespace SilhouetteStack.App.Kit;

/// <summary>The test console's stage number: a small number field the − and + buttons step (from 1) and the stage
/// buttons send. Main thread.</summary>
internal sealed class KitConsoleStage : Behaviour
{
    public int Number { get; private set; } = 1;

    public Text? Label { get; set; }

    public void Step(int by)
    {
        Number = Math.Max(1, Number + by);
        Label?.Value = Number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
