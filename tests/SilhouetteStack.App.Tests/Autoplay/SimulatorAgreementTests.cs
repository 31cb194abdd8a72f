using SilhouetteStack.App.Autoplay;
using SilhouetteStack.App.Content;
using SilhouetteStack.App.Tests.Fixtures;
using SilhouetteStack.Game;
using SilhouetteStack.Stages;

namespace SilhouetteStack.App.Tests.Autoplay;

/// <summary>
/// The fairness sweep plays on the pure model of the grid; the autoplay player plays the real game
/// through the pointer. On a sample of stages, seeds and both strengths, given the order the game
/// dealt its blocks in, they must end alike; and the sweep must be handed the very order the game deals.
/// </summary>
[Collection(TestCollections.Statics)]
public sealed class SimulatorAgreementTests
{
    public static TheoryData<int, int, PlayerStrength> Sample => new()
    {
        { 1, 1, PlayerStrength.Naive },
        { 1, 2, PlayerStrength.LookAhead },
        { 6, 3, PlayerStrength.LookAhead },
        { 6, 4, PlayerStrength.Naive },
        { -1, 5, PlayerStrength.LookAhead },
        { -1, 6, PlayerStrength.Naive },
    };

    [Theory]
    [MemberData(nameof(Sample))]
    public void The_game_and_the_simulation_end_alike(int number, int seed, PlayerStrength strength)
    {
        var stages = ShippedStages.All;
        var stage = stages[number > 0 ? number - 1 : stages.Count + number];

        var played = HeadlessAutoplay.PlayStage(stages, stage.Number, seed, strength);
        var dealt = Test_Manager.instance!.Spawn_list.Select(t => t.Name).ToArray();
        var simulated = StageSimulator.Run(stage, dealt, strength);

        Assert.Equal((simulated.Cleared, simulated.Percent), (played.Cleared, played.Percent));
    }

    public static TheoryData<int, int> Deals => new()
    {
        { 1, 1 },
        { 1, 7 },
        { 4, 3 },
        { 12, 20 },
        { -1, 2 },
    };

    [Theory]
    [MemberData(nameof(Deals))]
    public void The_fairness_check_plays_the_order_the_game_deals(int number, int seed)
    {
        var stages = ShippedStages.All;
        var stage = stages[number > 0 ? number - 1 : stages.Count + number];

        var checkedOrder = ContentCheck.GameDeals(stages)(stage, seed);
        HeadlessAutoplay.PlayStage(stages, stage.Number, seed);
        var dealt = Test_Manager.instance!.Spawn_list.Select(t => t.Name).ToArray();

        Assert.Equal(dealt, checkedOrder);
        Assert.Equal(stage.Blocks.Order(StringComparer.Ordinal), checkedOrder.Order(StringComparer.Ordinal));
    }
}
