namespace Vantrel.Platform.Sdk;

/// <summary>The consent data the in-game-ad SDK starts with.</summary>
/// <param name="ConsentString">The IAB TCF consent string; empty when none is stored.</param>
/// <param name="GdprApplies">1 when GDPR applies to the user, 0 when not.</param>
/// <param name="UsPrivacyString">The IAB US privacy string (such as "1YNN"); empty when none was built.</param>
public sealed record InGameAdUserData(string ConsentString, int GdprApplies, string UsPrivacyString);
