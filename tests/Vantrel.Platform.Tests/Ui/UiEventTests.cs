/*
 * Checks that UiEvent runs its listeners in order, removes the right one, and logs an exception
 * from one without stopping the rest. The log capture is process-wide, so the class belongs to the
 * Statics collection.
 */
namespace Vantrel.Platform.Tests.Ui;

[Collection(TestCollections.Statics)]
public class UiEventTests
{
    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_run()
    {
        var f = new UiFixture();
        var (button, clicks) = f.Button("b");
        // Added between the fixture's click counter and the second counter, so listeners on both
        // sides of the failure are checked.
        button.OnClick.AddListener(() => throw new InvalidOperationException("listener failed"));
        var after = 0;
        button.OnClick.AddListener(() => after++);
        using var log = PlatformLog.Capture();

        f.Tap(f.Screen(0f, 0f));

        Assert.Equal(1, clicks());
        Assert.Equal(1, after);
        Assert.Contains(log.Entries, e => e.Channel == LogChannel.Exception && e.Message.Contains("listener failed"));
    }

    [Fact]
    public void Listeners_run_in_order_and_remove_takes_the_last_registration()
    {
        var calls = new List<string>();
        var e = new UiEvent();
        Action a = () => calls.Add("a");
        e.AddListener(a);
        e.AddListener(() => calls.Add("b"));
        e.AddListener(a);
        // The list is a, b, a here; removing the first a instead would leave b, a.
        e.RemoveListener(a);

        e.Invoke();

        Assert.Equal(["a", "b"], calls);
        e.RemoveAllListeners();
        Assert.Equal(0, e.ListenerCount);
    }
}
