using Vantrel;
using Vantrel.Platform;
using Vantrel.Simulated;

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
    private readonly VendorList _vendors;
    private readonly TimeProvider _time;
    private CmpIdentity _cmp = CmpIdentity.From((QuorlySettings?)null, []);

    private DesktopConsent(ConsentStore store, ConsentSimulation settings, VendorList vendors, TimeProvider time, World world)
    {
        Store = store;
        _settings = settings;
        _vendors = vendors;
        _time = time;
        Dialog = ConsentDialog.Create(world, Answer);
    }

    public ConsentStore Store { get; }

    public ConsentDialog Dialog { get; }

    /// <summary>The vendors the dialog discloses, which "Accept all" consents to.</summary>
    public VendorList Vendors => _vendors;

    /// <summary>
    /// Opens the store in <paramref name="dataFolder"/> and builds the dialog (closed), which discloses
    /// <paramref name="vendors"/>. Hand the kit's start a platform bridge on <see cref="Store"/> (its preferences,
    /// where the kit reads the TCF values) and call <see cref="AttachToKit"/> after it, before the first scene loads.
    /// <paramref name="time"/> dates the TC strings (the system clock unless a test gives one).
    /// </summary>
    public static DesktopConsent Create(World world, string dataFolder, ConsentSimulation settings, VendorList vendors, TimeProvider? time = null)
    {
        var store = new ConsentStore(Path.Combine(dataFolder, ConsentStore.FileName));
        return new DesktopConsent(store, settings, vendors, time ?? TimeProvider.System, world);
    }

    /// <summary>Sets the kit's consent hooks (the start-up's consent step reads the stored answer, and the kit's app
    /// settings open the dialog) and takes the platform's identity from the kit's settings; until an answer the
    /// store reads as "not yet answered".</summary>
    public void AttachToKit(CmpIdentity cmp)
    {
        _cmp = cmp;
        Store.SetUnanswered(InAppTcf.Unanswered(cmp, _settings.GdprApplies));
        KitConsent.StoredStatus = StoredStatus;
        KitConsent.AppSettingsOpener = Dialog.Open;
    }

    // The kit's consent step logs the values it derives, not the answer it started from: say it here.
    private AttAuthorizationStatus StoredStatus()
    {
        var status = Store.Answer ?? AttAuthorizationStatus.NotDetermined;
        PlatformLog.Info(Store.Answer is null
            ? $"Consent: no answer stored yet; the consent step runs with {status}"
            : $"Consent: the stored answer is {status}");
        return status;
    }

    /// <summary>Opens the dialog when the user has not answered yet.</summary>
    public void AskIfUnanswered()
    {
        if (Store.Answer is null)
        {
            Dialog.Open();
        }
    }

    /// <summary>Forgets the stored answer and its TCF values and opens the dialog, as on a first launch.</summary>
    public void Reset()
    {
        Store.Clear();
        PlatformLog.Info("Consent: the stored answer is cleared");
        Dialog.Open();
    }

    /// <summary>Stores <paramref name="answer"/> with its TCF values and runs the kit's consent step with it.</summary>
    public void Answer(AttAuthorizationStatus answer)
    {
        var consent = TcConsent.ForAnswer(answer == AttAuthorizationStatus.Authorized, _cmp, _vendors, _settings.PublisherCountry, _time.GetUtcNow());
        Store.Save(answer, InAppTcf.Answered(consent, _settings.GdprApplies));
        PlatformLog.Info($"Consent: answered {answer}");
        KitConsent.Apply(answer);
    }
}
