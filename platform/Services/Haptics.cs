namespace Vantrel.Platform;

/// <summary>
/// Haptic pulses. The desktop has no actuator: every pulse is recorded (for tests and the log)
/// and nothing falls back to a plain vibration.
/// </summary>
public sealed class Haptics
{
    private readonly List<HapticImpact> _pulses = [];

    public IReadOnlyList<HapticImpact> Pulses => _pulses;

    public void Pulse(HapticImpact impact) => _pulses.Add(impact);
}
