using SilhouetteStack.Game;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// The pause menu over a stage in play: opening it stops game time through the world's own pause
/// (<see cref="World.SetGamePaused"/>), the same freeze as the application's background, while the
/// pointer keeps working for its buttons: Resume, Restart stage and Home. It lives on the menu's
/// panel, which is shown exactly while the menu is open. Main thread.
/// </summary>
internal sealed class PauseMenu : Behaviour
{
    /// <summary>Sort order of the menu's screen canvas: over the in-play display, under the kit's screens.</summary>
    public const int SortOrder = 100;

    public Test_Manager? Manager { get; set; }

    /// <summary>The menu's panel, covering the window so no tap reaches the game under it.</summary>
    public GameObject? Panel { get; set; }

    public bool IsOpen => Panel is { ActiveSelf: true };

    /// <summary>Opens the menu while a stage is played (as the home button is on screen); false otherwise.</summary>
    public bool Open()
    {
        if (IsOpen || Manager is not { } m || !StageRestart.CanRestart(m) || Panel is not { } panel)
        {
            return false;
        }
        panel.SetActive(true);
        World.SetGamePaused(true);
        m.Button_Sound();
        return true;
    }

    public void Resume()
    {
        if (!IsOpen)
        {
            return;
        }
        Panel!.SetActive(false);
        World.SetGamePaused(false);
        Manager?.Button_Sound();
    }

    /// <summary>Closes the menu, then restarts the stage (<see cref="StageRestart"/>).</summary>
    public void Restart()
    {
        Close();
        if (Manager is { } m)
        {
            StageRestart.Run(m);
        }
    }

    /// <summary>Closes the menu, then the game's home button.</summary>
    public void Home()
    {
        Close();
        Manager?.Home_Button();
    }

    // A menu that goes away with its scene must not leave the world standing still.
    public override void OnDestroy() => Close();

    private void Close()
    {
        Panel?.SetActive(false);
        World.SetGamePaused(false);
    }
}
