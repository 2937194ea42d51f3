using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Ads;
using static Arrowkeep.Content.Interface.UiParts;

namespace Arrowkeep.Content.Interface;

/// <summary>
/// The sponsor panel over every scene: a veil that takes the pointer, a card that teaches something of
/// the game, the advert's id, the seconds left and, for rewarded videos, a close button; and the
/// banner strip. Built once for the run.
/// </summary>
public static class SponsorOverlay
{
    // What the adverts teach: the game's own tips, one a show.
    static readonly (string Title, string Body)[] cards =
    [
        ("THE SWORDSMAN", "Cheap and sturdy: send him first to hold the line."),
        ("THE CROSSBOWMAN", "Shoots over the line from behind. Opens at level 3."),
        ("YOUR ARCHER", "Aims by itself: drag the field to watch the front."),
        ("STARS", "The more of your keep stands at the end, the more stars."),
        ("THE SHOP", "Coins buy upgrades between levels: more health, harder hits."),
    ];

    public static SponsorPanel Build()
    {
        var root = new SceneObject("Sponsor");
        ScreenCanvas(root).SortOrder = 1000;
        var panel = root.AddComponent<SponsorPanel>();
        var canvas = root.Transform;
        panel.CardTitles = [.. cards.Select(c => c.Title)];
        panel.CardBodies = [.. cards.Select(c => c.Body)];

        var screen = Layer(canvas, "Screen");
        screen.AddComponent<Image>().Color = UiPalette.PanelDeep with { A = 0.97f };
        var card = Card(screen.Transform, "Card", new Vector2(0, -10), new Vector2(760, 380), Centre).Transform;
        Label(card, "Sponsored", new Vector2(380, 44), new Vector2(700, 30), "A WORD FROM OUR SPONSOR", 20, UiPalette.Muted);
        panel.CardTitle = Label(card, "Title", new Vector2(380, 130), new Vector2(700, 60), "", 48, UiPalette.Gold);
        panel.CardBody = Label(card, "Body", new Vector2(380, 214), new Vector2(720, 64), "", 24, UiPalette.Parchment);
        panel.CardBody.WordWrap = true;
        panel.UnitText = Label(card, "Unit", new Vector2(380, 340), new Vector2(700, 26), "", SmallestFont, UiPalette.Muted);
        var dial = Picture(screen.Transform, "Dial", new Vector2(-70, 70), new Vector2(84, 84), UiArt.Button(), UiPalette.Neutral, TopRight);
        panel.CountdownText = Caption(dial.Transform, "", 36, UiPalette.Parchment);
        panel.CloseButton = TextButton(screen.Transform, "Close", new Vector2(0, 250), new Vector2(220, 60), UiPalette.Stop, "CLOSE", panel,
            nameof(SponsorPanel.Close), Centre).SceneObject;
        panel.Screen = screen;

        var banner = Picture(canvas, "Banner", Vector2.Zero, new Vector2(728, 64), UiArt.Panel(), Color.White, TopCentre);
        banner.PointerTarget = true;
        panel.BannerText = Caption(banner.Transform, "", 20, UiPalette.Parchment);
        panel.Banner = banner.SceneObject;
        screen.SetActive(false);
        banner.SceneObject.SetActive(false);
        return panel;
    }
}
