using SilhouetteStack.Prototype;
using Vantrel.Platform;

namespace SilhouetteStack.App.Prototype;

/// <summary>
/// The desktop keys of the prototype: an arrow key holds a column step for the board's next tick,
/// and R loads the scene afresh (a new board). Read once per frame; main thread only.
/// </summary>
internal sealed class PrototypeKeys : Behaviour
{
    /// <summary>The board steered; the arrow keys do nothing while it is null.</summary>
    public Tetris_Manager? Manager { get; set; }

    public override void Update()
    {
        foreach (var key in World.Keys.PressedThisFrame)
        {
            switch (key)
            {
                case Key.Left:
                    Manager?.Hold_Step(-1);
                    break;
                case Key.Right:
                    Manager?.Hold_Step(1);
                    break;
                case Key.R:
                    World.LoadScene(PrototypeScene.Name);
                    return;
            }
        }
    }
}
