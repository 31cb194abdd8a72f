namespace SilhouetteStack.Testing;

/// <summary>
/// Trait names the test projects share. Tests that start the program or a window carry
/// <c>[Trait(TestTraits.Category, TestTraits.EndToEnd)]</c>, so the fast run can leave them out:
/// <c>dotnet test --filter "Category!=EndToEnd"</c>.
/// </summary>
public static class TestTraits
{
    public const string Category = "Category";

    public const string EndToEnd = "EndToEnd";
}
