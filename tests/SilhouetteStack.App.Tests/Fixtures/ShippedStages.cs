using SilhouetteStack.App.Scene;
using SilhouetteStack.Stages;

namespace SilhouetteStack.App.Tests.Fixtures;

/// <summary>The stages the game ships, loaded once from the folder copied beside the program.</summary>
internal static class ShippedStages
{
    private static readonly Lazy<IReadOnlyList<StageDefinition>> _stages = new(() =>
    {
        var result = StageLoader.Load(StageContent.DefaultFolder);
        Assert.True(result.IsValid, string.Join(Environment.NewLine, result.Problems));
        return result.Stages;
    });

    public static IReadOnlyList<StageDefinition> All => _stages.Value;
}
