using System.Numerics;
using Vantrel.Kit.Tests.Support;
using Vantrel.Platform;

namespace Vantrel.Kit.Tests.Core;

public sealed class SplashScreenTests : KitTest
{
    private readonly World _world = new();
    private readonly Texture _logo = Texture.Solid("co-brand", Color.White);

    [Fact]
    public void With_a_co_brand_logo_all_three_images_show()
    {
        var splash = BuildSplash(companyLogo: "Logos/CoBrand");

        Assert.Same(_logo, splash._companyLogoImage!.Sprite);
        Assert.All(new[] { splash._vantrelLogoImage!, splash._crossImage!, splash._companyLogoImage }, image => Assert.True(image.GameObject.ActiveSelf));
        Assert.Equal(Vector2.Zero, splash._vantrelLogoImage!.RectTransform.AnchoredPosition);
    }

    [Theory]
    [InlineData(null, new string[0])]
    [InlineData("Logos/Missing", new[] { "[QUORLY][WARN] Company logo Logos/Missing was not found; the splash shows the publisher's logo alone." })]
    public void Without_a_co_brand_logo_the_publishers_logo_shows_alone_lowered_by_half_its_height(string? companyLogo, string[] lines)
    {
        var splash = BuildSplash(companyLogo);

        Assert.False(splash._companyLogoImage!.GameObject.ActiveSelf);
        Assert.False(splash._crossImage!.GameObject.ActiveSelf);
        Assert.True(splash._vantrelLogoImage!.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(0f, -60f), splash._vantrelLogoImage.RectTransform.AnchoredPosition);
        Assert.Equal(lines, Log.Messages);
    }

    [Theory]
    [InlineData("Game", "Game", new string[0])]
    [InlineData(null, "Splash", new[] { "[QUORLY][ERROR] The splash screen has no game scene to move on to: gameSceneName is not set." })]
    [InlineData("Nowhere", "Splash", new[] { "[QUORLY][ERROR] The splash screen cannot move on to the game scene: No scene named 'Nowhere' is registered. (Parameter 'name')" })]
    public void TransferToGameScene_loads_the_settings_game_scene(string? gameSceneName, string sceneAfter, string[] lines)
    {
        var splash = BuildSplash(companyLogo: null, gameSceneName);

        splash.TransferToGameScene();

        Assert.Equal(sceneAfter, _world.SceneName);
        Assert.Equal(lines, Log.Messages);
    }

    private SplashScreen BuildSplash(string? companyLogo, string? gameSceneName = "Game")
    {
        SplashScreen splash = null!;
        _world.RegisterScene("Game", world => world.CreateObject("Game object"));
        _world.RegisterScene("Splash", world =>
        {
            var canvas = world.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            splash = canvas.AddComponent<SplashScreen>();
            splash._settings = new QuorlySettings { companyLogo = companyLogo, gameSceneName = gameSceneName };
            splash._pictures = path => path == "Logos/CoBrand" ? _logo : null;
            splash._vantrelLogoImage = Image(world, canvas, "Vantrel logo", height: 120);
            splash._crossImage = Image(world, canvas, "Cross", height: 40);
            splash._companyLogoImage = Image(world, canvas, "Company logo", height: 120);
        });
        _world.LoadScene("Splash");
        return splash;
    }

    private static Image Image(World world, GameObject canvas, string name, float height)
    {
        var image = world.CreateObject(name, canvas.Transform).AddComponent<Image>();
        image.RectTransform.SizeDelta = new Vector2(200, height);
        return image;
    }
}
