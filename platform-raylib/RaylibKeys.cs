using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vantrel.Platform.Raylib;

/// <summary>
/// The window's keyboard: the keys of <see cref="Key"/>, both Enter keys counting as Enter and both shift keys as Shift, both Alt keys as Alt. Presses
/// come from the window's queue of key-down events, so a key pressed and let go within one frame
/// is not lost; the system's key repeat is ignored (the game repeats at its own pace). Main thread only.
/// </summary>
public sealed class RaylibKeys : IKeySource
{
    internal static readonly (KeyboardKey Raylib, Key Key)[] Map =
    [
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.A, Key.A),
        (KeyboardKey.D, Key.D),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.S, Key.S),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.R, Key.R),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.LeftShift, Key.Shift),
        (KeyboardKey.RightShift, Key.Shift),
        (KeyboardKey.LeftAlt, Key.Alt),
        (KeyboardKey.RightAlt, Key.Alt),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.PageUp, Key.PageUp),
        (KeyboardKey.PageDown, Key.PageDown),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
        (KeyboardKey.Backspace, Key.Backspace),
    ];

    public KeySample Sample()
    {
        List<Key>? pressed = null;
        for (var code = Rl.GetKeyPressed(); code != 0; code = Rl.GetKeyPressed())
        {
            if (Find((KeyboardKey)code) is { } key)
            {
                (pressed ??= []).Add(key);
            }
        }
        HashSet<Key>? held = null;
        foreach (var (raylib, key) in Map)
        {
            if (Rl.IsKeyDown(raylib))
            {
                (held ??= []).Add(key);
            }
        }
        var typed = Typed();
        return pressed is null && held is null && typed.Length == 0 ? KeySample.None : new KeySample(pressed ?? [], held ?? []) { Typed = typed };
    }

    // The window's queue of typed characters (its layout applied); empty without allocating when nothing was typed.
    private static string Typed()
    {
        var code = Rl.GetCharPressed();
        if (code == 0)
        {
            return "";
        }
        var text = new System.Text.StringBuilder();
        for (; code != 0; code = Rl.GetCharPressed())
        {
            text.Append(char.ConvertFromUtf32(code));
        }
        return text.ToString();
    }

    private static Key? Find(KeyboardKey code)
    {
        foreach (var (raylib, key) in Map)
        {
            if (raylib == code)
            {
                return key;
            }
        }
        return null;
    }
}
