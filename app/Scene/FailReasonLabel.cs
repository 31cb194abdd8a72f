using SilhouetteStack.Game;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>The fail panel's own label saying why the stage failed and how full the picture got; refreshed while the panel is shown.</summary>
internal sealed class FailReasonLabel : Behaviour
{
    public Test_Manager? Manager { get; set; }

    public Text? Label { get; set; }

    public override void OnEnable() => Refresh();

    public override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (Manager is { } m && Label is { } label && m.state is State.Fail or State.End)
        {
            label.Value = StageReport.FailReason(m);
        }
    }
}
