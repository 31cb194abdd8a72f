using SilhouetteStack.Game;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// Restarts the stage in play the way a player can: the home button, then the lobby's play button
/// on the same stage (the game has no restart from play of its own). Only while the stage is
/// played (ready, waiting or moving), when the home button is on screen; main thread.
/// </summary>
internal static class StageRestart
{
    public static bool CanRestart(Test_Manager m) => m.state is State.Ready or State.Wait or State.Move;

    /// <summary>Restarts and answers true, or answers false and changes nothing outside play.</summary>
    public static bool Run(Test_Manager m)
    {
        if (!CanRestart(m))
        {
            return false;
        }
        var level = m.Stage_Level;
        m.Home_Button();
        // The home button keeps the stage selected; said again so the same stage is played whatever it did.
        m.Stage_Level = level;
        m.Play_Button();
        return true;
    }
}
