using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Vantrel.Platform.Raylib;

/// <summary>The window library's own reading of the primary pointer: the first touch where there is one, else the left mouse button, as its state at the end of the last frame (a click shorter than a frame is missed). Main thread only.</summary>
internal sealed class MousePointer : IPointerSource
{
    private bool _wasTouching;

    public PointerSample Sample()
    {
        var touching = Rl.GetTouchPointCount() > 0;
        var touchWentDown = touching && !_wasTouching;
        _wasTouching = touching;
        if (touching)
        {
            return new PointerSample(true, touchWentDown || Rl.IsMouseButtonPressed(MouseButton.Left), Rl.GetTouchPosition(0)) { Wheel = Rl.GetMouseWheelMove() };
        }
        return new PointerSample(Rl.IsMouseButtonDown(MouseButton.Left), Rl.IsMouseButtonPressed(MouseButton.Left), Rl.GetMousePosition()) { Wheel = Rl.GetMouseWheelMove() };
    }
}
