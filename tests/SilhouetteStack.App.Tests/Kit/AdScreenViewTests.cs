using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using SilhouetteStack.App.Kit;
using Vantrel.Platform;
using Vantrel.Platform.Sdk;
using Vantrel.Simulated;

namespace SilhouetteStack.App.Tests.Kit;

/// <summary>The view of the simulated mediation SDK's screen on its own, on the 540 x 960 window.</summary>
public sealed class AdScreenViewTests : IDisposable
{
    private readonly FakeTimeProvider _time = new();
    private readonly World _world = new();
    private readonly SimulatedMediationSdk _sdk;
    private readonly AdScreenView _view;

    public AdScreenViewTests()
    {
        _sdk = new SimulatedMediationSdk(new MediationSimulation { FillRate = 1 }, _time);
        _view = AdScreenView.Create(_world, _sdk.Screen);
    }

    [Theory]
    [InlineData(BannerPosition.TopLeft, 0f, 0f)]
    [InlineData(BannerPosition.TopCenter, 110f, 0f)]
    [InlineData(BannerPosition.TopRight, 220f, 0f)]
    [InlineData(BannerPosition.CenterLeft, 0f, 455f)]
    [InlineData(BannerPosition.Centered, 110f, 455f)]
    [InlineData(BannerPosition.CenterRight, 220f, 455f)]
    [InlineData(BannerPosition.BottomLeft, 0f, 910f)]
    [InlineData(BannerPosition.BottomCenter, 110f, 910f)]
    [InlineData(BannerPosition.BottomRight, 220f, 910f)]
    public void A_loaded_banner_is_drawn_at_its_position_and_only_while_it_is_shown(BannerPosition position, float left, float top)
    {
        _sdk.Banner.Create("banner", position);
        _sdk.Banner.Show("banner");
        _world.Step(0.1f);
        Assert.Empty(_view.BannerImages);

        _time.Advance(TimeSpan.FromSeconds(MediationSimulation.DefaultBannerLoadLatencySeconds));
        _world.Step(0.1f);

        var banner = Assert.Single(_view.BannerImages);
        Assert.True(banner.GameObject.ActiveInHierarchy);
        Span<Vector2> corners = stackalloc Vector2[4];
        Assert.True(banner.TryGetScreenCorners(corners));
        Assert.Equal(new Vector2(left, top), corners[1]);
        Assert.Equal(new Vector2(left + 320f, top + 50f), corners[3]);
        Assert.Equal(banner, _world.Ui.Raycast(new Vector2(left + 160f, top + 25f)));

        _sdk.Banner.Hide("banner");
        _world.Step(0.1f);
        Assert.False(banner.GameObject.ActiveInHierarchy);
    }

    public void Dispose() => _sdk.Dispose();
}
