using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vantrel.Platform.Raylib;

/// <summary>The window's keyboard: the arrow keys and R, with the system's key repeat while held. Main thread only.</summary>
public sealed class RaylibKeys : IKeySource
{
    private static readonly (KeyboardKey Raylib, Key Key)[] Map = [(KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.R, Key.R)];

    public IReadOnlyList<Key> Sample()
    {
        List<Key>? pressed = null;
        foreach (var (raylib, key) in Map)
        {
            if (Rl.IsKeyPressed(raylib) || Rl.IsKeyPressedRepeat(raylib))
            {
                (pressed ??= []).Add(key);
            }
        }
        return pressed ?? (IReadOnlyList<Key>)[];
    }
}
