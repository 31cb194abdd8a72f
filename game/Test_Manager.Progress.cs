using System.Globalization;
using Vantrel.Platform;

namespace SilhouetteStack.Game;

// Entering stages, the stage number display, the lobby selection and the home button.
public sealed partial class Test_Manager
{
    private const string StageName = "Stage";

    /// <summary>Enters the stage <see cref="Stage_Level"/>: number shown, its stage object activated alone, a new background, the try reported.</summary>
    public void Update_Stage()
    {
        Show_Stage_Number(bothLabels: true);
        foreach (var stage in Stage)
        {
            stage.SetActive(false);
        }
        Stage[Stage_Level - 1].SetActive(true);
        Pick_BackGround();
        Reporter.TryStage(Stage_Level, StageName);
    }

    /// <summary>Moves the lobby selection by <paramref name="_num"/> stages, wrapping within 1 .. <see cref="Max_Stage_Level"/>.</summary>
    public void Change_Stage(int _num)
    {
        Stage_Level += _num;
        if (Stage_Level <= 0)
        {
            Stage_Level = Max_Stage_Level;
        }
        else if (Stage_Level > Max_Stage_Level)
        {
            Stage_Level = 1;
        }
        Show_Stage_Number(bothLabels: true);
        Show_Lobby_Card();
        Button_Sound();
    }

    /// <summary>Leaves the stage and returns to the lobby; what the stage built stays until the next set-up.</summary>
    public void Home_Button()
    {
        StopAllRoutines();
        foreach (var stage in Stage)
        {
            stage.SetActive(false);
        }
        state = State.Lobby;
        Lobby_Panel.SetActive(true);
        // The stage's own display would otherwise stay over the lobby (home from the ready prompt or a result).
        Ready_Panel.SetActive(false);
        Next_Block_Panel.SetActive(false);
        Fail_Panel.SetActive(false);
        Clear_Panel.SetActive(false);
        RunRoutine(PlayButton_Move());
        Change_Stage(0);
        Trans_Cube_Group.SetActive(false);
        Button_Sound();
    }

    /// <summary>"- n -" on the stage labels and the tens and units digit pictures.</summary>
    private void Show_Stage_Number(bool bothLabels)
    {
        var label = string.Format(CultureInfo.InvariantCulture, "- {0} -", Stage_Level);
        Stage_Level_Text[0].Value = label;
        if (bothLabels)
        {
            Stage_Level_Text[1].Value = label;
        }
        StageNum_Img[0].Sprite = Number_Img[Stage_Level / 10];
        StageNum_Img[1].Sprite = Number_Img[Stage_Level % 10];
    }

    /// <summary>The lobby card shows the selected stage's name and picture.</summary>
    private void Show_Lobby_Card()
    {
        var record = Stage[Stage_Level - 1].GetRequiredComponent<Stage_Manager>();
        var card = Main_Stage_Group.Transform;
        if (card.GetChild(1).GameObject.GetComponentInChildren<Text>(includeInactive: true) is { } name)
        {
            name.Value = string.Format(CultureInfo.InvariantCulture, "{0}", record.Stage_Name);
        }
        if (card.GetChild(0).GameObject.GetComponentInChildren<Image>(includeInactive: true) is { } picture)
        {
            picture.Sprite = record.Gallery_Img;
        }
    }

    /// <summary>Draws a background picture and shows it on the lobby, gallery, background and option panels.</summary>
    private void Pick_BackGround()
    {
        BackGround_Num = World.Random.Range(BackGround_Img.Length);
        if (BackGround_Img.Length == 0)
        {
            return;
        }
        var picture = BackGround_Img[BackGround_Num];
        foreach (var panel in (ReadOnlySpan<GameObject>)[Lobby_Panel, Gallery_Panel, BackGround_Panel, Option_Panel])
        {
            if (panel.GetComponent<Image>() is { } image)
            {
                image.Sprite = picture;
            }
        }
    }
}
