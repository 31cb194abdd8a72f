/*
 * Checks where the next blocks and their colours come from. Init shuffles copies of the stage's
 * blocks and of the materials into lists, queues are filled from them, and three blocks are drawn
 * into the WaitBlock slots. Both queues are cyclic: a drawn entry goes to the back, so they never
 * run empty, and a separate counter decides when the supply ends. The tests compare slots, queues
 * and counter after a known number of draws.
 */
using SilhouetteStack.Game.Tests.Fixtures;
using Vantrel.Platform;

namespace SilhouetteStack.Game.Tests.Stage;

[Collection(TestCollections.Statics)]
public sealed class BlockSupplyTests
{
    private static FixtureOptions Four_Blocks(bool randomSpawn, bool randomColour = true) => new()
    {
        IsRandomSpawn = randomSpawn,
        IsBlockColorRandom = randomColour,
        Stages = [FixtureStage.Of("Four", FixtureStage.Rect(0, 0, 10, 3), FixtureStage.Single, 4)],
    };

    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(12345)]
    public void Blocks_and_colours_are_shuffled_by_swapping_each_entry_with_a_drawn_one(int seed)
    {
        var f = new StageFixture(Four_Blocks(randomSpawn: true));
        var m = f.Manager;
        f.Click(m.Play_Button);

        // Pressing Play has already used random numbers, so the source is reset right before Init
        // to give a known sequence.
        f.World.Random.Reseed(seed);
        m.Init();

        // Replays the shuffle with an equal seed. It matches only if blocks are shuffled before
        // colours with one draw per entry, so an extra draw or a changed order in Init breaks this
        // test.
        var random = new RandomSource(seed);
        var blocks = Swapped(m._stage_manager.Block_List, random);
        var colours = Swapped(m.Block_Mat_List, random);
        Assert.Equal(blocks, m.Spawn_list);
        Assert.Equal(colours, m.Color_list);
        // Three blocks have been drawn: the cyclic queue has moved its head three places on.
        Assert.Equal([.. blocks[3..], .. blocks[..3]], m.Random_Spawn_Queue);
        Assert.Equal([.. colours[3..], .. colours[..3]], m.Random_Color_Queue);
    }

    [Fact]
    public void Without_random_spawn_blocks_come_in_authored_order_and_colours_still_shuffle()
    {
        var f = new StageFixture(Four_Blocks(randomSpawn: false));
        var m = f.Manager;
        f.Start_Play();

        var names = new List<string>();
        // Allows more rounds than there are blocks. The loop ends because no further block falls,
        // and the list of names then shows that exactly four came.
        for (var i = 0; i < 6 && f.Await_Falling(); i++)
        {
            names.Add(m.Selected_Block!.Name);
            Assert.True(f.Drop_At(i));
        }

        Assert.Equal(["Four block 0", "Four block 1", "Four block 2", "Four block 3"], names);
        // Four draws took the cyclic queue once round: it is back in authored order.
        Assert.Equal(m._stage_manager.Block_List, m.Random_Spawn_Queue);
        // A shuffle by swaps loses and repeats nothing, so all materials are still there once.
        Assert.Equal(m.Block_Mat_List.Length, m.Color_list.Distinct().Count());
        Assert.Equal(4, m.Max_Spawn_Block_Count);
    }

    [Fact]
    public void Random_colours_follow_the_colour_queue_and_fixed_colour_takes_the_stage_material()
    {
        var random = new StageFixture(Four_Blocks(randomSpawn: true));
        random.Click(random.Manager.Play_Button);
        var colours = random.Manager.Color_list;
        // The three slots take the colours in list order, one per block.
        Assert.Equal(colours, random.Manager.WaitBlock.Select(Colour));

        var plain = new StageFixture(Four_Blocks(randomSpawn: true, randomColour: false));
        plain.Click(plain.Manager.Play_Button);
        Assert.All(plain.Manager.WaitBlock, b => Assert.Same(plain.StageMat, Colour(b)));
        Assert.All(plain.Manager.WaitBlock[0]!.GetComponentsInChildren<MeshRenderer>(), r => Assert.Same(plain.Manager.Block_Mesh[0], r.Mesh));
    }

    /// <summary>
    /// The third slot has no block of its own and gets block 0 again from the cyclic queue. Three
    /// draws from a supply of two leave the counter at 2 - 3 = -1.
    /// </summary>
    [Fact]
    public void A_stage_of_two_blocks_fills_all_three_slots_then_runs_out()
    {
        var f = new StageFixture(new FixtureOptions
        {
            IsRandomSpawn = false,
            Stages = [new FixtureStage("Two", FixtureStage.Rect(3, 0, 6, 0), [FixtureStage.Single, FixtureStage.Single])],
        });
        var m = f.Manager;
        f.Click(m.Play_Button);

        Assert.Equal(["Two block 0", "Two block 1", "Two block 0"], m.WaitBlock.Select(b => b!.Name));
        Assert.Equal(-1, m.Current_Spawn_Block_Count);

        f.Click(m.Start_Button);
        Frames.Run(f.World, 1);
        // Once play starts the slots move up. With the counter below zero nothing is drawn, so the
        // last slot stays empty and the counter does not fall further.
        Assert.Null(m.WaitBlock[2]);
        Assert.Equal(-1, m.Current_Spawn_Block_Count);

        Assert.True(f.Drop_At(3));
        Assert.True(f.Drop_At(4));
        Assert.True(f.Drop_At(5));
        Frames.Until(f.World, () => m.state != State.Move);

        Assert.Equal(State.Clear, m.state);
        // Three cubes fill columns 3 to 5 of a four-cell target, so 3 of 4 gives 75, and that is
        // enough to clear the stage.
        Assert.Equal(75f, m.Shape_Per);
        Assert.Equal(-1, m.Current_Spawn_Block_Count);
    }

    private static Material? Colour(GameObject? block) => block!.GetRequiredComponent<Sample_Block>().Block_Mat;

    /// <summary>
    /// Works on a copy, so the authored array keeps its order. The partner is drawn from the full
    /// length each time, not from the entries that remain. Narrowing that range would consume the
    /// same draws but give other results.
    /// </summary>
    private static T[] Swapped<T>(T[] source, RandomSource random)
    {
        var items = source.ToArray();
        for (var i = 0; i < items.Length; i++)
        {
            var r = random.Range(items.Length);
            (items[i], items[r]) = (items[r], items[i]);
        }
        return items;
    }
}
