using SilhouetteStack.Game;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// A sideways key step the settled blocks or a wall refused, kept for the block it was meant for:
/// while its key is held, while the block still climbs past the stack (a step refused there is
/// one the player gave in time), and for <see cref="Buffer"/> game seconds after the key is let go.
/// Tried again every frame until it moves the block or runs out. Main thread.
/// </summary>
internal sealed class KeptStep
{
    /// <summary>Game seconds a refused tap stays kept after its key is let go.</summary>
    public const double Buffer = 0.15;

    private int _direction;
    private GameObject? _block;
    private double _until;

    /// <summary>The kept step's direction (−1 or 1), or 0 when none is kept.</summary>
    public int Direction => _direction;

    public void Keep(int direction, GameObject block, double now)
    {
        _direction = Math.Sign(direction);
        _block = block;
        _until = now + Buffer;
    }

    public void Forget()
    {
        _direction = 0;
        _block = null;
    }

    /// <summary>Tries the kept step once more; <paramref name="held"/> says whether a key of its direction is still down.</summary>
    public void Retry(Test_Manager m, bool held, double now)
    {
        if (_direction == 0)
        {
            return;
        }
        if (held)
        {
            _until = now + Buffer;
        }
        if (m.Selected_Block != _block || (m.isDown && now > _until) || m.Step_Column(_direction))
        {
            Forget();
        }
    }
}
