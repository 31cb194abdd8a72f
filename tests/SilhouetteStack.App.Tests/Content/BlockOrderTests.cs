using SilhouetteStack.App.Content;

namespace SilhouetteStack.App.Tests.Content;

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
    [InlineData("a", "a a a")]
    [InlineData("a b", "a b a")]
    [InlineData("a b c d", "a b c d")]
    public void Fewer_than_three_blocks_repeat_to_fill_the_waiting_slots(string list, string played)
    {
        Assert.Equal(played.Split(' '), BlockOrder.PlayOrder(list.Split(' ')));
    }
}
