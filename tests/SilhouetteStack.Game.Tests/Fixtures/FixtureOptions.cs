using Vantrel.Platform;

namespace SilhouetteStack.Game.Tests.Fixtures;

/// <summary>How a test scene is built; every value has a small default (11 × 20 grid, goal row 8, two stages).</summary>
internal sealed class FixtureOptions
{
    public int Width { get; init; } = 11;
    public int Height { get; init; } = 20;
    public int Goal_Height { get; init; } = 8;
    public int Seed { get; init; } = 7;
    public SettingsStore? Store { get; init; }
    public bool IsRandomSpawn { get; init; } = true;
    public bool IsBlockColorRandom { get; init; } = true;
    public bool IsMax { get; init; }
    public float ClearPerLimit { get; init; } = 70f;
    public int Colours { get; init; } = 3;

    /// <summary>Every stage in play order; by default two stages of single cubes over a 5 × 2 silhouette.</summary>
    public FixtureStage[] Stages { get; init; } =
    [
        FixtureStage.Of("First", FixtureStage.Rect(3, 0, 7, 1), FixtureStage.Single, 12),
        FixtureStage.Of("Second", FixtureStage.Rect(3, 0, 6, 1), FixtureStage.Square, 6),
    ];
}
