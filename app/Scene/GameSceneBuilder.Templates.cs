using System.Numerics;
using SilhouetteStack.Game;
using SilhouetteStack.Stages;
using Vantrel.Platform;

namespace SilhouetteStack.App.Scene;

internal sealed partial class GameSceneBuilder
{
    /// <summary>Edge of a cube's collider: a little under a cell, so neighbours in adjacent columns never touch.</summary>
    public const float CubeCollider = 0.9f;

    /// <summary>
    /// The template of a block of <paramref name="shapeName"/> (one per shape, shared by every
    /// stage): a root tagged "Block" with a body that ignores gravity (the carrier moves it) and
    /// the block behaviour; one cube per cell of the shape, its root being the bottom-left
    /// cube's cell, each with a renderer, a trigger box collider and a short trail. A new copy
    /// is shown at waiting size.
    /// </summary>
    private Template BlockTemplate(string shapeName)
    {
        if (_blockTemplates.TryGetValue(shapeName, out var existing))
        {
            return existing;
        }
        var shape = BlockLayouts.Get(shapeName);
        var template = new Template(shapeName, world =>
        {
            var root = world.CreateObject(shapeName);
            root.Tag = "Block";
            // The carrier moves a waiting or falling block; only a broken block's cubes are simulated.
            var body = root.AddComponent<Rigidbody>();
            body.IsKinematic = true;
            body.UseGravity = false;
            for (var i = 0; i < shape.Cubes.Count; i++)
            {
                var cube = WithMesh(world.CreateObject($"Cube_{i}", root.Transform), _art.BlockMeshes[0], _materials.Blocks[0]);
                // A cube that fills a silhouette cell shimmers, and the clear recolours it, in a material of its own.
                cube.GetRequiredComponent<MeshRenderer>().ReserveOwnMaterial();
                cube.Transform.LocalPosition = new Vector3(shape.Cubes[i].X, shape.Cubes[i].Y, 0f);
                var collider = cube.AddComponent<BoxCollider>();
                collider.Size = new Vector3(CubeCollider);
                collider.IsTrigger = true;
                var trail = cube.AddComponent<TrailRenderer>();
                trail.Material = _materials.Trail;
                trail.Time = 0.12f;
                trail.StartWidth = 0.7f;
                trail.EndWidth = 0.1f;
                trail.StartColor = new Color(1f, 1f, 1f, 0.35f);
                trail.EndColor = new Color(1f, 1f, 1f, 0f);
                // The block's behaviour gives each cube, when it wakes, its vanishing and a sparkle copy.
                cube.Reserve<InvisibleObj>();
                cube.Transform.ReserveChildren(1);
            }
            root.AddComponent<Sample_Block>();
            root.AddComponent<TrailJump>();
            // and the block its hit sound.
            root.Reserve<AudioSource>();
            root.Transform.LocalScale = new Vector3(SceneLayout.WaitingScale);
            return root;
        });
        _blockTemplates[shapeName] = template;
        return template;
    }

    /// <summary>
    /// `Trans_Cube`: a cell marker. Its own material (the guide tints markers one by one) starts
    /// clear; the number label, the first child's first child, holds the cell code and is not drawn.
    /// A marker above the board hides itself.
    /// </summary>
    private Template MarkerTemplate() => new("Trans_Cube", world =>
    {
        var marker = WithMesh(world.CreateObject("Trans_Cube"), _art.BlockMeshes[0], new Material("Marker", Color.Clear) { Unlit = true });
        var label = world.CreateObject("Label", marker.Transform);
        var number = world.CreateObject("Number", label.Transform).AddComponent<Text>();
        number.Value = "0";
        number.Enabled = false;
        marker.AddComponent<OffBoardMarker>();
        return marker;
    });

    /// <summary>`Ending_Cube`: a bare cube (no collider) that flies in to fill an empty cell of the picture, where it takes the cell's colour in a material of its own.</summary>
    private Template EndingCubeTemplate() => new("Ending_Cube", world =>
    {
        var cube = WithMesh(world.CreateObject("Ending_Cube"), _art.BlockMeshes[0], _materials.Gray);
        cube.GetRequiredComponent<MeshRenderer>().ReserveOwnMaterial();
        return cube;
    });

