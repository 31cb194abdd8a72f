using Vantrel.Platform;

namespace SilhouetteStack.Game;

/// <summary>Developer aid: holds an authored table of booleans that nothing reads.</summary>
public sealed class TestScript : Behaviour
{
    public ArrayLayout data = new();
}
