using Vantrel.Kit.Tests.Support;
using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel.Kit.Tests.Core;

public sealed class KitRuntimeTests : KitSceneTest
{
    [Fact]
    public void The_start_hands_the_sdks_to_the_kit_and_its_start_steps_wait_for_the_first_scene()
    {
        Assert.Same(Mediation, Sdks.Mediation);
        Assert.Same(Analytics, Sdks.Analytics);
        Assert.Null(Sdks.HeaderBidding);
        Assert.Null(KitScene.World);

        LoadFirstScene();
        Advance(QuorlySettings.Instance!.initializationDelay + 0.2);

        Assert.Same(World, KitScene.World);
        Assert.Equal(InitializationStatus.Initializing, Quorly.initializationStatus);
        Assert.Contains("InitializeSdk()", Mediation.Log.Lines);
    }

    // A game without the kit (a headless autoplay's cross-promotion button) may have read the settings before.
    [Fact]
    public void A_new_session_reads_the_settings_as_they_are_then_not_as_a_run_without_the_kit_read_them()
    {
        Session.Dispose();
        using var resources = new ResourceFolder();
        resources.WriteSettings(fields: "\"initializationDelay\": 7");
        Assert.Equal(7, QuorlySettings.Instance!.initializationDelay);
        resources.WriteSettings(fields: "\"initializationDelay\": 3");

        using var session = KitRuntime.Start(new World(), TimeProvider.System, new KitSdks());

        Assert.Equal(3, QuorlySettings.Instance!.initializationDelay);
    }

    [Fact]
    public void A_second_start_while_the_kit_runs_or_a_start_after_the_first_scene_is_refused()
    {
        var second = Assert.Throws<InvalidOperationException>(() => KitRuntime.Start(new World(), TimeProvider.System, new KitSdks()));
        Assert.Contains("already running", second.Message, StringComparison.Ordinal);
        Session.Dispose();
        var loaded = new World();
        loaded.RegisterScene("Loaded", _ => { });
        loaded.LoadScene("Loaded");

        var late = Assert.Throws<InvalidOperationException>(() => KitRuntime.Start(loaded, TimeProvider.System, new KitSdks()));

        Assert.Contains("before the world's first scene loads", late.Message, StringComparison.Ordinal);
        Assert.Null(Sdks.Mediation);
    }

    [Fact]
    public void Disposing_puts_the_kit_and_the_platform_statics_back_to_launch_and_keeps_the_log_capture()
    {
        StartKit();
        Application.Identifier = "com.example.changed";
        PlatformLog.WriteToConsole = false;
        Assert.True(Quorly.isInitialized);

        Session.Dispose();
        Session.Dispose();

        Assert.Equal(InitializationStatus.NotInitialized, Quorly.initializationStatus);
        Assert.Null(KitScene.World);
        Assert.Null(QuorlySettings.Instance);
        Assert.Null(Sdks.Mediation);
        Assert.Null(Sdks.Social);
        Assert.NotEqual("com.example.changed", Application.Identifier);
        Assert.NotEqual(Resources.Root, Platform.Resources.Root);
        Assert.True(PlatformLog.WriteToConsole);
        PlatformLog.Info("after the end");
        Assert.Equal("after the end", Log.Messages[^1]);
    }

    [Fact]
    public void A_kit_ended_before_the_first_scene_runs_no_start_step_when_it_loads()
    {
        Session.Dispose();

        LoadFirstScene();
        Advance(5);

        Assert.Null(KitScene.World);
        Assert.Empty(Mediation.Log.Lines);
    }
}
