using System.Text.Json;
using SilhouetteStack.App.Kit.Consent;
using SilhouetteStack.App.Tests.Kit.Consent;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Kit;

/// <summary>The kit's screens answered with the keys alone: the privacy dialog, a test ad, the review prompt and the console.</summary>
[Collection(TestCollections.Statics)]
public sealed class KitScreenKeysTests
{
    private static void Type(ScriptedKeys keys, Action frame, params Key[] presses)
    {
        foreach (var key in presses)
        {
            keys.Press(key);
            frame();
        }
        frame();
    }

    private static void TabTo(World world, ScriptedKeys keys, Action frame, Button target)
    {
        for (var i = 0; i < 40 && world.Ui.Focus.Focused != target; i++)
        {
            Type(keys, frame, Key.Tab);
        }
        Assert.Same(target, world.Ui.Focus.Focused);
    }

    [Theory]
    [InlineData(new[] { Key.Enter, Key.Enter }, "Authorized")]
    [InlineData(new[] { Key.Tab, Key.Enter }, "Authorized")]
    [InlineData(new[] { Key.Left, Key.Enter }, "Denied")]
    [InlineData(new[] { Key.Up, Key.Space }, "Denied")]
    [InlineData(new[] { Key.Tab, Key.Tab, Key.Enter }, "Denied")]
    public void The_privacy_dialog_takes_no_answer_from_one_key_and_either_answer_is_two_keys_away(Key[] presses, string stored)
    {
        using var data = new TempFolder();
        using var launch = new ConsentLaunch(data.Path);
        var keys = new ScriptedKeys();
        launch.World.Keys.Source = keys;
        launch.Advance(0.2);
        var dialog = launch.Host.Consent.Dialog;
        var file = Path.Combine(data.Path, ConsentStore.FileName);

        // Escape and a first key answer nothing, and play never sees them.
        Type(keys, () => launch.Advance(ConsentLaunch.FrameTime), Key.Escape, presses[0]);
        Assert.True(dialog.IsOpen);
        Assert.False(File.Exists(file));
        Assert.Equal(Game.State.Lobby, Game.Test_Manager.instance!.state);
        Type(keys, () => launch.Advance(ConsentLaunch.FrameTime), presses[1..]);

        Assert.False(dialog.IsOpen);
        using var json = JsonDocument.Parse(File.ReadAllText(file));
        Assert.Equal(stored, json.RootElement.GetProperty("trackingStatus").GetString());
    }

    [Fact]
    public void A_test_ad_closes_by_the_keys_only_once_its_countdown_ends()
    {
        using var console = new KitConsoleWorld();
        var keys = new ScriptedKeys();
        console.World.Keys.Source = keys;
        void Frame() => console.Advance(KitConsoleWorld.FrameTime);
        console.AdvanceTo(30.5);
        TabTo(console.World, keys, Frame, console.Script.ShowInterstitialButton!);

        Type(keys, Frame, Key.Enter);
        var ad = console.View.FullscreenAd;
        Assert.True(KitConsoleWorld.IsShown(ad));
        Type(keys, Frame, Key.Escape, Key.Enter, Key.Tab, Key.Enter);
        Assert.True(KitConsoleWorld.IsShown(ad));
        Assert.Null(console.World.Ui.Focus.Focused);

        console.Advance(5.2);
        // The keys were in use: the close button takes the focus as soon as it can be pressed.
        Assert.Same(console.View.CloseButton, console.World.Ui.Focus.Focused);
        Type(keys, Frame, Key.Enter);
        console.Advance(0.2);

        Assert.False(KitConsoleWorld.IsShown(ad));
        Assert.False(console.Script.BigBadCanvas!.ActiveSelf);
    }

    [Theory]
    [InlineData(new[] { Key.Right, Key.Right, Key.Right, Key.Enter, Key.Tab, Key.Tab, Key.Tab, Key.Enter }, 4)]
    [InlineData(new[] { Key.Enter, Key.Escape }, null)]
    public void The_review_prompt_is_answered_with_the_keys(Key[] presses, int? rating)
    {
        using var console = new KitConsoleWorld();
        var keys = new ScriptedKeys();
        console.World.Keys.Source = keys;
        void Frame() => console.Advance(KitConsoleWorld.FrameTime);
        TabTo(console.World, keys, Frame, console.Button("RequestReview"));
        Type(keys, Frame, Key.Enter);
        console.Advance(0.7);
        var prompt = console.Host.ReviewView;
        Assert.True(KitConsoleWorld.IsShown(prompt.Backdrop));
        // The keys were in use: the prompt's first star has the focus.
        Assert.Same(prompt.StarButtons[0], console.World.Ui.Focus.Focused);

        Type(keys, Frame, presses);

        Assert.False(KitConsoleWorld.IsShown(prompt.Backdrop));
        Assert.Equal(rating is null ? 0 : 1, console.CountLines($"Simulated review prompt: {rating} of 5 stars submitted"));
        Assert.Equal(rating, console.Host.Review.Prompt.LastRating);
    }

    [Fact]
    public void The_console_pages_are_walked_with_the_keys_and_Escape_goes_back_to_the_kit_page()
    {
        using var console = new KitConsoleWorld();
        var keys = new ScriptedKeys();
        console.World.Keys.Source = keys;
        void Frame() => console.Advance(KitConsoleWorld.FrameTime);
        var kitPage = console.World.Find("KitPage")!;
        var simulationPage = kitPage.Transform.Parent!.Find("SimulationPage")!.GameObject;
        console.AdvanceTo(1.5);
        TabTo(console.World, keys, Frame, console.Script.InitializeAdsManagerButton!);
        Type(keys, Frame, Key.Enter);
        console.AdvanceTo(12);
        Assert.Equal("Ads Manager Initialized", KitConsoleWorld.Label(console.Script.InitializeAdsManagerButton!));

        TabTo(console.World, keys, Frame, console.Button("SimulationPageButton"));
        Type(keys, Frame, Key.Enter);
        Assert.True(simulationPage.ActiveSelf);
        Assert.Same(simulationPage, console.World.Ui.Focus.Scope!.GameObject);
        Assert.NotNull(console.World.Ui.Focus.Focused);
        Type(keys, Frame, Key.Escape);

        Assert.False(simulationPage.ActiveSelf);
        Assert.True(kitPage.ActiveSelf);
    }
}
