/*
 * Game code's access to a body's motion: velocities go straight to a dynamic Jitter2 body, forces
 * gather in its entry until SyncFromTransforms adds them before the solver, and teleports write
 * transform and Jitter2 pose together.
 */
using System.Numerics;

namespace Vantrel.Platform;

public sealed partial class PhysicsWorld
{
    internal Vector3 GetVelocity(Rigidbody body) =>
        body.Entry is { IsDynamic: true } e ? e.Body.Velocity : body.HeldVelocity;

    internal void SetVelocity(Rigidbody body, Vector3 velocity)
    {
        if (body.Entry is { IsDynamic: true } e)
        {
            e.Body.Velocity = velocity;
        }
        else
        {
            // Kept until CreateEntry or KinematicChanged hands it to Jitter2 as the body turns
            // dynamic.
            body.HeldVelocity = velocity;
        }
    }

    internal Vector3 GetAngularVelocity(Rigidbody body) =>
        body.Entry is { IsDynamic: true } e ? e.Body.AngularVelocity : body.HeldAngularVelocity;

    internal void SetAngularVelocity(Rigidbody body, Vector3 velocity)
    {
        if (body.Entry is { IsDynamic: true } e)
        {
            e.Body.AngularVelocity = velocity;
        }
        else
        {
            body.HeldAngularVelocity = velocity;
        }
    }

    /// <summary>Turns a force into the velocity change it makes over one fixed step; applied at the next step.</summary>
    internal void AddForce(Rigidbody body, Vector3 force, ForceMode mode)
    {
        // Unlike a velocity, a force on a non-dynamic body is dropped, not held.
        if (body.Entry is not { IsDynamic: true } e)
        {
            return;
        }
        var dt = World.Time.FixedDeltaTime;
        // With mass 2 and a 0.02 step, a force of 10 adds 0.1, an impulse of 10 adds 5.
        e.PendingVelocityChange += mode switch
        {
            ForceMode.Force => force * (dt / body.Mass),
            ForceMode.Acceleration => force * dt,
            ForceMode.Impulse => force / body.Mass,
            _ => force,
        };
    }

    /// <summary>Puts the body at a pose at once: Jitter2 follows without a sweep and its contacts are tested anew.</summary>
    internal void Teleport(Rigidbody body, Vector3 position, Quaternion rotation)
    {
        body.Transform.SetPositionAndRotation(position, rotation);
        if (body.Entry is { } e)
        {
            e.Body.Position = position;
            e.Body.Orientation = rotation;
            // Stamped after the transform write, so the next sync sees no change to sweep.
            e.PoseStamp = _changes.Current;
            // Otherwise ReleasePose could write an older held pose over this one.
            e.PoseHeld = false;
            e.NeedsContactTest = true;
        }
    }
}
