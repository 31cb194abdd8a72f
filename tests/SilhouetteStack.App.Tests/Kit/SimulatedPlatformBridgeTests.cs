using SilhouetteStack.App.Kit.Consent;
using Vantrel;
using Vantrel.Platform;
using Vantrel.Platform.Sdk;
using Vantrel.Simulated;

namespace SilhouetteStack.App.Tests.Kit;

/// <summary>The kit's start sets the HyBid skip offset through the desktop's bridge.</summary>
[Collection(TestCollections.Statics)]
public sealed class SimulatedPlatformBridgeTests : IDisposable
{
    private const string HyBid = "net.pubnative.lite.sdk.HyBid";
    private const string Fixed = "[FIX] Setting HyBid skip offset set to 5s";

    private readonly IDisposable _quiet = PlatformLog.Quiet();
    private readonly LogCapture _log = PlatformLog.Capture();
    private readonly TempFolder _data = new();

    [Fact]
    public void With_the_network_class_named_both_setters_get_the_same_integer_5_and_the_handles_are_released_integer_first()
    {
        var bridge = Bridge(HyBid);

        using (KitRuntime.Start(new World(), TimeProvider.System, new KitSdks { PlatformBridge = bridge }))
        {
            Assert.Equal(
                [
                    "new java.lang.Integer(5) = #1", $"{HyBid}.setHtmlInterstitialSkipOffset(#1)", $"{HyBid}.setVideoInterstitialSkipOffset(#1)",
                    "release #1", $"release {HyBid}",
                ],
                bridge.Calls);
            Assert.Equal([Fixed], _log.Messages);
        }
    }

    [Fact]
    public void By_default_the_class_is_missing_so_the_failure_text_is_written_once_and_the_start_goes_on()
    {
        var bridge = Bridge();

        using (KitRuntime.Start(new World(), TimeProvider.System, new KitSdks { PlatformBridge = bridge }))
        {
            var line = Assert.Single(_log.Messages);
            Assert.StartsWith($"{typeof(PlatformBridgeException).FullName}: java.lang.ClassNotFoundException: {HyBid}", line, StringComparison.Ordinal);
            Assert.Contains("java.lang.Class.forName", line, StringComparison.Ordinal);
            Assert.Empty(bridge.Calls);
        }

        var integer = bridge.NewObject(SimulatedPlatformBridge.IntegerClass, 5);
        integer.Dispose();
        Assert.Equal(["new java.lang.Integer(5) = #1", "release #1"], bridge.Calls);
        Assert.Throws<PlatformBridgeException>(() => bridge.NewObject(SimulatedPlatformBridge.IntegerClass, "five"));
    }

    [Theory]
    [InlineData("setHtmlInterstitialSkipOffset", "setVideoSkipOffset")]
    [InlineData("setHtmlSkipOffset", "setVideoInterstitialSkipOffset")]
    public void A_setter_name_the_class_does_not_have_fails_the_start_as_on_a_phone_and_the_handles_are_still_released(string html, string video)
    {
        var settings = new PlatformBridgeSimulation { Classes = [HyBid], StaticMethods = new() { [HyBid] = [html, video] } };
        var bridge = new SimulatedPlatformBridge(new ConsentStore(Path.Combine(_data.Path, ConsentStore.FileName)), settings);

        using (KitRuntime.Start(new World(), TimeProvider.System, new KitSdks { PlatformBridge = bridge }))
        {
            var line = Assert.Single(_log.Messages);
            Assert.StartsWith($"{typeof(PlatformBridgeException).FullName}: java.lang.NoSuchMethodError: no static method \"", line, StringComparison.Ordinal);
            Assert.DoesNotContain(Fixed, _log.Messages);
            Assert.Equal(["release #1", $"release {HyBid}"], bridge.Calls.TakeLast(2));
        }
    }

    public void Dispose()
    {
        _data.Dispose();
        _log.Dispose();
        _quiet.Dispose();
    }

    private SimulatedPlatformBridge Bridge(params string[] classes) =>
        new(new ConsentStore(Path.Combine(_data.Path, ConsentStore.FileName)), new PlatformBridgeSimulation { Classes = [.. classes] });
}
