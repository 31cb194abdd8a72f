using System.Numerics;

namespace Vantrel.Platform;

/// <summary>
/// A simple emitter of camera-facing squares, simulated each frame in world space (headless too,
/// unless the world draws no effects: then it plays its cycles and draws its seed as it would, but
/// makes no particles).
/// While playing it emits <see cref="Burst"/> particles at once when it starts (and at each loop)
/// and <see cref="Rate"/> per second over <see cref="Duration"/>; each flies from the object's
/// position within <see cref="Radius"/>, in a direction within <see cref="Spread"/> degrees of the
/// object's up axis, at a speed in <see cref="Speed"/>, falls by <see cref="Gravity"/>, and lives a
/// time in <see cref="Lifetime"/>. Its colour runs from <see cref="StartColor"/> to
/// <see cref="EndColor"/> and its size from the start size to <see cref="EndSizeFactor"/> times it
/// (times the material's colour; the object's scale scales sizes, speeds and radius). Random
/// draws come from a stream seeded once from the world's random source, so a run is repeatable.
/// </summary>
public sealed class ParticleSystem : Renderer, IFrameStepper
{
    private readonly List<Particle> _particles = [];
    // Drawn from the world's source at the first emission, drawn or not, so every run draws the same; the generator
    // itself is made only where particles are kept.
    private int? _seed;
    private Random? _random;
    private float _time;
    private float _rateCarry;
    private bool _burstDone;

    /// <summary>Starts playing when its object becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts a new cycle (and burst) when a cycle ends.</summary>
    public bool Loop { get; set; }

    public int Burst { get; set; } = 10;

    /// <summary>Particles per second during a cycle.</summary>
    public float Rate { get; set; }

    /// <summary>Most particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles { get; set; } = 500;

    public (float Min, float Max) Lifetime { get; set; } = (0.5f, 1f);

    public (float Min, float Max) Speed { get; set; } = (1f, 3f);

    public (float Min, float Max) Size { get; set; } = (0.2f, 0.4f);

    /// <summary>Half-angle in degrees of the emission cone around the object's up axis; 180 emits in every direction.</summary>
    public float Spread { get; set; } = 180f;

    /// <summary>Radius of the sphere particles are born in, in world units.</summary>
    public float Radius { get; set; }

    /// <summary>Downward acceleration, world units per second squared.</summary>
    public float Gravity { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    public float EndSizeFactor { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    /// <summary>Alive or emitting: false once stopped (or a non-looping cycle ended) and every particle has died.</summary>
    public bool IsAlive => IsPlaying || _particles.Count > 0;

    public IReadOnlyList<Particle> Particles => _particles;

    /// <summary>Starts a cycle from its beginning (with its burst); particles alive stay.</summary>
    public void Play()
    {
        IsPlaying = true;
        _time = 0f;
        _rateCarry = 0f;
        _burstDone = false;
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles go too.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear)
        {
            _particles.Clear();
        }
    }

    /// <summary>The colour of a particle at its point of life.</summary>
    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.Progress);

    /// <summary>The edge length of a particle at its point of life.</summary>
    public float SizeAt(in Particle p) => p.StartSize * MathX.LerpUnclamped(1f, EndSizeFactor, p.Progress);

    public override Bounds WorldBounds
    {
        get
        {
            var b = Bounds.FromCenterSize(Transform.Position, new Vector3(Radius * 2f));
            foreach (var p in _particles)
            {
                b = b.Encapsulate(Bounds.FromCenterSize(p.Position, new Vector3(p.StartSize * Math.Max(1f, EndSizeFactor))));
            }
            return b;
        }
    }

    internal override void OnActiveChanged(bool active)
    {
        base.OnActiveChanged(active);
        if (active)
        {
            World.FrameSteppers.Add(this);
            if (PlayOnAwake)
            {
                Play();
            }
        }
        else
        {
            World.FrameSteppers.Remove(this);
            Stop(clear: true);
        }
    }

    internal override void OnRemoved()
    {
        base.OnRemoved();
        World.FrameSteppers.Remove(this);
    }

    private int _frameSlot = -1;

    ref int IFrameStepper.FrameSlot => ref _frameSlot;

    void IFrameStepper.AdvanceFrame(float deltaTime) => Simulate(deltaTime);

    private void Simulate(float dt)
    {
        var fall = new Vector3(0f, -Gravity * dt, 0f);
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                _particles.RemoveAt(i);
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            _particles[i] = p;
        }
        if (IsPlaying)
        {
            Emit(dt);
        }
    }

    private void Emit(float dt)
    {
        if (!_burstDone)
        {
            _burstDone = true;
            Spawn(Burst);
        }
        _rateCarry += Rate * Math.Min(dt, Math.Max(0f, Duration - _time));
        var count = (int)_rateCarry;
        _rateCarry -= count;
        Spawn(count);
        _time += dt;
        if (_time >= Duration)
        {
            if (Loop)
            {
                _time -= Duration;
                _burstDone = false;
            }
            else
            {
                IsPlaying = false;
            }
        }
    }

    private void Spawn(int count)
    {
        if (count <= 0 || !Enabled)
        {
            return;
        }
        _seed ??= World.Random.Range(int.MaxValue);
        if (!World.DrawsEffects)
        {
            return;
        }
        _random ??= new Random(_seed.Value);
        var scale = Transform.LossyScale.X;
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (var i = 0; i < count && _particles.Count < MaxParticles; i++)
        {
            var direction = Vector3.Transform(ConeDirection(), rotation);
            _particles.Add(new Particle
            {
                Position = origin + (RandomInSphere() * Radius * scale),
                Velocity = direction * Between(Speed) * scale,
                Lifetime = Between(Lifetime),
                StartSize = Between(Size) * scale,
            });
        }
    }

    private float Between((float Min, float Max) range) => range.Min + ((range.Max - range.Min) * _random!.NextSingle());

    /// <summary>A direction within <see cref="Spread"/> degrees of +Y, uniform over that part of the sphere.</summary>
    private Vector3 ConeDirection() => Direction(MathF.Cos(Math.Clamp(Spread, 0f, 180f) * MathX.Deg2Rad));

    private Vector3 RandomInSphere() => Radius <= 0f ? Vector3.Zero : Direction(-1f) * MathF.Cbrt(_random!.NextSingle());

    /// <summary>A uniform direction whose angle to +Y has a cosine of at least <paramref name="cosMax"/>.</summary>
    private Vector3 Direction(float cosMax)
    {
        var cos = 1f - ((1f - cosMax) * _random!.NextSingle());
        var sin = MathF.Sqrt(Math.Max(0f, 1f - (cos * cos)));
        var angle = _random.NextSingle() * MathF.Tau;
        return new Vector3(sin * MathF.Cos(angle), cos, sin * MathF.Sin(angle));
    }
}
