namespace Vantrel;

/// <summary>The kit's start-up state. There is no failure state: a kit whose mediation SDK never answers stays
/// <see cref="Initializing"/>.</summary>
public enum InitializationStatus
{
    NotInitialized = 0,
    Initializing = 1,
    Initialized = 2,
}
