using System.Collections;
using System.Globalization;
using Vantrel.Platform;

namespace SilhouetteStack.Prototype;

// The tick routine: one pass per frame, with the state's wait of one tick inside the pass.
public sealed partial class Tetris_Manager
{
    // One text per state, so the label's refresh on every pass makes no strings.
    private static readonly string[] State_Texts =
        [.. Enum.GetValues<State>().Select(s => string.Format(CultureInfo.InvariantCulture, "State :{0}", s))];

    // One wait for every tick, so a pass allocates nothing; its length is the interval as it is at that tick.
    private readonly WaitForSeconds _tickWait = new(0f);

    /// <summary>Starts the tick routine; its first pass is one frame later.</summary>
    public void Cor_Update() => StartRoutine(Tick());

    private IEnumerator Tick()
    {
        while (true)
        {
            yield return null;
            State_Text.Value = State_Texts[(int)state];
            switch (state)
            {
                case State.Ready:
                    if (World.Input.WentDownThisFrame)
                    {
                        Ready_Panel.SetActive(false);
                        state = State.Wait;
                    }
                    break;
                case State.Wait:
                    if (Selected_Block is null)
                    {
                        yield return Tick_Wait();
                        Spawn_Block();
                        state = State.DownCheck;
                    }
                    break;
                case State.DownCheck:
                    Horizontal_Move();
                    if (DownCheck())
                    {
                        yield return Tick_Wait();
                    }
                    else
                    {
                        // The landed block stays where it is; the board only lets go of it.
                        Selected_Block = null;
                        state = State.Wait;
                    }
                    break;
                default:
                    yield return Tick_Wait();
                    break;
            }
        }
    }

    private WaitForSeconds Tick_Wait()
    {
        _tickWait.Seconds = Cor_Interval;
        return _tickWait;
    }
}
