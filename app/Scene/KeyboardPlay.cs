using SilhouetteStack.Game;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// The desktop keys of the game, read once per frame. Left/Right and A/D step the falling block a
/// column per press and keep stepping while held, at the keyboard's game repeat, through the same
/// column step as a drag; a step the stack or a wall refuses is kept (<see cref="KeptStep"/>);
/// Down or S held drops the falling block; Enter or Space taps the panel on screen (start, continue, retry) on a
/// fresh press only; Esc or P opens the pause menu, and on a result panel Esc goes home; R restarts the stage in play, and on
/// the fail panel retries. Nothing acts while a screen of the interface's focus (<see cref="UiFocus"/>)
/// is up or one of the kit's screens covers the game. Main thread.
/// </summary>
internal sealed class KeyboardPlay : Behaviour
{
    public Test_Manager? Manager { get; set; }

    public PauseMenu? Menu { get; set; }

    /// <summary>The panels Enter and Space tap, each with the button a tap on it presses; the first one shown is tapped.</summary>
    public IReadOnlyList<(GameObject Panel, Button Tap)> Panels { get; set; } = [];

    /// <summary>The fail panel's tap, which R presses too.</summary>
    public Button? Retry { get; set; }

    private readonly KeptStep _kept = new();

    public override void Update()
    {
        if (Manager is not { } m)
        {
            return;
        }
        var keys = World.Keys;
        var drop = keys.IsHeld(Key.Down) || keys.IsHeld(Key.S);
        // Idle keys ask for nothing: no need to look what covers the game. A screen with focus (the lobby, a
        // menu, the pause menu, a kit screen) takes the keys itself.
        if ((keys.IsIdle && !drop && _kept.Direction == 0) || World.IsApplicationPaused || World.Ui.Focus.TakesKeys || KitOverlay.IsUp(World))
        {
            m.isDrop = false;
            _kept.Forget();
            return;
        }
        m.isDrop = drop;
        if (keys.WentDown(Key.Escape) || keys.WentDown(Key.P))
        {
            // The open menu takes the keys itself: Esc and P close it again, R restarts. A result panel waiting
            // for its tap has no menu: Esc goes home there, as the Home button beside it does.
            if (Menu?.Open() != true && keys.WentDown(Key.Escape) && m.state == State.End)
            {
                m.Home_Button();
            }
            return;
        }
        if (keys.WentDown(Key.R))
        {
            if (!StageRestart.Run(m))
            {
                Retry?.Click();
            }
            return;
        }
        if (keys.WentDown(Key.Enter) || keys.WentDown(Key.Space))
        {
            TapPanel();
        }
        Steer(m, -(keys.Steps(Key.Left) + keys.Steps(Key.A)) + keys.Steps(Key.Right) + keys.Steps(Key.D));
    }

    private void TapPanel()
    {
        foreach (var (panel, tap) in Panels)
        {
            if (panel.ActiveInHierarchy)
            {
                tap.Click();
                return;
            }
        }
    }

    // Opposite keys in one frame cancel out; the column step refuses what the grid refuses, and the first refused step is kept.
    private void Steer(Test_Manager m, int columns)
    {
        var now = World.Time.Time;
        if (columns == 0)
        {
            _kept.Retry(m, HeldToward(_kept.Direction), now);
            return;
        }
        _kept.Forget();
        for (var i = 0; i < Math.Abs(columns); i++)
        {
            if (!m.Step_Column(Math.Sign(columns)))
            {
                if (m.state == State.Move && m.Selected_Block is { } block)
                {
                    _kept.Keep(columns, block, now);
                }
                return;
            }
        }
    }

    private bool HeldToward(int direction)
    {
        var keys = World.Keys;
        return direction > 0 ? keys.IsHeld(Key.Right) || keys.IsHeld(Key.D) : direction < 0 && (keys.IsHeld(Key.Left) || keys.IsHeld(Key.A));
    }
}
