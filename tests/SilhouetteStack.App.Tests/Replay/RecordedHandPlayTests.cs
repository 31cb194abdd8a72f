namespace SilhouetteStack.App.Tests.Replay;

/// <summary>
/// Replays of real hand play, recorded in the window with real input, replay to the lines the window run printed.
/// hand-two-fails: seed 21, clicks on PLAY and on the ready panel, D, A and Down held, Right held into a fail, Escape
/// home, Escape asks Quit? and Escape again stays, a resize to 600x900, Enter on PLAY and the ready panel, a pause
/// and its resume, a drag, S held, Left held into a second fail.
/// keys-clear: seed 3, the keyboard alone from a fresh data folder (Tab and Enter on the privacy dialog, Enter on PLAY
/// and the ready panel, the arrows steering all 20 blocks to a full picture, Enter on the clear panel), the session
/// ended by killing the program (so the file is cut).
/// </summary>
[Collection(TestCollections.Statics)]
public sealed class RecordedHandPlayTests
{
    public static TheoryData<string, string[]> Recordings() => new()
    {
        { "hand-two-fails.replay", ["Stage 01 Cupcake: FAIL 0.0% blocks 1 attempt 2.1 s", "Stage 01 Cupcake: FAIL 15.0% blocks 4 attempt 6.7 s"] },
        { "keys-clear.replay", ["Stage 01 Cupcake: CLEAR 100.0% blocks 20 attempt 36.9 s"] },
    };

    [Theory]
    [MemberData(nameof(Recordings))]
    public void A_hand_played_window_session_replays_to_its_recorded_lines(string name, string[] lines)
    {
        var (exit, played, errors) = ReplayFixture.Play(Path.Combine(AppContext.BaseDirectory, "Replay", "Recorded", name));

        Assert.True(exit == 0, errors);
        Assert.Equal(lines, played);
    }
}
