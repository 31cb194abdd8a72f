using System.Numerics;
using Vantrel.Platform;
using Vantrel.Platform.Sdk;

namespace Vantrel.Simulated.Tests;

[Collection(TestCollections.Statics)]
public sealed class SimulatedInGameAdSdkTests : IDisposable
{
    private readonly IDisposable _quiet = PlatformLog.Quiet();
    private readonly LogCapture _log = PlatformLog.Capture();
    private readonly World _world = new();
    private readonly SimulatedInGameAdSdk _sdk = new(new InGameAdSimulation { ImpressionsPerLogLine = 2 });
    private readonly Texture _ownLook = Texture.Solid("own look", Color.Black);
    private readonly Material _inView;
    private readonly Material _behind;
    private readonly Camera _camera;

    public SimulatedInGameAdSdkTests()
    {
        _camera = _world.CreateObject("Main Camera").AddComponent<Camera>();
        _inView = Surface("In view", new Vector3(0f, 0f, 5f));
        _behind = Surface("Behind", new Vector3(0f, 0f, -5f));
    }

    [Fact]
    public void It_paints_only_the_surfaces_in_its_cameras_view_once_started_and_counts_a_second_seen_as_an_impression()
    {
        _sdk.SetMainCamera(_camera);
        Run(1);
        Assert.Same(_ownLook, _inView.MainTex);

        _sdk.Initialize(SimulatedInGameAdSdk.SimulationKey, InGameAdPlatform.Mobile, true, new InGameAdUserData("CQtcf", 1, "1YYN"), []);
        Run(2.2);

        Assert.Equal("In-game test ad", _inView.MainTex?.Name);
        Assert.Same(_ownLook, _behind.MainTex);
        Assert.Equal((2, 1, true, 1), (_sdk.Impressions, _sdk.SurfacesShowing, _sdk.RestrictsUserData, _sdk.UserData?.GdprApplies));
        Assert.Equal(["Simulated in-game ad: 2 impressions so far (the last on In view)"], _log.Messages);

        _camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Run(1);
        Assert.Same(_ownLook, _inView.MainTex);
        Assert.Equal("In-game test ad", _behind.MainTex?.Name);

        _sdk.Terminate();
        Run(2);
        Assert.Same(_ownLook, _behind.MainTex);
        Assert.Equal(3, _sdk.Impressions);
    }

    public void Dispose()
    {
        _log.Dispose();
        _quiet.Dispose();
    }

    // Frames of 0.1 s, as the view runs it after each frame.
    private void Run(double seconds)
    {
        for (var frames = (int)Math.Round(seconds / 0.1); frames > 0; frames--)
        {
            _sdk.Update(_world, 0.1f);
        }
    }

    private Material Surface(string name, Vector3 position)
    {
        var go = _world.CreateObject(name);
        go.Tag = SimulatedInGameAdSdk.SurfaceTag;
        go.Transform.Position = position;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Quad("Quad");
        renderer.Material = new Material(name, Color.White) { MainTex = _ownLook };
        return renderer.OwnMaterial;
    }
}
