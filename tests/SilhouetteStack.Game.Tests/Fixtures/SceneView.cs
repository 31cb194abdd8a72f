using Vantrel.Platform;

namespace SilhouetteStack.Game.Tests.Fixtures;

/// <summary>What a <see cref="StageFixture"/> leaves out for tests of what the camera sees: a main camera on the controller's camera object, and the floor as the push bar, as in the shipped scene.</summary>
internal static class SceneView
{
    public static void Add(StageFixture f)
    {
        var cam = f.Manager.Cam;
        cam.Tag = "MainCamera";
        cam.AddComponent<Camera>();
        f.Floor.AddComponent<PushBar>();
    }
}
