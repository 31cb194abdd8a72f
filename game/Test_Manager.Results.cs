using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.Game;

// The fail sequence, the end-state routine with the clear report and the unlock, and the result panels' buttons.
public sealed partial class Test_Manager
{
    private const float PanelSlide = 0.7f;
    private static readonly Vector3 ClearTitleFrom = new(5f, 9f, -41.8f);
    private static readonly Vector3 ClearTitleTo = new(5f, 12f, -41.8f);
    private static readonly Vector3 FailTitleFrom = new(5f, 13f, -11.8f);
    private static readonly Vector3 FailTitleTo = new(5f, 10f, -11.8f);
    private static readonly Color Transparent = new(1f, 1f, 1f, 0f);

    /// <summary>The fail sequence, run once per failed stage by the fixed-step dispatch: every placed block breaks into loose cubes.</summary>
    public void Fail_Func()
    {
        Trans_Cube_Group.SetActive(false);
        var placed = Block_Group.Transform;
        // The freed cubes are appended under the placed blocks and visited too; they are no blocks and are skipped.
        for (var i = 0; i < placed.ChildCount; i++)
        {
            placed.GetChild(i).GameObject.GetComponent<Sample_Block>()?.BrokeBlock(angle * 0.5f);
        }
        Fail_Panel.SetActive(true);
        RunRoutine(EndState(1f, false));
    }

    /// <summary>
    /// The end-state routine of a result panel. For a clear it reports the cleared stage once,
    /// advances <see cref="Stage_Level"/> (capped at the last stage) and stores a newly unlocked
    /// level; the panel's title slides in, and after <paramref name="_time"/> seconds the prompt
    /// blinks and the state becomes End.
    /// </summary>
    public IEnumerator EndState(float _time, bool isClear)
    {
        var panel = isClear ? Clear_Panel : Fail_Panel;
        var title = panel.Transform.GetChild(0);
        if (isClear)
        {
            Reporter.ClearStage(Stage_Level, StageName);
            Unlock_Next();
            title.Position = ClearTitleFrom;
            title.TweenPosition(ClearTitleTo, PanelSlide);
            if (panel.GetComponent<Image>() is { } image)
            {
                Fade_In(image);
            }
        }
        else
        {
            title.Position = FailTitleFrom;
            title.TweenPosition(FailTitleTo, PanelSlide);
        }
        Fade_In(Label_Under(panel, 0));
        yield return WaitFor(_time);

        var prompt = Label_Under(panel, 1);
        prompt.Enabled = true;
        RunRoutine(Text_Blink(prompt, 1f));
        state = State.End;
    }

    /// <summary>The next stage becomes the selected one; past the highest unlocked one it is unlocked and stored.</summary>
    private void Unlock_Next()
    {
        Stage_Level = Math.Min(Stage_Level + 1, Stage.Length);
        if (Stage_Level > Max_Stage_Level)
        {
            Max_Stage_Level = Stage_Level;
            World.Store.SetInt(StageLevelKey, Max_Stage_Level);
        }
    }

    private void Fade_In(Graphic graphic)
    {
        graphic.Color = Transparent;
        World.Tweens.Color(graphic, static g => g.Color, static (g, c) => g.Color = c, Color.White, PanelSlide, graphic.GameObject);
    }

    /// <summary>The clear panel's button: sets up the next stage (the last one again after the last) and asks for an interstitial.</summary>
    public void Clear_Button()
    {
        Reset();
        Button_Sound();
        PlatformLog.Info("IS !");
        Reporter.ShowInterstitial();
    }

    /// <summary>The fail panel's button: sets up the same stage again.</summary>
    public void Fail_Button()
    {
        Reset();
        Button_Sound();
    }
}
