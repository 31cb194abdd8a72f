namespace Vantrel.Kit.Tests.Core;

public sealed class KitVersionTests
{
    // The kit's package (and the engine layer's beside it) must name the release its version banner names.
    [Fact]
    public void The_built_kit_and_engine_layer_carry_the_version_the_banner_names()
    {
        Assert.Equal(Quorly.Version, typeof(Quorly).Assembly.GetName().Version?.ToString(3));
        Assert.Equal(Quorly.Version, typeof(Vantrel.Platform.World).Assembly.GetName().Version?.ToString(3));
    }
}
