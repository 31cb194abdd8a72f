namespace SilhouetteStack.Stages;

/// <summary>How far ahead the drop policy of <see cref="DropPlanner"/> looks.</summary>
public enum PlayerStrength
{
    /// <summary>The falling block with the best follow-up of the waiting blocks, keeping places for the blocks still to come.</summary>
    LookAhead,

    /// <summary>The falling block alone, dropped where it comes to rest lowest: a new player's first plays.</summary>
    Naive,
}
