/*
 * Passes once the test runner can load and run this assembly.
 */
namespace Vantrel.Platform.Tests;

public class SmokeTests
{
    [Fact]
    public void Runs() => Assert.Equal(2, 1 + 1);
}
