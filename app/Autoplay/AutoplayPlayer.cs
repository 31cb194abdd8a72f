using System.Numerics;
using SilhouetteStack.App.Scene;
using SilhouetteStack.Game;
using SilhouetteStack.Stages;
using Vantrel.Platform;

namespace SilhouetteStack.App.Autoplay;

/// <summary>
/// Plays the stage game the way a person does, through the world's pointer only: it taps the
/// play button and the ready panel, and for each falling block it picks a column with
/// <see cref="DropPlanner"/> (every cube on the silhouette, the most fill, looking at the
/// waiting slots) and drags sideways until the block stands over it, then lets go. It reads
/// the screen's state from the controller but never calls the controller's moves. With
/// <see cref="Continue"/> it also taps the result panels and plays on. Runs in Update, once per
/// frame, on the main thread; the world's pointer source must be <see cref="Pointer"/>.
/// </summary>
internal sealed partial class AutoplayPlayer : Behaviour
{
    /// <summary>Pixels of the first drag step; each further step of the same drag is longer, so every fixed step can move a column.</summary>
    public const float FirstDragStep = 36f;
    public const float DragGrowth = 2f;

    private const float EdgeMargin = 12f;

    private GameObject? _block;
    private BlockLayout? _shape;
    private int _target;
    private bool _recorded;
    private bool _held;
    // Frames until the last tap is done: 2, its release comes next; 1, its click lands in this frame, after the updates.
    private int _tapFrames;
    private int _dragSteps;
    private int _dragDirection;
    private Vector2 _pointer;
    private readonly List<BlockLayout> _landed = [];
    private double _startedAt;
    private bool _reported;
    private double _endSeen = -1;

    public ScriptedPointer Pointer { get; set; } = new();

    /// <summary>The stages the scene was built from, in play order; the planner models the one in play.</summary>
    public IReadOnlyList<StageDefinition> Stages { get; set; } = [];

    /// <summary>The stage to play first: the player steps the lobby's selection back to it before tapping play.</summary>
    public int FirstStage { get; set; }

    /// <summary>The stage after whose result the player stops (<see cref="IsFinished"/>); 0 plays on for good.</summary>
    public int LastStage { get; set; }

    /// <summary>The last stage has ended and its result was shown: the player taps nothing more.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Tap the result panels once they wait for a tap, and go on playing.</summary>
    public bool Continue { get; set; }

    /// <summary>Steer the falling blocks; off, every block falls where it comes in (the stage fails, as a new player's might).</summary>
    public bool Steers { get; set; } = true;

    /// <summary>How far ahead the player looks when it picks a column (all it can see, by default).</summary>
    public PlayerStrength Strength { get; set; } = PlayerStrength.LookAhead;

    /// <summary>The kit's screens, which the player answers or waits out before anything else; none in a run without the kit.</summary>
    public KitScreens? KitScreens { get; set; }

    /// <summary>Game seconds a result panel stays up before <see cref="Continue"/> taps it.</summary>
    public float ResultPause { get; set; } = 1.5f;

    /// <summary>Raised once per attempt, when the stage reaches Clear or Fail; main thread, during Update.</summary>
    public event Action<StageOutcome>? StageEnded;

    /// <summary>
    /// Bytes the player's own updates allocated so far (its planner's search, the shapes it reads): a count of what the
    /// game allocates in a frame leaves these out, since the player is the test's driver and not the game.
    /// </summary>
    public long AllocatedBytes { get; private set; }

    public override void Update()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            Act();
        }
        finally
        {
            AllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
    }

    private void Act()
    {
        if (Test_Manager.instance is not { } m)
        {
            return;
        }
        if (_tapFrames > 0)
        {
            // A tap is a press in one frame and a release in the next; nothing is decided before its click has landed.
            if (_tapFrames-- == 2)
            {
                Pointer.Release();
            }
            return;
        }
        if (KitScreens?.Covers(out var press) == true)
        {
            LetGo();
            if (press is not null)
            {
                TapButton(press);
            }
            return;
        }
        switch (m.state)
        {
            case State.Lobby:
                ChooseStage(m);
                break;
            case State.Ready:
                BeginAttempt();
                TapButtonIn(m.Ready_Panel);
                break;
            case State.Wait:
            case State.Move:
                if (Steers)
                {
                    Steer(m);
                }
                else
                {
                    FollowFalling(m);
                }
                break;
            case State.Clear:
            case State.Fail:
                LetGo();
                // The block that ended the stage may have landed in the step that ended it.
                RecordLanding();
                Report(m);
                break;
            case State.End:
                Report(m);
                ContinueAfterResult(m);
                break;
        }
    }

    private void ChooseStage(Test_Manager m)
    {
        if (FirstStage > 0 && m.Stage_Level > FirstStage && m.Lobby_Panel.Transform.Find(GameScene.PreviousStageButton) is { } previous)
        {
            TapButtonIn(previous.GameObject);
            return;
        }
        FirstStage = 0;
        TapButtonIn(m.play_button);
    }

    private void BeginAttempt()
    {
        LetGo();
        _block = null;
        _landed.Clear();
        _reported = false;
        _endSeen = -1;
        _startedAt = World.Time.Time;
    }

    private void Report(Test_Manager m)
    {
        if (_reported)
        {
            return;
        }
        _reported = true;
        var stage = StageOf(m);
        var cleared = m.state == State.Clear || (m.state == State.End && m.isClear);
        StageEnded?.Invoke(new StageOutcome(stage?.Number ?? 0, stage?.Name ?? "", cleared, m.Shape_Per, _landed.Count, World.Time.Time - _startedAt));
    }

    private void ContinueAfterResult(Test_Manager m)
    {
        if (!Continue)
        {
            return;
        }
        if (_endSeen < 0)
        {
            _endSeen = World.Time.Time;
        }
        if (World.Time.Time - _endSeen < ResultPause || IsFinished)
        {
            return;
        }
        if (LastStage > 0 && StageOf(m)?.Number == LastStage)
        {
            IsFinished = true;
            return;
        }
        TapButtonIn(m.isClear ? m.Clear_Panel : m.Fail_Panel);
    }

    /// <summary>Presses over the first clickable button in <paramref name="area"/> (released next frame).</summary>
    private void TapButtonIn(GameObject? area)
    {
        if (area is null || !area.ActiveInHierarchy)
        {
            return;
        }
        foreach (var button in area.GetComponentsInChildren<Button>())
        {
            if (TapButton(button))
            {
                return;
            }
        }
    }

    /// <summary>Presses over <paramref name="button"/> when it can be clicked (released next frame).</summary>
    private bool TapButton(Button button)
    {
        if (!button.CanClick || ScreenCentre(button) is not { } centre)
        {
            return false;
        }
        Pointer.Press(centre);
        _tapFrames = 2;
        return true;
    }

    private static Vector2? ScreenCentre(Button button)
    {
        if (button.GameObject.GetComponent<Graphic>() is not { } graphic)
        {
            return null;
        }
        Span<Vector2> corners = stackalloc Vector2[4];
        return graphic.TryGetScreenCorners(corners) ? (corners[0] + corners[2]) * 0.5f : null;
    }

    private StageDefinition? StageOf(Test_Manager m)
    {
        var index = Array.IndexOf(m.Stage, m._stage_manager?.GameObject);
        return index >= 0 && index < Stages.Count ? Stages[index] : null;
    }
}
