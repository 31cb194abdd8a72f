namespace Vantrel.Platform;

/// <summary>Strength of a haptic pulse.</summary>
public enum HapticImpact
{
    Light,
    Medium,
    Heavy,
}
