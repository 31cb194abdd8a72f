using System.Numerics;

namespace Vantrel.Platform;

/// <summary>A callback to deliver once the step is done: contact-begin, contact-stay or trigger-enter.</summary>
internal readonly record struct ContactEvent(Collider A, Collider B, Vector3 Point, ContactEventKind Kind);
