namespace SilhouetteStack.Game.Tests.Fixtures;

/// <summary>Short stages and the moves that win or lose them, for tests of what follows a stage's end.</summary>
internal static class Playthrough
{
    /// <summary>The column a square block is dropped at to fill the square silhouette of <see cref="Squares"/>.</summary>
    public const int SquareColumn = 4;

    /// <summary><paramref name="count"/> stages named S1, S2, …, each a 2 × 2 silhouette at columns 4–5 that one square block fills.</summary>
    public static FixtureStage[] Squares(int count) =>
        [.. Enumerable.Range(1, count).Select(i => FixtureStage.Of($"S{i}", FixtureStage.Rect(SquareColumn, 0, SquareColumn + 1, 1), FixtureStage.Square, 3))];

    /// <summary>From Ready: taps to start and drops one square onto the silhouette; the stage is then in Clear.</summary>
    public static void Win_Current(this StageFixture f)
    {
        f.Click(f.Manager.Start_Button);
        Assert.True(f.Drop_At(SquareColumn));
        Assert.Equal(State.Clear, f.Manager.state);
    }

    /// <summary>From Ready: taps to start and drops one square beside the silhouette; the stage is then in Fail.</summary>
    public static void Lose_Current(this StageFixture f)
    {
        f.Click(f.Manager.Start_Button);
        Assert.True(f.Drop_At(0));
        Assert.Equal(State.Fail, f.Manager.state);
    }

    /// <summary>Runs frames until the result sequence has reached End.</summary>
    public static void Run_To_End(this StageFixture f) => Assert.True(Frames.Until(f.World, () => f.Manager.state == State.End, 1000));

    /// <summary>Lobby → the stage <paramref name="level"/> (counted from 1, within the unlocked ones) set up in Ready.</summary>
    public static void Enter(this StageFixture f, int level)
    {
        f.Click(() => f.Manager.Change_Stage(level - f.Manager.Stage_Level));
        f.Click(f.Manager.Play_Button);
        Assert.Equal(level, f.Manager.Stage_Level);
    }
}
