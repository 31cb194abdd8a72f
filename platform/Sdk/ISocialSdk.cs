namespace Vantrel.Platform.Sdk;

/// <summary>
/// The social SDK. Its initialisation completes asynchronously; the completion callback may arrive on any thread
/// and must not block.
/// </summary>
public interface ISocialSdk
{
    /// <summary>Whether the SDK has finished initialising successfully.</summary>
    bool IsInitialized { get; }

    /// <summary>Starts the initialisation; <paramref name="onInitComplete"/> runs once when it has finished,
    /// whether or not it succeeded (<see cref="IsInitialized"/> tells).</summary>
    void Init(Action onInitComplete);

    /// <summary>Reports an application activation.</summary>
    void ActivateApp();

    /// <summary>Sets the data processing options ("LDU" limits data use), with their country and state codes.</summary>
    void SetDataProcessingOptions(IReadOnlyList<string> options, int country, int state);
}
