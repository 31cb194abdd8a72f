namespace SilhouetteStack.Stages;

/// <summary>
/// How fair one stage plays over <see cref="Seeds"/> deals of its blocks: how many a player who
/// looks ahead clears (and how many of those fill every cell), and how many a naive player clears.
/// </summary>
public sealed record StageFairness(StageDefinition Stage, int Seeds, int LookAheadClears, int Perfect, int NaiveClears)
{
    /// <summary>Deals the sweep plays per stage and player: those of seeds 1 .. this.</summary>
    public const int DefaultSeeds = 20;

    /// <summary>Clears a player who looks ahead must reach on every stage, out of <see cref="DefaultSeeds"/>.</summary>
    public const int LookAheadTarget = 19;

    /// <summary>Clears the naive player must reach on each of the first <see cref="NaiveTargetStages"/> stages.</summary>
    public const int NaiveTarget = 15;

    /// <summary>The first stages a new player meets, which the naive player must clear too.</summary>
    public const int NaiveTargetStages = 5;

    /// <summary>The seeds whose deals a player did not clear, with that player: those a target counts (look-ahead ones everywhere, naive ones on the first stages).</summary>
    public IReadOnlyList<(int Seed, PlayerStrength Strength)> Missed { get; init; } = [];

    /// <summary>
    /// Plays every stage with the block orders <paramref name="deal"/> gives for seeds 1 ..
    /// <paramref name="seeds"/>, looking ahead and naive; returns one entry per stage in play order.
    /// The deals are asked for one at a time, in stage and seed order, and the plays run on all cores.
    /// </summary>
    public static IReadOnlyList<StageFairness> Measure(IReadOnlyList<StageDefinition> stages, Func<StageDefinition, int, IReadOnlyList<string>> deal, int seeds = DefaultSeeds)
    {
        ArgumentNullException.ThrowIfNull(deal);
        var orders = stages.SelectMany(stage => Enumerable.Range(1, seeds).Select(seed => (Stage: stage, Seed: seed, Order: deal(stage, seed)))).ToArray();
        var results = orders
            .SelectMany(o => new[] { PlayerStrength.LookAhead, PlayerStrength.Naive }.Select(strength => (o.Stage, o.Seed, o.Order, Strength: strength)))
            .AsParallel()
            .Select(p => (p.Stage, p.Strength, p.Seed, Result: StageSimulator.Run(p.Stage, p.Order, p.Strength)))
            .ToList();
        return [.. stages.Select(stage =>
        {
            var own = results.Where(r => r.Stage == stage).ToList();
            var lookAhead = own.Where(r => r.Strength == PlayerStrength.LookAhead).Select(r => r.Result).ToList();
            return new StageFairness(
                stage,
                seeds,
                lookAhead.Count(r => r.Cleared),
                lookAhead.Count(r => r.Ending == SimulationEnding.Full),
                own.Count(r => r.Strength == PlayerStrength.Naive && r.Result.Cleared))
            {
                Missed = [.. own.Where(r => !r.Result.Cleared && (r.Strength == PlayerStrength.LookAhead || stage.Number <= NaiveTargetStages)).Select(r => (r.Seed, r.Strength))],
            };
        })];
    }

    /// <summary>
    /// What this stage misses of the fairness targets (empty when none): every stage must clear looking
    /// ahead, must be fillable to 100 %, and the first stages must clear for a naive player too.
    /// </summary>
    public IReadOnlyList<string> Shortfalls()
    {
        var misses = new List<string>();
        if (LookAheadClears * DefaultSeeds < LookAheadTarget * Seeds)
        {
            misses.Add($"look-ahead clears below {LookAheadTarget}/{DefaultSeeds}");
        }

        if (Perfect == 0)
        {
            misses.Add("no 100 % fill found");
        }

        if (Stage.Number <= NaiveTargetStages && NaiveClears * DefaultSeeds < NaiveTarget * Seeds)
        {
            misses.Add($"naive clears below {NaiveTarget}/{DefaultSeeds}");
        }

        return misses;
    }

    /// <summary>The report line: "05 Pyramid         look-ahead 20/20 (perfect 12)  naive 17/20".</summary>
    public override string ToString() =>
        FormattableString.Invariant($"{Stage.Number:00} {Stage.Name,-20} look-ahead {LookAheadClears,2}/{Seeds} (perfect {Perfect,2})  naive {NaiveClears,2}/{Seeds}");
}