    /// <summary>`Collision_Effect`: a puff of dust under a landing block that removes itself.</summary>
    private Template PuffTemplate() => new("Collision_Effect", world =>
    {
        var go = world.CreateObject("Collision_Effect");
        var puff = go.AddComponent<ParticleSystem>();
        puff.Material = _materials.Effect;
        puff.Burst = 14;
        puff.Duration = 0.3f;
        puff.Lifetime = (0.35f, 0.7f);
        puff.Speed = (1.2f, 3.2f);
        puff.Size = (0.2f, 0.42f);
        puff.EndSizeFactor = 0.2f;
        puff.Spread = 80f;
        puff.Gravity = 2f;
        puff.StartColor = new Color(1f, 1f, 1f, 0.85f);
        puff.EndColor = new Color(0.95f, 0.92f, 1f, 0f);
        go.AddComponent<Destroy_Obj>()._time = 1.2f;
        return go;
    });

    /// <summary>`Trail_Partice`: a few sparkles as each cube appears; the copy removes itself once they are gone.</summary>
    private Template SparkleTemplate() => new("Trail_Partice", world =>
    {
        var go = world.CreateObject("Trail_Partice");
        var sparkle = go.AddComponent<ParticleSystem>();
        sparkle.Material = _materials.Effect;
        sparkle.Burst = 3;
        sparkle.Duration = 0.2f;
        sparkle.Lifetime = (0.25f, 0.5f);
        sparkle.Speed = (0.4f, 1.2f);
        sparkle.Size = (0.08f, 0.16f);
        sparkle.EndSizeFactor = 0f;
        sparkle.StartColor = new Color(1f, 0.97f, 0.8f);
        sparkle.EndColor = new Color(1f, 1f, 1f, 0f);
        go.AddComponent<Destroy_Obj>()._time = 1f;
        return go;
    });

    /// <summary>`End_Effect`: confetti bursts around the finished picture, switched on one after another.</summary>
    private GameObject[] BuildEndEffects()
    {
        (Vector3 Position, Color Color)[] bursts =
        [
            (new(0f, 3f, -2f), new(1f, 0.8f, 0.25f)),
            (new(10f, 3f, -2f), new(0.95f, 0.45f, 0.7f)),
            (new(2.5f, 12f, -2f), new(0.4f, 0.75f, 1f)),
            (new(7.5f, 12f, -2f), new(0.55f, 0.9f, 0.45f)),
        ];
        return [.. bursts.Select((b, i) =>
        {
            var go = _world.CreateObject($"End_Effect_{i}");
            go.Transform.Position = b.Position;
            var confetti = go.AddComponent<ParticleSystem>();
            confetti.Material = _materials.Effect;
            confetti.Burst = 70;
            confetti.Duration = 1f;
            confetti.Lifetime = (1.6f, 2.6f);
            confetti.Speed = (5f, 11f);
            confetti.Size = (0.25f, 0.5f);
            confetti.Spread = 35f;
            confetti.Gravity = 7f;
            confetti.StartColor = b.Color;
            confetti.EndColor = b.Color.WithAlpha(0f);
            go.SetActive(false);
            return go;
        })];
    }

    /// <summary>`Twinkle_Particle`: slow sparkles drifting over the build area while the first stage is played.</summary>
    private GameObject BuildTwinkles()
    {
        var go = _world.CreateObject("Twinkle_Particle");
        go.Transform.Position = new Vector3(5f, 9.5f, 0.3f);
        var twinkle = go.AddComponent<ParticleSystem>();
        twinkle.Material = _materials.Effect;
        twinkle.Loop = true;
        twinkle.Burst = 0;
        twinkle.Rate = 6f;
        twinkle.Duration = 2f;
        twinkle.Radius = 8f;
        twinkle.Lifetime = (1f, 2f);
        twinkle.Speed = (0.1f, 0.4f);
        twinkle.Size = (0.06f, 0.16f);
        twinkle.EndSizeFactor = 0f;
        twinkle.StartColor = new Color(1f, 1f, 1f, 0.8f);
        twinkle.EndColor = new Color(1f, 1f, 0.85f, 0f);
        return go;
    }
}
