namespace SilhouetteStack.Testing;

/// <summary>
/// Names of the test collections every test assembly defines. xunit reads collection definitions from the test
/// assembly alone, so each one keeps its own <c>[CollectionDefinition]</c> under these names.
/// </summary>
public static class TestCollections
{
    /// <summary>Tests that touch static state (the platform log, the application services, the kit, the game's
    /// entry points) run one at a time, with no other collection alongside.</summary>
    public const string Statics = "Statics";
}
