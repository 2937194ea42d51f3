using System.Text.Json;
using Arrowkeep.Content.Tables;
using Arrowkeep.Game.SavedProgress;
using Raylib_cs;

namespace Arrowkeep.Tests;

/// <summary>
/// Free coins as a player gets them from the shop, in the game's window: menu, SHOP, FREE COINS, the
/// offer pressed, the sponsor panel counting down, and the coins up by the reward on the shop's counter
/// and in the saved store.
/// </summary>
public sealed class ShopAdvertWindowTests() : PlayedInWindow("shop-ad")
{    static bool Amber(Color c) => c.R > 170 && c.G > 130 && c.B < 90 && c.R > c.G;

    // Layout points at 1280×720: the shop's coin amount, its FREE COINS tab, the offer's button (off its caption), the sponsor's dial.
    const float CoinsX = 238, CoinsY = 110, TabX = 761, TabY = 174, WatchX = 520, WatchY = 497, DialX = 1210, DialY = 70;

    [WindowFact]
    public async Task A_rewarded_video_watched_from_the_shop_counts_down_and_raises_the_coins_by_its_reward()
    {
        // Past the first start's tutorial offer, which would cover the menu.
        File.WriteAllText(Path.Combine(Data.FullName, "prefs.json"), """{ "ints": { "TutorialSeen": 1 }, "floats": {}, "strings": {} }""");
        using var screen = new OwnScreen();
        var player = new WindowPlayer(screen, Data.FullName, 1, ShotsFolder);
        using var game = player.Launch();

        // A start-up on a loaded machine can take a minute or more.
        await player.WaitFor("menu", s => s.Any(640, 300, 6, Green), seconds: 120);
        player.Click(640, 448); // SHOP
        var before = await player.WaitFor("shop", s => s.Any(640, 110, 40, Gold) && !s.Any(640, 300, 6, Green), keep: true);
        player.Click(TabX, TabY);
        // The button shows once a video is ready; a load that fails is tried again ten seconds on.
        await player.WaitFor("free-coins-offer", s => s.Any(WatchX, WatchY, 6, Amber), keep: true, seconds: 60);
        player.Click(WatchX, WatchY);

        // The countdown runs in real seconds, but a loaded machine's frames can each take more than one.
        var counting = await player.WaitFor("sponsor-countdown", s => s.Any(DialX, DialY, 24, Light), keep: true);
        await player.WaitFor("sponsor-counted-down", s => s.Any(DialX, DialY, 24, Light) && !counting.SameAs(s, DialX, DialY, 30), seconds: 60);

        var after = await player.WaitFor("shop-after-video", s => !s.Any(DialX, DialY, 24, Light) && s.Any(640, 110, 40, Gold), keep: true, seconds: 180);
        Assert.False(before.SameAs(after, CoinsX, CoinsY, 14), "the shop's coin counter did not change");

        player.Key("Escape"); // out of the shop
        await player.WaitFor("menu-after-shop", s => s.Any(640, 300, 6, Green));
        player.Click(640, 596); // EXIT
        Assert.True(game.WaitForExit(30_000), "EXIT did not end the game");
        Assert.Equal(200 + Reward(), player.Saved(ProgressKeys.Coins));
    }

    // What the advert table says a rewarded video pays.
    static int Reward()
    {
        var text = File.ReadAllText(Path.Combine(ContentFolder.Data(), AdsTable.FileName));
        using var table = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        return table.RootElement.GetProperty("manager").GetProperty("getRewarded").GetInt32();
    }
}
