using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Fakes;

/// <summary>
/// An in-game-ad SDK that writes its calls to <see cref="Log"/>: "Initialize(key, Mobile, restrict, consent|gdpr|usPrivacy,
/// features)", "SetMainCamera(name or null)", "Terminate()"; <see cref="Camera"/> is the last camera set.
/// </summary>
public sealed class FakeInGameAdSdk : IInGameAdSdk
{
    public FakeCallLog Log { get; } = new();

    public Camera? Camera { get; private set; }

    public void Initialize(string apiKey, InGameAdPlatform platform, bool restrictUserData, InGameAdUserData userData, IReadOnlyList<string> features) =>
        Log.Call("Initialize", apiKey, platform, restrictUserData, $"{userData.ConsentString}|{userData.GdprApplies}|{userData.UsPrivacyString}", $"[{string.Join(", ", features)}]");

    public void SetMainCamera(Camera? camera)
    {
        Camera = camera;
        Log.Call("SetMainCamera", camera?.Name);
    }

    public void Terminate() => Log.Call("Terminate");
}
