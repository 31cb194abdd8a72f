namespace Vantrel;

/// <summary>
/// Base of the kit's ad kind wrappers. A kind registers its handlers with the SDKs when it is created and
/// unregisters the same handlers, in the same order, in <see cref="Dispose"/>.
/// </summary>
internal abstract class AdTypeBase : IDisposable
{
    /// <summary>Whether an ad of this kind can be shown now.</summary>
    internal abstract bool IsReady();

    /// <summary>Tries to show an ad; true when a show was started.</summary>
    internal abstract bool Show();

    /// <summary>Unregisters from the SDKs and releases the kind.</summary>
    public abstract void Dispose();
}
