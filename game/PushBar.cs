using System.Collections;
using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.Game;

/// <summary>A bar that turns about z at 20 °/s while the stage is in End, and pushes touching bodies along −z in End and Ready.</summary>
public sealed class PushBar : Behaviour
{
    private static readonly Vector3 Push = new(0f, 0f, -10f);

    /// <summary>A turn is running.</summary>
    public bool isRotate;
    /// <summary>Current turn angle in degrees; kept when a turn is cut short.</summary>
    public float delta;

    public override void Update()
    {
        if (Test_Manager.instance.state != State.End)
        {
            StopAllRoutines();
            isRotate = false;
            Transform.EulerAngles = Vector3.Zero;
        }
        else if (!isRotate)
        {
            isRotate = true;
            RunRoutine(Rotate_Bar());
        }
    }

    public IEnumerator Rotate_Bar()
    {
        while (delta < 360f)
        {
            delta += 20f * World.Time.FrameDeltaTime;
            Transform.EulerAngles = new Vector3(0f, 0f, delta);
            yield return null;
        }
        Transform.EulerAngles = Vector3.Zero;
        isRotate = false;
        delta = 0f;
    }

    public override void OnCollisionStay(Collision collision)
    {
        if (Test_Manager.instance.state is State.End or State.Ready)
        {
            collision.Rigidbody?.AddForce(Push);
        }
    }
}
