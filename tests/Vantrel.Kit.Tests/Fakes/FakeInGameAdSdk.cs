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

    /// <summary>When set, the next starts throw it after being logged, as an SDK that refuses to start.</summary>
    public Exception? StartFailure { get; set; }

    public void Initialize(string apiKey, InGameAdPlatform platform, bool restrictUserData, InGameAdUserData userData, IReadOnlyList<string> features)
    {
        Log.Call("Initialize", apiKey, platform, restrictUserData, $"{userData.ConsentString}|{userData.GdprApplies}|{userData.UsPrivacyString}", $"[{string.Join(", ", features)}]");
        if (StartFailure is { } failure)
        {
            throw failure;
        }
    }

    public void SetMainCamera(Camera? camera)
    {
        Camera = camera;
        Log.Call("SetMainCamera", camera?.Name);
    }

    public void Terminate() => Log.Call("Terminate");
}
