using System.Numerics;

namespace Vantrel.Platform.Tests.Input;

public class QueuedPointerTests
{
    private static readonly Vector2 A = new(10f, 20f);
    private static readonly Vector2 B = new(300f, 400f);
    private static readonly Vector2 Now = new(55f, 66f);

    /// <summary>Events fed before each frame ('P' press, 'R' release; a at A, b at B), and each frame's sample as held, went down and the position (A, B, or N for the pointer's position now).</summary>
    public static TheoryData<string[], string[]> Sequences => new()
    {
        // A tap between two frames is one press, already let go, at its position.
        { ["Pa Ra", ""], ["-dA", "--N"] },
        // A double tap between two frames is two taps, one a frame.
        { ["Pa Ra Pb Rb", "", ""], ["-dA", "-dB", "--N"] },
        // A held press and a release in a later frame.
        { ["Pa", "", "Rb"], ["hdA", "h-N", "--B"] },
        // A release and the next press in one frame: the release first, the press in the next frame.
        { ["Pa", "Ra Pb", ""], ["hdA", "--A", "hdB"] },
        // A release with no press before it, and a second press with no release between, change nothing.
        { ["Ra", "Pa", "Pb", "Rb"], ["--N", "hdA", "h-N", "--B"] },
    };

    [Theory]
    [MemberData(nameof(Sequences))]
    public void Each_frame_takes_at_most_one_press_and_the_release_after_it(string[] fed, string[] expected)
    {
        var pointer = new QueuedPointer();
        pointer.MoveTo(Now);
        var seen = new List<string>();
        foreach (var events in fed)
        {
            foreach (var e in events.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var at = e[1] == 'a' ? A : B;
                if (e[0] == 'P')
                {
                    pointer.Press(at);
                }
                else
                {
                    pointer.Release(at);
                }
            }
            var s = pointer.Sample();
            seen.Add($"{(s.Held ? 'h' : '-')}{(s.WentDown ? 'd' : '-')}{(s.Position == A ? 'A' : s.Position == B ? 'B' : s.Position == Now ? 'N' : '?')}");
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_stalled_window_keeps_a_bounded_number_of_taps_and_drops_the_later_ones_whole()
    {
        var pointer = new QueuedPointer();
        for (var i = 0; i < QueuedPointer.MaxQueued; i++)
        {
            pointer.Press(A);
            pointer.Release(A);
        }

        var taps = 0;
        for (var frame = 0; frame < QueuedPointer.MaxQueued; frame++)
        {
            var s = pointer.Sample();
            Assert.False(s.Held);
            taps += s.WentDown ? 1 : 0;
        }
        // Eight taps fill the queue; the rest were dropped, each press with its release, so nothing is left held.
        Assert.Equal(QueuedPointer.MaxQueued / 2, taps);
        pointer.Press(B);
        Assert.Equal(new PointerSample(true, true, B), pointer.Sample());
    }

    [Fact]
    public void A_tap_between_two_frames_clicks_the_button_under_its_press_even_when_the_pointer_moved_on()
    {
        var f = new Ui.UiFixture();
        var pointer = new QueuedPointer();
        f.World.Input.Source = pointer;
        var (_, clicks) = f.Button("b");

        pointer.Press(f.Screen(0f, 0f));
        pointer.Release(f.Screen(0f, 0f));
        pointer.MoveTo(f.Screen(200f, 0f));
        f.World.Step(0.02f);
        Assert.Equal(1, clicks());

        // A double tap is two clicks.
        for (var i = 0; i < 2; i++)
        {
            pointer.Press(f.Screen(10f, 10f));
            pointer.Release(f.Screen(10f, 10f));
        }
        f.World.Step(0.02f);
        f.World.Step(0.02f);
        f.World.Step(0.02f);
        Assert.Equal(3, clicks());
    }
}
