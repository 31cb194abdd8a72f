using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.App.Demo;

/// <summary>Drops its block from <see cref="From"/> to <see cref="To"/> over and over, puffing at each landing.</summary>
internal sealed class Faller : Behaviour
{
    private const float FallSeconds = 0.75f;
    private const float RestSeconds = 0.5f;
    private float _t;
    private bool _landed;

    public ParticleSystem? Puff { get; set; }
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    public override void Update()
    {
        _t += World.Time.DeltaTime;
        if (_t >= FallSeconds + RestSeconds)
        {
            _t = 0f;
            _landed = false;
            foreach (var trail in GameObject.GetComponentsInChildren<TrailRenderer>())
            {
                trail.Clear();
            }
        }
        var k = Math.Min(1f, _t / FallSeconds);
        // Falls faster and faster, as under gravity.
        Transform.Position = Vector3.Lerp(From, To, k * k);
        if (k >= 1f && !_landed)
        {
            _landed = true;
            Puff?.Play();
        }
    }
}
