namespace Vantrel.Simulated;

/// <summary>The payload of a simulated bid, handed on to the mediation SDK as a local extra parameter.</summary>
/// <param name="SlotId">The slot bid for.</param>
/// <param name="Width">Requested width, in pixels.</param>
/// <param name="Height">Requested height, in pixels.</param>
/// <param name="Price">Price in US dollars per thousand impressions.</param>
public sealed record SimulatedBid(string SlotId, int Width, int Height, double Price);
