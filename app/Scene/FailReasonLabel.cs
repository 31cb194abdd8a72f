using SilhouetteStack.Game;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>The fail panel's own label saying why the stage failed and how full the picture got; written when the
/// panel is shown and whenever the stage's state changes while it is (not in every frame: the reason is read from the
/// whole grid).</summary>
internal sealed class FailReasonLabel : Behaviour
{
    private State _written = State.None;

    public Test_Manager? Manager { get; set; }

    public Text? Label { get; set; }

    public override void OnEnable() => Refresh();

    public override void LateUpdate()
    {
        if (Manager is { } m && m.state != _written)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        if (Manager is not { } m)
        {
            return;
        }
        _written = m.state;
        if (Label is { } label && m.state is State.Fail or State.End)
        {
            label.Value = StageReport.FailReason(m);
        }
    }
}
