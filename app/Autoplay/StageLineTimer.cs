namespace SilhouetteStack.App.Autoplay;

/// <summary>
/// Times the stages of one continuous autoplay run (the window's): each outcome gets the wall time
/// and the game seconds since the previous one (or since the timer was made), so its line is as
/// honest as a headless stage's, which times a fresh world per stage.
/// </summary>
internal sealed class StageLineTimer(Func<double> gameSeconds, TimeProvider wallClock)
{
    private long _wallMark = wallClock.GetTimestamp();
    private double _gameMark = gameSeconds();

    public StageOutcome Stamp(StageOutcome outcome)
    {
        var now = wallClock.GetTimestamp();
        var game = gameSeconds();
        var stamped = outcome with
        {
            WallMilliseconds = wallClock.GetElapsedTime(_wallMark, now).TotalMilliseconds,
            PlayedSeconds = game - _gameMark,
        };
        _wallMark = now;
        _gameMark = game;
        return stamped;
    }
}
