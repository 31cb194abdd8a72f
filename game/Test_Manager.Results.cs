using System.Collections;

namespace SilhouetteStack.Game;

// The result sequences: for now each shows its panel.
public sealed partial class Test_Manager
{
    /// <summary>The clear routine, started once per cleared stage by the fixed-step dispatch.</summary>
    public IEnumerator Clear_Func()
    {
        Clear_Panel.SetActive(true);
        yield break;
    }

    /// <summary>The fail sequence, run once per failed stage by the fixed-step dispatch.</summary>
    public void Fail_Func()
    {
        Fail_Panel.SetActive(true);
    }
}
