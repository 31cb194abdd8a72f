/*
 * Plays two generated stages per seed with random input and checks the grid after every action.
 * Act performs one button click, or one pointer change followed by a fixed step; Check then
 * compares the new state with the previous one and verifies the settled cells. The loop in the
 * test carries the pointer, the held flag and the count of ended stages from one round to the
 * next. A failing seed can be replayed, since the same number seeds both the test's random source
 * and the fixture.
 */
using System.Numerics;
using SilhouetteStack.Game.Tests.Fixtures;
using Vantrel.Platform;

namespace SilhouetteStack.Game.Tests.Stage;

/// <summary>Random presses, drags, releases, arrow keys and buttons over whole stages, with the grid's invariants checked after every fixed step.</summary>
[Collection(TestCollections.Statics)]
public sealed class FuzzTests
{
    /// <summary>
    /// Counts rounds of Act and Check, and a round may be a click instead of a plain step.
    /// </summary>
    private const int FramesPerSeed = 2500;

    /// <summary>
    /// Pairs of previous and new state that Check accepts. A change to Lobby is accepted from
    /// anywhere and is not listed; there is no pair from Move back to Wait, so such a change fails.
    /// </summary>
    private static readonly HashSet<(State, State)> Allowed =
    [
        (State.Lobby, State.Ready),
        (State.Clear, State.Ready), (State.Fail, State.Ready), (State.End, State.Ready),
        (State.Ready, State.Wait),
        (State.Wait, State.Move),
        (State.Wait, State.Clear), (State.Move, State.Clear),
        (State.Wait, State.Fail), (State.Move, State.Fail),
        (State.Clear, State.End), (State.Fail, State.End),
    ];

    private static readonly (int X, int Y)[][] Shapes =
    [
        FixtureStage.Single,
        FixtureStage.Pair,
        FixtureStage.Square,
        [(0, 0), (0, 1)],
        [(0, 0), (1, 0), (2, 0)],
        [(0, 0), (1, 0), (1, 1)],
        [(0, 0), (0, 1), (0, 2), (1, 0)],
    ];

    public static TheoryData<int> Seeds() => [.. Enumerable.Range(1, 24)];

    [Theory]
    [MemberData(nameof(Seeds))]
    public void Random_play_keeps_the_grid_consistent(int seed)
    {
        // Stage shapes and player actions draw from this one sequence, so an added or removed draw
        // changes everything that follows for the seed.
        var random = new Random(seed);
        var stages = new[]
        {
            new FixtureStage("Wide", FixtureStage.Rect(1, 0, 9, 3), [.. Enumerable.Range(0, 14).Select(_ => Shapes[random.Next(Shapes.Length)])]),
            new FixtureStage("Tall", [.. FixtureStage.Rect(3, 0, 7, 7), (2, 0), (8, 0)], [.. Enumerable.Range(0, 2 + random.Next(12)).Select(_ => Shapes[random.Next(Shapes.Length)])]),
        };
        var f = new StageFixture(new FixtureOptions { Seed = seed, Goal_Height = 7, Stages = stages });
        var m = f.Manager;
        // Exceptions written to the log do not stop the loop, so they are captured here and
        // asserted on at the end.
        using var log = PlatformLog.Capture();
        var previous = m.state;
        var held = false;
        var pointer = new Vector2(270f, 480f);
        var stagesEnded = 0;

        for (var frame = 0; frame < FramesPerSeed; frame++)
        {
            Act(f, random, ref held, ref pointer, ref stagesEnded);
            Check(f, stages[m.Stage_Level - 1], previous, frame);
            previous = m.state;
        }

        Assert.DoesNotContain(log.Entries, e => e.Channel == LogChannel.Exception);
        // Guards against a run that proves little: the counter rises only when a button is clicked
        // in Clear, Fail or End.
        Assert.True(stagesEnded > 0, "no stage came to its end");
    }

    private static void Act(StageFixture f, Random random, ref bool held, ref Vector2 pointer, ref int stagesEnded)
    {
        var m = f.Manager;
        var roll = random.NextDouble();
        switch (m.state)
        {
            case State.Lobby when roll < 0.3:
                f.Click(m.Play_Button);
                return;
            case State.Ready when roll < 0.2:
                f.Click(m.Start_Button);
                return;
            case State.Clear or State.Fail or State.End when roll < 0.05:
                stagesEnded++;
                f.Click(random.Next(4) == 0 ? m.Home_Button : m.Reset);
                return;
            // This narrower case must stay above the next one, which would otherwise swallow its
            // rolls; as ordered, 0.2% go home and 2.8% step a column.
            case State.Move when roll < 0.002:
                f.Click(m.Home_Button);
                return;
            case State.Move when roll < 0.03:
                f.Click(() => m.Step_Column(random.Next(2) == 0 ? -1 : 1));
                return;
        }
        if (!held && random.NextDouble() < 0.1)
        {
            pointer = new Vector2(random.Next(540), random.Next(960));
            f.Pointer.Press(pointer);
            held = true;
        }
        else if (held && random.NextDouble() < 0.05)
        {
            f.Pointer.Release();
            held = false;
        }
        else if (held)
        {
            // The upper bound of Next is exclusive, so a move spans -80 to 80 across and -10 to 10
            // along.
            pointer += new Vector2(random.Next(-80, 81), random.Next(-10, 11));
            f.Pointer.MoveTo(pointer);
        }
        f.World.Step(Frames.Frame);
    }

    private static void Check(StageFixture f, FixtureStage stage, State previous, int frame)
    {
        var m = f.Manager;
        if (m.state != previous)
        {
            Assert.True(m.state == State.Lobby || Allowed.Contains((previous, m.state)), $"frame {frame}: {previous} → {m.state}");
        }
        // A failed stage breaks its blocks into loose cubes, which leave their cells.
        if (m.state is State.Lobby or State.Ready or State.Fail || (m.state == State.End && !m.isClear))
        {
            return;
        }
        var anySettled = false;
        for (var y = 0; y <= m.Goal_Height; y++)
        {
            for (var x = 0; x < m.Width; x++)
            {
                if (m.Grid[x, y] != 2)
                {
                    continue;
                }
                anySettled = true;
                var cube = m.Grid_Block[x, y];
                Assert.True(cube is { IsDestroyed: false }, $"frame {frame}: cell ({x}, {y}) holds no cube");
                Assert.Equal((x, y), GridCell.Of(cube!.Transform.Position));
            }
        }
        // While the current block has collided but is not yet let go, the percentage may lag
        // behind the grid, so it is not compared.
        var pending = m.Selected_Block is not null && m.Selected_Sample is { isCol: true };
        if (anySettled && !pending && m.state is State.Wait or State.Move or State.Clear)
        {
            var filled = stage.Cells.Count(c => m.Grid[c.X, c.Y] == 2);
            // Compared without tolerance, so the division has to come before the multiplication as
            // here; 5 of 10 cells give 50.
            Assert.Equal((float)filled / stage.Cells.Length * 100f, m.Shape_Per);
        }
    }
}
