using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

/// <summary>
/// The designer's curves of the controller's `Curve` list, each over [0, 1]. The speed curves
/// (3 and 4) stay inside (0, 1], so a block never stops or turns back; the easing curves run
/// from 0 to 1.
/// </summary>
internal static class DesignerCurves
{
    /// <summary>Number of curves in the list; index 1 is kept as a plain line.</summary>
    public const int Count = 6;

    /// <summary>The six curves in list order.</summary>
    public static AnimationCurve[] Build() =>
    [
        // 0: the clear's fly-in and text blinking: a soft S.
        AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
        // 1: not read by the game.
        AnimationCurve.Linear(0f, 0f, 1f, 1f),
        // 2: the clear's flip: fast start, gentle stop.
        new AnimationCurve(new Keyframe(0f, 0f, 2.2f, 2.2f), new Keyframe(1f, 1f, 0f, 0f)),
        // 3: fall speed over fall progress: a slow start people can steer in, then gravity.
        new AnimationCurve(new Keyframe(0f, 0.28f, 0f, 0.4f), new Keyframe(0.5f, 0.52f, 0.7f, 0.7f), new Keyframe(1f, 1f, 1f, 1f)),
        // 4: return speed over height: quick off the stack, easing into the spawn height.
        new AnimationCurve(new Keyframe(0f, 1f, 0f, 0f), new Keyframe(1f, 0.5f, -0.5f, -0.5f)),
        // 5: the play button's bob.
        AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
    ];
}
