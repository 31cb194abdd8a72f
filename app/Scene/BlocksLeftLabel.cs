using SilhouetteStack.Game;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>The in-play display's count of the blocks left (waiting and not yet drawn), looked at every frame and written when it changes.</summary>
internal sealed class BlocksLeftLabel : Behaviour
{
    private static readonly NumberTexts Texts = new("{0} left", 100);

    private int _shown = -1;

    public Test_Manager? Manager { get; set; }

    public Text? Label { get; set; }

    public override void LateUpdate()
    {
        if (Manager is { } m && Label is { } label && StageReport.BlocksLeft(m) is var left && left != _shown)
        {
            _shown = left;
            label.Value = Texts.Of(left);
        }
    }
}
