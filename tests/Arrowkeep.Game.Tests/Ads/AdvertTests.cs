/*
 * Checks when adverts show between levels, when a rewarded video pays coins, and what the offer,
 * gift and sponsor panel display meanwhile. The constructor builds a simulated network with short,
 * known timings, the panel, a client for each of two networks, the AdManager and a GameManager,
 * then waits for adverts to load. Tests ask for an advert through the manager, a client or a
 * button component, step time past its length, and read the panel, the log and the saved coins.
 * Some set Time.TimeScale to 0 and put it back to 1 before they end.
 */
using Arrowkeep.Engine;
using Arrowkeep.Game.Ads;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Game.Tests.Ads;

public class AdvertTests : GameTest
{
    readonly StandInAdNetwork network;
    readonly SponsorPanel panel;
    readonly AdManager ads;
    readonly GameManager manager;

    public AdvertTests()
    {
        network = new SceneObject("Network").AddComponent<StandInAdNetwork>();
        network.LoadDelay = 0.1f;
        network.InterstitialSeconds = 3;
        network.RewardedSeconds = 6;
        var overlay = new SceneObject("Sponsor");
        panel = overlay.AddComponent<SponsorPanel>();
        panel.Screen = new SceneObject("Screen", overlay.Transform);
        panel.CountdownText = new SceneObject("Countdown", overlay.Transform).AddComponent<Text>();
        panel.UnitText = new SceneObject("Unit", overlay.Transform).AddComponent<Text>();
        new SceneObject("Display").AddComponent<DisplayAdClient>().RewardedId = "display-rewarded";
        new SceneObject("Video").AddComponent<VideoAdClient>();
        ads = new SceneObject("Ads").AddComponent<AdManager>();
        manager = new SceneObject("Game").AddComponent<GameManager>();
        // Longer than the load delay of 0.1 seconds, so adverts are ready when a test begins.
        Run.StepSeconds(0.3);
    }

    int Coins() => Progress.SavedCoins;

    /// <summary>
    /// Plays one level end through to rest: a second for a defeat's delay before its advert, the
    /// advert's full length if the panel opened, then time for the next one to load.
    /// </summary>
    void LevelEnds(GameManager.GameState state)
    {
        ads.ShowNormalAd(state);
        Run.StepSeconds(1);
        if (panel.IsOpen) Run.StepSeconds(network.InterstitialSeconds + 0.5);
        Run.StepSeconds(0.3);
    }

    [Fact]
    public void With_a_counter_of_three_adverts_show_after_the_third_sixth_and_ninth_level_end()
    {
        ads.ShowAdGameOverCounter = 3;
        var shownAfter = new List<int>();
        for (var end = 1; end <= 9; end++)
        {
            // Odd ends are wins and even ends defeats, so the third and ninth adverts follow wins
            // and the sixth a defeat; both kinds share one count.
            ads.ShowNormalAd(end % 2 == 0 ? GameManager.GameState.GameOver : GameManager.GameState.Success);
            Run.StepSeconds(1);
            if (panel.IsOpen)
            {
                shownAfter.Add(end);
                Assert.True(manager.IsWatchingAd);
                // Half a second past the advert's length lets the panel close by itself.
                Run.StepSeconds(network.InterstitialSeconds + 0.5);
                Assert.False(manager.IsWatchingAd);
            }
            Run.StepSeconds(0.3);
        }
        Assert.Equal([3, 6, 9], shownAfter);
        Assert.Contains(Runtime.Log.Entries, e => e.Message == "SHOW NORMAL AD GameOver");
    }

    [Fact]
    public void Nothing_ready_keeps_the_counter_for_the_next_level_end_and_a_defeat_waits_before_trying()
    {
        network.Available = false;
        LevelEnds(GameManager.GameState.Success);
        Assert.Equal(0, ads.CounterGameOver);

        ads.ShowNormalAd(GameManager.GameState.GameOver);
        Run.StepSeconds(0.5);
        // Halfway through the second the defeat is still waiting and has not been counted.
        Assert.Equal(0, ads.CounterGameOver);
        Run.StepSeconds(0.5);
        // The wait is over and the attempt was made: the counter has gone up, but with nothing
        // ready no panel opened.
        Assert.Equal((1, false), (ads.CounterGameOver, panel.IsOpen));

        network.Available = true;
        // After a failed load the network waits RetryDelay before trying again; the extra half
        // second covers the load itself.
        Run.StepSeconds(network.RetryDelay + 0.5);
        ads.ShowNormalAd(GameManager.GameState.Success);
        // Two frames are enough after a win, which has no delay as a defeat does. Showing the
        // advert sets the counter back to 0.
        Run.Step(2);
        Assert.Equal((0, true), (ads.CounterGameOver, panel.IsOpen));
    }

    [Fact]
    public void The_between_levels_advert_can_be_switched_off_and_rewarded_videos_stay()
    {
        Progress.BetweenLevelAdverts = false;
        LevelEnds(GameManager.GameState.Success);
        Assert.Equal(0, ads.CounterGameOver);
        Assert.False(panel.IsOpen);
        Assert.True(ads.IsRewardedAdReady());
    }

