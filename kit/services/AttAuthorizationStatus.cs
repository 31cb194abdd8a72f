namespace Vantrel;

/// <summary>Whether the user allowed tracking, as the platform's tracking-authorisation prompt answers.</summary>
public enum AttAuthorizationStatus
{
    NotDetermined = 0,
    Restricted = 1,
    Denied = 2,
    Authorized = 3,
}
