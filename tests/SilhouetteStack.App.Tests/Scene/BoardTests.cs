using SilhouetteStack.App.Scene;
using SilhouetteStack.App.Tests.Fixtures;
using SilhouetteStack.Stages;
using Vantrel.Platform;

namespace SilhouetteStack.App.Tests.Scene;

/// <summary>The tall board: the markers above it hide themselves, and the clear panel marks a 100 % clear.</summary>
[Collection(TestCollections.Statics)]
public sealed class BoardTests
{
    [Fact]
    public void Cell_markers_above_the_board_hide_their_renderer_and_label_but_stay_in_the_grid()
    {
        var (world, m) = GameWorld.Load();
        m.Play_Button();
        world.Step(world.Time.FixedDeltaTime);

        Assert.Equal((BuildArea.Width, BuildArea.Height), (m.Grid_Transform.GetLength(0), m.Grid_Transform.GetLength(1)));
        for (var y = 0; y < BuildArea.Height; y++)
        {
            var marker = m.Grid_Transform[0, y];
            var shown = y < SceneLayout.BoardRows;
            Assert.Equal(shown, marker.GetRequiredComponent<MeshRenderer>().Enabled);
            Assert.Equal(shown, marker.Transform.GetChild(0).GameObject.ActiveSelf);
        }
    }

    [Theory]
    [InlineData(100f, true)]
    [InlineData(95f, false)]
    public void The_clear_panel_says_perfect_only_for_a_clear_at_100_percent(float percent, bool perfect)
    {
        var (world, m) = GameWorld.Load();
        var label = m.Clear_Panel.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.Value == "PERFECT!");

        m.Shape_Per = percent;
        m.Clear_Panel.SetActive(true);
        world.Step(world.Time.FixedDeltaTime);

        Assert.Equal(perfect, label.Enabled);
        Assert.Equal("CLEAR!", m.Clear_Panel.Transform.GetChild(0).GameObject.GetComponentInChildren<Text>()!.Value);
    }

    [Fact]
    public void The_camera_sees_the_floor_the_spawn_and_the_waiting_places()
    {
        var (_, m) = GameWorld.Load();
        var camera = m.Cam.GetRequiredComponent<Camera>();
        var half = -SceneLayout.CameraPosition.Z * MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        float Height(float y) => (y - SceneLayout.CameraPosition.Y) / half;   // -1 bottom .. 1 top of the view

        Assert.InRange(Height(SceneLayout.FloorTop - 0.4f), -0.8f, -0.7f);
        Assert.InRange(Height(BuildArea.SpawnRow + 3.5f), 0.6f, 0.75f);
        Assert.All(m.WaitBlock_Pos, p => Assert.InRange(Height(p.Transform.Position.Y), 0.75f, 0.95f));
    }
}
