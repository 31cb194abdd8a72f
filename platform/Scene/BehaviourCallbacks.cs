using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Vantrel.Platform;

/// <summary>Which per-step callbacks a behaviour type overrides, so the loop skips the empty ones.</summary>
[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    FixedUpdate = 1,
    Update = 2,
    LateUpdate = 4,
    BecameInvisible = 8,
    CollisionEnter = 16,
    CollisionStay = 32,
    TriggerEnter = 64,
}

internal static class BehaviourCallbackTable
{
    private static readonly ConcurrentDictionary<Type, BehaviourCallbacks> Cache = new();

    public static BehaviourCallbacks Of([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type)
    {
        if (!Cache.TryGetValue(type, out var callbacks))
        {
            callbacks = Cache.GetOrAdd(type, Detect(type));
        }
        return callbacks;
    }

    private static BehaviourCallbacks Detect([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type)
    {
        var result = BehaviourCallbacks.None;
        if (Overrides(type, nameof(Behaviour.FixedUpdate)))
        {
            result |= BehaviourCallbacks.FixedUpdate;
        }
        if (Overrides(type, nameof(Behaviour.Update)))
        {
            result |= BehaviourCallbacks.Update;
        }
        if (Overrides(type, nameof(Behaviour.LateUpdate)))
        {
            result |= BehaviourCallbacks.LateUpdate;
        }
        if (Overrides(type, nameof(Behaviour.OnBecameInvisible)))
        {
            result |= BehaviourCallbacks.BecameInvisible;
        }
        if (Overrides(type, nameof(Behaviour.OnCollisionEnter), typeof(Collision)))
        {
            result |= BehaviourCallbacks.CollisionEnter;
        }
        if (Overrides(type, nameof(Behaviour.OnCollisionStay), typeof(Collision)))
        {
            result |= BehaviourCallbacks.CollisionStay;
        }
        if (Overrides(type, nameof(Behaviour.OnTriggerEnter), typeof(Collider)))
        {
            result |= BehaviourCallbacks.TriggerEnter;
        }
        return result;
    }

    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type, string method, params Type[] parameters) =>
        type.GetMethod(method, BindingFlags.Public | BindingFlags.Instance, parameters)?.DeclaringType != typeof(Behaviour);
}
