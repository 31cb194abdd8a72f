using SilhouetteStack.Game;
using Vantrel.Platform;

namespace SilhouetteStack.Stages.Tests;

public sealed class BlockOrderTests
{
    [Fact]
    public void Shuffle_swaps_each_entry_with_a_drawn_index_in_turn()
    {
        var draws = new Queue<int>([2, 2, 0, 1]);
        var asked = new List<int>();

        var shuffled = BlockOrder.Shuffle(["a", "b", "c", "d"], n =>
        {
            asked.Add(n);
            return draws.Dequeue();
        });

        // i=0 r=2: c b a d; i=1 r=2: c a b d; i=2 r=0: b a c d; i=3 r=1: b d c a
        Assert.Equal(["b", "d", "c", "a"], shuffled);
        Assert.Equal([4, 4, 4, 4], asked);
    }

    [Fact]
    public void Shuffle_leaves_the_authored_list_alone()
    {
        string[] blocks = ["a", "b"];

        BlockOrder.Shuffle(blocks, _ => 1);

        Assert.Equal(["a", "b"], blocks);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(12345)]
    public void A_seed_gives_the_order_the_game_deals_from_a_world_with_that_seed(int seed)
    {
        string[] blocks = [.. Enumerable.Range(0, 12).Select(i => $"b{i}")];
        var dealt = blocks.ToArray();

        Test_Manager.Shuffle(dealt, new RandomSource(seed).Range);

        Assert.Equal(dealt, BlockOrder.Shuffle(blocks, new Random(seed).Next));
        Assert.NotEqual(blocks, dealt);
    }

    [Theory]
    [InlineData("a", "a a a")]
    [InlineData("a b", "a b a")]
    [InlineData("a b c d", "a b c d")]
    public void Fewer_than_three_blocks_repeat_to_fill_the_waiting_slots(string list, string played)
    {
        Assert.Equal(played.Split(' '), BlockOrder.PlayOrder(list.Split(' ')));
    }
}
