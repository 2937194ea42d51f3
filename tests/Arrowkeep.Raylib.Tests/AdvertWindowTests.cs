/*
 * Drives the shared game window from level start to victory, then clicks the gift and follows the
 * sponsor panel until it closes. The scenes and the advert manager are set up only if an earlier
 * test has not done so. From there the order matters: the advert has to be ready before play
 * starts, and the coin balance is read just before the click and compared after the panel has
 * closed.
 */
using Arrowkeep.Content.Interface;
using Arrowkeep.Content.SceneBuilders;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Ads;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Raylib.Tests;

/// <summary>The adverts as a player meets them: the gift on the victory panel plays a video on the sponsor panel and pays.</summary>
[Collection(WindowFixture.Collection)]
public class AdvertWindowTests(WindowFixture window)
{
    [WindowFact]
    public void The_victory_gift_plays_a_rewarded_video_with_its_countdown_and_the_coins_rise_by_the_reward()
    {
        var folder = Directory.CreateTempSubdirectory("arrowkeep-ads");
        _ = window.Runtime;
        var data = ContentFolder.Data();
        if (window.Runtime.Scenes.IndexOf(SceneNames.Playing) < 0) GameScenes.Install(LevelTable.Load(data));
        if (AdManager.Instance == null)
        {
            SponsorOverlay.Build();
            AdsTable.Load(data).Install(watched: true);
        }
        // A zero share of failed shows keeps chance out of the run.
        StandInAdNetwork.Instance!.ShowFailShare = 0;
        window.RunUntil(() => AdManager.Instance!.IsRewardedAdReady());
        Progress.LevelPlaying = 1;
        Scenes.Load(SceneNames.Playing);
        window.RunUntil(() => GameManager.Instance?.State == GameManager.GameState.Playing);
        // Turned off before the victory, so the video on the panel is the one the gift asked for.
        Progress.BetweenLevelAdverts = false;
        GameManager.Instance!.Victory();
        var gift = Objects.FindAll<GiftButton>(includeInactive: true).Single();
        window.RunUntil(() => gift.Button!.ActiveInHierarchy);
        // Read once the gift is on screen, so coins gained earlier do not count towards the
        // reward.
        var coins = Progress.SavedCoins;

        var at = gift.Button!.GetComponent<RectTransform>()!.ScreenPosition;
        Assert.NotNull(window.Runtime.Ui.ClickAt(at));
        var panel = SponsorPanel.Instance!;
        Assert.True(panel.IsOpen);
        var start = Time.UnscaledNow;
        window.RunUntil(() => Time.UnscaledNow >= start + 1.2f);
        window.Host.Screenshots.TakeNext(Path.Combine(folder.FullName, "rewarded.png"));
        window.RunFrames(1);
        // The countdown rounds up: with 3.8 seconds remaining it has to read "4".
        Assert.Equal(Math.Ceiling(panel.Remaining).ToString(System.Globalization.CultureInfo.InvariantCulture), panel.CountdownText!.Value);

        window.RunUntil(() => !panel.IsOpen);
        window.RunFrames(2);
        Assert.Equal(coins + AdManager.Instance!.GetRewarded, Progress.SavedCoins);
        Assert.True(new FileInfo(Path.Combine(folder.FullName, "rewarded.png")).Length > 10_000);
        Progress.BetweenLevelAdverts = true;
    }
}