    [Theory]
    // network, how the video ends → coins paid, log line
    [InlineData(AdNetwork.Video, "finish", 5, VideoAdClient.FinishedLine)]
    [InlineData(AdNetwork.Video, "close", 0, VideoAdClient.SkippedLine)]
    [InlineData(AdNetwork.Video, "fail", 0, VideoAdClient.FailedLine)]
    [InlineData(AdNetwork.Display, "finish", 5, null)]
    [InlineData(AdNetwork.Display, "close", 0, null)]
    public void A_rewarded_video_pays_only_when_watched_to_its_end(AdNetwork unit, string end, int paid, string? line)
    {
        ads.RewardedUnit = unit;
        // A share of 1 makes every show fail.
        if (end == "fail") network.ShowFailShare = 1;
        var offer = new SceneObject("Offer").AddComponent<RewardOffer>();
        var before = Coins();
        var outcomes = new List<bool>();
        // Counts the reports as well as the payment, since a video can end without a report.
        ads.AdResult += (ok, _) => outcomes.Add(ok);

        offer.WatchVideoAd();
        // Closes the panel one second into a six-second video, before the reward is due.
        if (end == "close") { Run.StepSeconds(1); panel.Close(); }
        else Run.StepSeconds(network.RewardedSeconds + 0.5);
        Run.Step();

        Assert.Equal(before + paid, Coins());
        Assert.False(panel.IsOpen);
        if (line != null) Assert.Contains(Runtime.Log.Entries, e => e.Message == line);
        // The display network reports nothing at all for a video closed before its reward.
        Assert.Equal(unit == AdNetwork.Display && end == "close" ? 0 : 1, outcomes.Count);
    }

    [Fact]
    public void A_second_press_while_a_video_is_pending_pays_the_next_outcome_once()
    {
        ads.RewardedUnit = AdNetwork.Display;
        var offer = new SceneObject("Offer").AddComponent<RewardOffer>();
        var before = Coins();
        offer.WatchVideoAd();
        Run.StepSeconds(1);
        // The display network sends no report for this early close, so the offer is still waiting
        // on its first press.
        panel.Close();
        Run.StepSeconds(0.5);
        offer.WatchVideoAd();
        offer.WatchVideoAd();
        Run.StepSeconds(network.RewardedSeconds + 0.5);
        // Three presses and one video watched to the end add up to one reward.
        Assert.Equal(before + ads.GetRewarded, Coins());
    }

    [Fact]
    public void A_second_show_through_the_video_network_while_one_is_showing_changes_nothing()
    {
        var video = VideoAdClient.Instance!;
        video.ShowRewardVideo();
        Assert.True(panel.IsOpen);
        Assert.False(video.AllowWatch);
        // No frame is stepped before the comparison, so a changed value could come only from the
        // calls in between restarting the countdown.
        var remaining = panel.Remaining;
        video.ShowRewardVideo();
        ads.ShowRewardedAds();
        Assert.Equal(remaining, panel.Remaining);
        Run.StepSeconds(network.RewardedSeconds + 0.5);
        Assert.True(video.AllowWatch);
    }

    [Fact]
    public void The_offer_shows_its_button_and_reward_only_while_a_video_is_ready()
    {
        var offer = new SceneObject("Offer").AddComponent<RewardOffer>();
        offer.Button = new SceneObject("Watch", offer.Transform);
        offer.RewardedText = offer.SceneObject.AddComponent<Text>();
        Run.Step();
        Assert.Equal(("+5", true), (offer.RewardedText.Value, offer.Button.ActiveSelf));

        // While this video plays no other is ready, so the offer swaps its reward for the
        // no-advert text and hides the button.
        offer.WatchVideoAd();
        Run.Step();
        Assert.Equal((RewardOffer.NoAdText, false), (offer.RewardedText.Value, offer.Button.ActiveSelf));
    }

    [Fact]
    public void The_gift_stays_hidden_for_two_seconds_whatever_the_outcome_and_even_across_a_pause()
    {
        network.ShowFailShare = 1;
        var gift = new SceneObject("Gift").AddComponent<GiftButton>();
        gift.Button = new SceneObject("Watch", gift.Transform);
        Run.Step();
        Assert.True(gift.Button.ActiveSelf);

        gift.WatchVideoAd();
        // Game time stops and the gift itself is switched off, so the two seconds must be measured
        // without scaled time or frame updates of the gift.
        Time.TimeScale = 0;
        gift.SceneObject.SetActive(false);
        Run.StepSeconds(1);
        gift.SceneObject.SetActive(true);
        Run.StepSeconds(0.5);
        // 1 + 0.5 = 1.5 seconds have passed, so the button is still hidden; the next 0.6 brings it
        // to 2.1.
        Assert.False(gift.Button.ActiveSelf);
        Run.StepSeconds(0.6);
        Assert.True(gift.Button.ActiveSelf);
        Time.TimeScale = 1;
    }

    [Fact]
    public void The_countdown_runs_in_real_time_and_the_panel_names_the_advert_in_test_mode()
    {
        Time.TimeScale = 0;
        VideoAdClient.Instance!.ShowRewardVideo();
        Assert.Equal($"rewardedVideo  {SponsorPanel.TestLabel}", panel.UnitText!.Value);
        Run.StepSeconds(2.5);
        // 6 - 2.5 leaves 3.5 seconds, shown rounded up to 4.
        Assert.Equal("4", panel.CountdownText!.Value);
        panel.Halted = true;
        Run.StepSeconds(3);
        // Had it kept running, three more seconds would have left 0.5, so the unchanged text shows
        // that Halted stops the count.
        Assert.Equal("4", panel.CountdownText.Value);
        Time.TimeScale = 1;
    }

    [Fact]
    public void A_second_copy_of_a_run_wide_advert_object_destroys_itself()
    {
        var copy = new SceneObject("Ads2").AddComponent<AdManager>();
        // The copy is checked a frame later, and the first manager must still be the one reached
        // through both the class and the interface.
        Run.Step();
        Assert.True(copy.SceneObject.IsDestroyed);
        Assert.Same(ads, AdManager.Instance);
        Assert.Same(ads, IEndOfLevelAds.Instance);
    }
}
