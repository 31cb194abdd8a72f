namespace Vantrel.Platform.Sdk;

/// <summary>The reward a rewarded ad grants. Built by the mediation SDK only.</summary>
/// <param name="Label">The reward's name.</param>
/// <param name="Amount">How much of it.</param>
public sealed record MediationReward(string Label, int Amount);
