/*
 * Builds the two cards shown when a level is won or lost. Both methods lay a veil first and the
 * card after it, so the card is drawn on top, and return the layer without hiding it. Buttons name
 * their LevelMenus method through nameof, so a rename there is caught when compiling. Victory also
 * hands its stars and buttons to a VictoryPanel, while GameOver needs no component of its own.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Ads;
using Arrowkeep.Game.Interface;
using static Arrowkeep.Content.Interface.UiParts;

namespace Arrowkeep.Content.Interface;

/// <summary>The panels that end a level: victory with its three stars, and defeat.</summary>
internal static class EndPanels
{
    static readonly Vector2 wideButton = new(150, 60);

    public static SceneObject Victory(Transform canvas, LevelMenus menu)
    {
        var layer = Layer(canvas, "Victory");
        Veil(layer.Transform);
        var show = layer.AddComponent<VictoryPanel>();
        var card = Card(layer.Transform, "Card", Vector2.Zero, new Vector2(560, 430), Centre).Transform;
        Label(card, "Title", new Vector2(280, 62), new Vector2(520, 60), "VICTORY!", 52, UiPalette.Gold);
        Label(card, "Motto", new Vector2(280, 112), new Vector2(520, 28), "The enemy keep has fallen.", 20, UiPalette.Parchment);

        // The stars sit 114 apart around the card's middle at x 280; the middle one is larger and
        // 14 higher.
        show.Star1 = Star(card, 1, new Vector2(166, 210), 96);
        show.Star2 = Star(card, 2, new Vector2(280, 196), 124);
        show.Star3 = Star(card, 3, new Vector2(394, 210), 96);

        Gift(card, new Vector2(280, 290));
        // The panel gets the button objects themselves. Centres 166 apart and 150 wide leave gaps
        // of 16 and margins of 39 on the 560-wide card.
        show.Menu = TextButton(card, "Menu", new Vector2(114, 360), wideButton, UiPalette.Neutral, "MENU", menu, nameof(LevelMenus.LoadHomeMenuScene)).SceneObject;
        show.Restart = TextButton(card, "Restart", new Vector2(280, 360), wideButton, UiPalette.Neutral, "RESTART", menu, nameof(LevelMenus.RestartLevel)).SceneObject;
        show.Next = TextButton(card, "Next", new Vector2(446, 360), wideButton, UiPalette.Go, "NEXT", menu, nameof(LevelMenus.LoadNextLevel)).SceneObject;
        return layer;
    }

    public static SceneObject GameOver(Transform canvas, LevelMenus menu)
    {
        var layer = Layer(canvas, "GameOver");
        Veil(layer.Transform);
        var card = Card(layer.Transform, "Card", Vector2.Zero, new Vector2(520, 330), Centre).Transform;
        Label(card, "Title", new Vector2(260, 74), new Vector2(480, 60), "DEFEAT", 52, UiPalette.Foe);
        Label(card, "Motto", new Vector2(260, 130), new Vector2(480, 28), "Your keep has fallen.", 22, UiPalette.Parchment);
        TextButton(card, "Menu", new Vector2(160, 244), new Vector2(180, 64), UiPalette.Neutral, "MENU", menu, nameof(LevelMenus.LoadHomeMenuScene));
        TextButton(card, "Restart", new Vector2(360, 244), new Vector2(180, 64), UiPalette.Go, "TRY AGAIN", menu, nameof(LevelMenus.RestartLevel));
        return layer;
    }

    // Coins for a video, shown only while one is ready; the amount is the ad manager's reward.
    static void Gift(Transform card, Vector2 centre)
    {
        var holder = Place(card, "Gift", centre, new Vector2(300, 46));
        // The component sits on the holder, not on the button it is given, so switching the button
        // off leaves the component's own object active.
        var gift = holder.SceneObject.AddComponent<GiftButton>();
        var button = Button(holder.Transform, "Watch", Vector2.Zero, new Vector2(300, 46), UiPalette.Gold, gift, nameof(GiftButton.WatchVideoAd), Centre);
        Picture(button.Transform, "Coin", new Vector2(26, 23), new Vector2(32, 32), UiArt.Coin(), Color.White);
        // Starts empty, as the amount is not known here. It spans x 45 to 115, where the caption's
        // box begins, so widening either makes them overlap.
        gift.RewardedText = Label(button.Transform, "Amount", new Vector2(80, 23), new Vector2(70, 40), "", 22, UiPalette.Ink);
        Label(button.Transform, "Caption", new Vector2(200, 23), new Vector2(170, 40), "FOR A VIDEO", 20, UiPalette.Ink);
        gift.Button = button.SceneObject;
    }

    // The empty slot always shows; the star over it appears when it is awarded.
    static SceneObject Star(Transform card, int number, Vector2 centre, float size)
    {
        Picture(card, $"Slot{number}", centre, new Vector2(size), UiArt.StarSlot(), Color.White);
        // Added after the slot at the same centre and size, so it covers the slot. Only the star
        // is returned, which leaves the slot out of the panel's hands.
        return Picture(card, $"Star{number}", centre, new Vector2(size), UiArt.Star(), Color.White).SceneObject;
    }
}
