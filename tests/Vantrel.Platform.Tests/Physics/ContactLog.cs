/*
 * Turns the overridden contact and trigger callbacks into entries, in the order heard, which tests
 * read after advancing the world.
 */
using System.Numerics;

namespace Vantrel.Platform.Tests.Physics;

/// <summary>Records every contact and trigger callback its object hears.</summary>
public sealed class ContactLog : Behaviour
{
    public List<(string Kind, string Other, long Frame, Vector3 OwnPosition)> Entries { get; } = [];

    public IEnumerable<string> Kinds(string other) => Entries.Where(e => e.Other == other).Select(e => e.Kind);

    public override void OnCollisionEnter(Collision collision) => Add("enter", collision.GameObject.Name);

    public override void OnCollisionStay(Collision collision) => Add("stay", collision.GameObject.Name);

    public override void OnTriggerEnter(Collider other) => Add("trigger", other.GameObject.Name);

    /// <summary>
    /// The position is read during the callback, so an entry keeps where the object was then, not
    /// where it ended up.
    /// </summary>
    private void Add(string kind, string other) => Entries.Add((kind, other, World.Time.FrameCount, Transform.Position));
}
