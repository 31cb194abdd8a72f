using SilhouetteStack.App.Sdk.Simulated;
using Vantrel;
using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace SilhouetteStack.App.Kit.Consent;

/// <summary>
/// The desktop's consent management platform: the dialog, the store in the data folder, and the kit's consent
/// hooks. The kit's start-up runs its consent step with the stored answer (or "not determined" when there is none);
/// an answer given later is stored with the TCF values the simulated region implies and handed to the kit at once.
/// <see cref="Privacy.OpenAppSettings"/> opens the dialog again. Main thread.
/// </summary>
internal sealed class DesktopConsent
{
    private readonly ConsentSimulation _settings;
    private readonly TimeProvider _time;

    private DesktopConsent(ConsentStore store, ConsentSimulation settings, TimeProvider time, World world)
    {
        Store = store;
        _settings = settings;
        _time = time;
        Dialog = ConsentDialog.Create(world, Answer);
    }

    public ConsentStore Store { get; }

    public ConsentDialog Dialog { get; }

    /// <summary>
    /// Opens the store in <paramref name="dataFolder"/>, makes it the platform bridge's preferences, builds the
    /// dialog (closed) and sets the kit's consent hooks. Call after the kit's reset and before the first scene loads.
    /// <paramref name="time"/> stamps the TC strings (the system clock unless a test gives one).
    /// </summary>
    public static DesktopConsent Install(World world, string dataFolder, ConsentSimulation settings, TimeProvider? time = null)
    {
        var store = new ConsentStore(Path.Combine(dataFolder, ConsentStore.FileName));
        var consent = new DesktopConsent(store, settings, time ?? TimeProvider.System, world);
        Sdks.PlatformBridge = new SimulatedPlatformBridge(store);
        KitConsent.StoredStatus = () => store.Answer ?? AttAuthorizationStatus.NotDetermined;
        KitConsent.AppSettingsOpener = consent.Dialog.Open;
        return consent;
    }

    /// <summary>Opens the dialog when the user has not answered yet.</summary>
    public void AskIfUnanswered()
    {
        if (Store.Answer is null)
        {
            Dialog.Open();
        }
    }

    /// <summary>Stores <paramref name="answer"/> with its TCF values and runs the kit's consent step with it.</summary>
    public void Answer(AttAuthorizationStatus answer)
    {
        var gdprApplies = _settings.GdprApplies;
        var tcString = gdprApplies ? TcString.Core(answer == AttAuthorizationStatus.Authorized, _time.GetUtcNow()) : "";
        Store.Save(answer, gdprApplies ? 1 : 0, tcString);
        KitConsent.Apply(answer);
    }
}
