/*
 * Maps linear progress to eased progress without keeping state: Evaluate clamps the input, then
 * picks a formula by shape, leaving the overshooting one to OutBack.
 */
namespace Vantrel.Platform;

/// <summary>The formulas behind <see cref="Ease"/>.</summary>
public static class Easing
{
    /// <summary>Tweens that name no easing use this one.</summary>
    public const Ease Default = Ease.OutQuad;

    /// <summary>Eased progress for linear progress <paramref name="t"/> in 0..1 (clamped).</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // Past 1 some formulas turn back: OutQuad at 1.5 would give 0.75.
        t = Math.Clamp(t, 0f, 1f);
        // Linear and undefined values take the last arm and return the clamped t.
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => t * (2f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t)),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - ((1f - t) * (1f - t) * (1f - t)),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - (4f * (1f - t) * (1f - t) * (1f - t)),
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI * 0.5f),
            Ease.OutSine => MathF.Sin(t * MathF.PI * 0.5f),
            Ease.InOutSine => 0.5f * (1f - MathF.Cos(t * MathF.PI)),
            Ease.OutBack => OutBack(t),
            _ => t,
        };
    }

    private static float OutBack(float t)
    {
        const float Overshoot = 1.70158f;
        var u = t - 1f;
        // The ends stay exact up to rounding: u = -1 gives 0 and u = 0 gives 1, while t = 0.5
        // already gives about 1.088.
        return 1f + (u * u * (((Overshoot + 1f) * u) + Overshoot));
    }
}
