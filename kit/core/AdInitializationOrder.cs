namespace Vantrel;

/// <summary>
/// The creation order of the three ad kinds, packed as three 3-bit groups of <see cref="AdType"/> values:
/// first · 64 + second · 8 + third.
/// </summary>
public enum AdInitializationOrder : ushort
{
    Inter_Reward_Banner = 161,
    Inter_Banner_Reward = 140,
    Reward_Inter_Banner = 273,
    Reward_Banner_Inter = 266,
    Banner_Inter_Reward = 84,
    Banner_Reward_Inter = 98,
}
