using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using SilhouetteStack.Testing;
using Vantrel.Platform;
using JWorld = Jitter2.World;

namespace SilhouetteStack.Bench.Physics;

/// <summary>
/// One fixed physics step of a failed stage: 300 settled cubes (75 kinematic blocks of four) and
/// 50 loose cubes piled on the floor, whose contacts reach a listening floor. The baseline steps a
/// bare Jitter2 world holding the same bodies with the same settings; <see cref="EngineLayerOnly"/>
/// runs the layer's work around the solver alone, its own cost per step. Sleeping is off in both
/// worlds so the loose cubes keep costing solver time.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBench
{
    private const float Dt = 0.02f;

    private World _world = null!;
    private JWorld _bare = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        var floor = PhysicsScene.Floor(_world, width: 60f);
        var listener = floor.AddComponent<StayCounter>();
        var group = _world.CreateObject("Block_Group");
        Vector3[] square = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY, new(1f, 1f, 0f)];
        for (var column = 0; column < 5; column++)
        {
            for (var row = 0; row < 15; row++)
            {
                PhysicsScene.Block(_world, new Vector3(2f * column, 2f * row, 0f), kinematic: true, group.Transform, square);
            }
        }
        for (var i = 0; i < 50; i++)
        {
            var cube = PhysicsScene.LooseCube(_world, new Vector3(13f + (i % 10), 1f + (i / 10 * 1.2f), (i % 3) * 0.3f), group.Transform);
            cube.GameObject.AddComponent<Idle>();
        }
        _world.Physics.Simulation.AllowDeactivation = false;
        // Let the loose cubes land and pile up, so both worlds step the same resting contacts.
        for (var i = 0; i < 150; i++)
        {
            _world.Physics.Step(Dt);
        }
        if (listener.Count == 0)
        {
            throw new InvalidOperationException("The loose cubes never reached the floor: the scene measures no contact delivery.");
        }
        _bare = CopyOf(_world.Physics.Simulation);
        for (var i = 0; i < 10; i++)
        {
            _bare.Step(Dt, multiThread: false);
        }
    }

    [Benchmark(Baseline = true)]
    public void BareJitter2Step() => _bare.Step(Dt, multiThread: false);

    [Benchmark]
    public void EngineStep() => _world.Physics.Step(Dt);

    /// <summary>The engine layer's own share of a step: everything around the solver, in the same scene.</summary>
    [Benchmark]
    public void EngineLayerOnly()
    {
        _world.Physics.BeginStep();
        _world.Physics.EndStep();
    }

    [GlobalCleanup]
    public void Cleanup() => _bare.Dispose();

    /// <summary>The same bodies, shapes, poses, velocities and settings in a world of its own.</summary>
    private static JWorld CopyOf(JWorld source)
    {
        var copy = new JWorld
        {
            SubstepCount = source.SubstepCount,
            SolverIterations = source.SolverIterations,
            Gravity = source.Gravity,
            AllowDeactivation = false,
        };
        foreach (var body in source.RigidBodies)
        {
            if (body == source.NullBody)
            {
                continue;
            }
            var twin = copy.CreateRigidBody();
            foreach (var shape in body.Shapes)
            {
                var placed = (TransformedShape)shape;
                var box = (BoxShape)placed.OriginalShape;
                twin.AddShape(new TransformedShape(new BoxShape(box.Size), placed.Translation, placed.Transformation), MassInertiaUpdateMode.Preserve);
            }
            twin.Position = body.Position;
            twin.Orientation = body.Orientation;
            twin.Damping = body.Damping;
            twin.AffectedByGravity = body.AffectedByGravity;
            twin.SetMassInertia(body.Mass);
            twin.MotionType = body.MotionType;
            if (body.MotionType == MotionType.Dynamic)
            {
                twin.Velocity = body.Velocity;
                twin.AngularVelocity = body.AngularVelocity;
            }
        }
        return copy;
    }

    /// <summary>Hears contact-stay like the game's turning bar does.</summary>
    private sealed class StayCounter : Behaviour
    {
        public int Count { get; private set; }

        public override void OnCollisionStay(Collision collision) => Count++;
    }

    /// <summary>A behaviour on every loose cube that wants no contact callbacks.</summary>
    private sealed class Idle : Behaviour
    {
        public override void OnBecameInvisible()
        {
        }
    }
}
