using Vantrel.Kit.Tests.Fakes;

namespace Vantrel.Kit.Tests.Ads.AudioAds;

/// <summary>Showing and hiding the audio ad: on request, and by itself after closed interstitials.</summary>
public sealed class PlayOnShowTests : PlayOnTestBase
{
    public static TheoryData<int, bool[], int[]> AutomaticTurns => new()
    {
        // N, whether an ad is there at each close, the closes after which it shows.
        { 2, [true, true, true, true, true, true], [1, 3, 5] },
        { 2, [false, true, true, true, true, true], [2, 4, 6] },
        { 2, [false, false, true, true, true], [3, 5] },
        { 1, [true, true, true, true], [1, 2, 3, 4] },
        { 3, [true, true, true, true, true, true, true], [1, 4, 7] },
    };

    [Theory]
    [InlineData(true, 2, true, false, "[QUORLY][WARN] PlayOn is set to show after 2. Do you really want to manually show PlayOn?")]
    [InlineData(false, 2, true, true, "[QUORLY][INFO] Show PlayOn")]
    [InlineData(false, 2, false, false, "[QUORLY][INFO] PlayOn Ad Unit is not available yet")]
    [InlineData(true, 0, true, true, "[QUORLY][INFO] Show PlayOn")]
    public void Show_is_refused_while_it_shows_itself_and_otherwise_shows_an_available_ad(bool showAfterInterstitial, int count, bool available, bool shown, string line)
    {
        Settings.showPlayOnAfterInterstitial = showAfterInterstitial;
        Settings.playOnInterstitialCount = count;
        CreatePlayOn();
        FinishInitialization();
        Unit.IsAvailable = available;
        ClearKitLines();

        Assert.Equal(shown, AdsManager.ShowPlayOn());

        Assert.Equal([line], NewKitLines);
        Assert.Equal(shown ? 1 : 0, AudioAd.Log.Count("Unit.ShowAd()"));
    }

    [Fact]
    public void Before_the_sdk_is_ready_the_manager_neither_shows_nor_hides()
    {
        Settings.showPlayOnAfterInterstitial = false;
        CreatePlayOn();
        ClearKitLines();

        Assert.False(AdsManager.ShowPlayOn());
        AdsManager.HidePlayOn();

        Assert.Equal([Info("PlayOn is not initialized"), Info("PlayOn is not initialized")], NewKitLines);
    }

    [Fact]
    public void Show_and_hide_on_an_audio_ad_without_its_unit_yet_answer_not_available_and_do_nothing()
    {
        Settings.showPlayOnAfterInterstitial = false;
        var playOn = new PlayOn(AudioAd);
        playOn.Initialize();
        ClearKitLines();

        Assert.False(playOn.Show());
        playOn.Hide();

        Assert.Equal([Info("PlayOn Ad Unit is not available yet"), Info("Hide PlayON")], NewKitLines);
        Assert.Empty(AudioAd.Units);
    }

    [Fact]
    public void Hide_right_after_the_sdk_reports_ready_waits_for_no_unit_and_hide_later_closes_the_ad()
    {
        CreatePlayOn();
        FakeThreads.RunOnNewThread(AudioAd.CompleteInitialization);
        ClearKitLines();

        // Ready, while the unit's creation still waits for the main thread.
        AdsManager.HidePlayOn();
        Assert.Equal([Info("Hide PlayON")], NewKitLines);

        Advance(0.1);
        AdsManager.HidePlayOn();

        Assert.Equal(1, AudioAd.Log.Count("Unit.CloseAd()"));
    }

    [Theory]
    [MemberData(nameof(AutomaticTurns))]
    public void After_closed_interstitials_the_audio_ad_shows_every_Nth_turn_and_a_turn_without_an_ad_is_tried_again(int count, bool[] available, int[] shownAfter)
    {
        Settings.playOnInterstitialCount = count;
        CreatePlayOn();
        FinishInitialization();
        var shown = new List<int>();

        for (var close = 1; close <= available.Length; close++)
        {
            Unit.IsAvailable = available[close - 1];
            var before = AudioAd.Log.Count("Unit.ShowAd()");
            CloseInterstitial();
            if (AudioAd.Log.Count("Unit.ShowAd()") > before)
            {
                shown.Add(close);
            }
        }

        Assert.Equal(shownAfter, shown);
        // Each close without an ad falls on a turn in these rows, and each says so.
        Assert.Equal(available.Count(a => !a), KitLines.Count(line => line == Info("PlayOn Ad Unit is not available yet")));
    }

    [Fact]
    public void An_interstitial_closed_before_the_audio_ad_exists_counts_as_no_ad_and_the_next_close_is_the_same_turn()
    {
        CreatePlayOn();
        ClearKitLines();

        CloseInterstitial();
        Assert.Equal([Info("PlayOn Ad Unit is not available yet")], NewKitLines);

        FinishInitialization();
        Unit.IsAvailable = true;
        CloseInterstitial();

        Assert.Equal(1, AudioAd.Log.Count("Unit.ShowAd()"));
    }

    [Fact]
    public void A_count_set_below_one_at_run_time_stops_automatic_showing()
    {
        CreatePlayOn();
        FinishInitialization();
        Unit.IsAvailable = true;
        Settings.playOnInterstitialCount = 0;
        ClearKitLines();

        CloseInterstitial();
        CloseInterstitial();

        Assert.Equal(0, AudioAd.Log.Count("Unit.ShowAd()"));
        Assert.Empty(NewKitLines);
    }

    [Fact]
    public void Closes_on_many_threads_at_once_each_count_once()
    {
        CreatePlayOn();
        FinishInitialization();
        Unit.IsAvailable = true;

        Parallel.For(0, 1000, new ParallelOptions { MaxDegreeOfParallelism = 8 }, _ => Mediation.Interstitial.RaiseHidden(IS));

        Assert.Equal(500, AudioAd.Log.Count("Unit.ShowAd()"));
    }
}
