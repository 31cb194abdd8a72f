using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vantrel.Platform.Raylib;

/// <summary>The window's primary pointer: the first touch where there is one, else the left mouse button. Main thread only.</summary>
public sealed class MousePointer : IPointerSource
{
    private bool _wasTouching;

    public PointerSample Sample()
    {
        var touching = Rl.GetTouchPointCount() > 0;
        var touchWentDown = touching && !_wasTouching;
        _wasTouching = touching;
        if (touching)
        {
            return new PointerSample(true, touchWentDown || Rl.IsMouseButtonPressed(MouseButton.Left), Rl.GetTouchPosition(0));
        }
        return new PointerSample(Rl.IsMouseButtonDown(MouseButton.Left), Rl.IsMouseButtonPressed(MouseButton.Left), Rl.GetMousePosition());
    }
}
