using System.Globalization;
using SilhouetteStack.Game;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>The in-play display's count of the blocks left (waiting and not yet drawn), refreshed every frame.</summary>
internal sealed class BlocksLeftLabel : Behaviour
{
    public Test_Manager? Manager { get; set; }

    public Text? Label { get; set; }

    public override void LateUpdate()
    {
        if (Manager is { } m && Label is { } label)
        {
            label.Value = string.Format(CultureInfo.InvariantCulture, "{0} left", StageReport.BlocksLeft(m));
        }
    }
}
