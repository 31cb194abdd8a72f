using SilhouetteStack.Prototype;
using Vantrel.Platform;

namespace SilhouetteStack.App.Prototype;

/// <summary>
/// The desktop keys of the prototype: an arrow key (pressed, or repeating while held) holds a
/// column step for the board's next tick, and R loads the scene afresh (a new board). Read once
/// per frame; main thread only.
/// </summary>
internal sealed class PrototypeKeys : Behaviour
{
    /// <summary>The board steered; the arrow keys do nothing while it is null.</summary>
    public Tetris_Manager? Manager { get; set; }

    public override void Update()
    {
        var keys = World.Keys;
        if (keys.WentDown(Key.R))
        {
            World.LoadScene(PrototypeScene.Name);
            return;
        }
        // The later step of a frame wins, as the board keeps one held step per tick.
        foreach (var (key, dir) in (ReadOnlySpan<(Key, int)>)[(Key.Left, -1), (Key.Right, 1)])
        {
            if (keys.Steps(key) > 0)
            {
                Manager?.Hold_Step(dir);
            }
        }
    }
}
