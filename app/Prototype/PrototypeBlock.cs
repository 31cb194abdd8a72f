using System.Numerics;
using Vantrel.Platform;

namespace SilhouetteStack.App.Prototype;

/// <summary>A block template of the prototype board: its name, its colour and its cubes' offsets from the block's root, in child order.</summary>
internal sealed record PrototypeBlock(string Name, Color Color, IReadOnlyList<Vector3> Cubes);
