/*
 * Builds four dialog layers for the menu scene and returns each one as a SceneObject; none is
 * hidden here, so visibility is left to the caller and the bound behaviours. Every builder starts
 * with Panel, which makes the veiled layer and its titled card, then places labels and buttons by
 * offsets from the card's top left corner. Buttons reach MainMenu or ProgressReset by method name,
 * and texts with run-time content start empty and are stored on a behaviour.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Menus;
using static Arrowkeep.Content.Interface.UiParts;

namespace Arrowkeep.Content.Interface;

/// <summary>The menu's panels over the main menu and the map: settings with the two resets, their confirmation, the first start's tutorial offer and the campaign's close.</summary>
internal static class MenuPanels
{
    static readonly Vector2 wideButton = new(360, 62);
    static readonly Vector2 pairButton = new(240, 62);

    public static SceneObject Settings(Transform canvas, MainMenu menu, ProgressReset reset)
    {
        // The resets are bound to the Ask methods of ProgressReset, not to its Confirm, while Back
        // goes to MainMenu. Each note is centred 48 under its button: a 62-high button at 150 ends
        // at 181 and its 26-high note at 198 starts at 185.
        var (layer, card) = Panel(canvas, "Settings", new Vector2(640, 440), "SETTINGS");
        TextButton(card, "RestartCampaign", new Vector2(320, 150), wideButton, UiPalette.Neutral, "RESTART CAMPAIGN", reset, nameof(ProgressReset.AskRestartCampaign));
        Label(card, "RestartNote", new Vector2(320, 198), new Vector2(600, 26), "The levels lock again; coins and upgrades stay.", SmallestFont, UiPalette.Muted);
        TextButton(card, "EraseAll", new Vector2(320, 262), wideButton, UiPalette.Stop, "ERASE ALL PROGRESS", reset, nameof(ProgressReset.AskEraseAll));
        Label(card, "EraseNote", new Vector2(320, 310), new Vector2(600, 26), "Stars, coins and upgrades, all of it.", SmallestFont, UiPalette.Muted);
        TextButton(card, "Back", new Vector2(320, 386), new Vector2(200, 56), UiPalette.Go, "BACK", menu, nameof(MainMenu.CloseSettings));
        return layer;
    }

    /// <summary>Cancel is the default: it stands first and greener, and Enter or Escape press it.</summary>
    public static SceneObject Confirmation(Transform canvas, ProgressReset reset)
    {
        var (layer, card) = Panel(canvas, "Confirm", new Vector2(840, 320), "ARE YOU SURE?");
        // Empty here and kept on ProgressReset, so the one panel can word the question for either
        // reset; a long question wraps within 780.
        reset.Question = Label(card, "Question", new Vector2(420, 136), new Vector2(780, 64), "", 25, UiPalette.Parchment);
        reset.Question.WordWrap = true;
        // The two 240-wide buttons cover 160 to 400 and 440 to 680, a pair centred on 420, half
        // the card's width.
        TextButton(card, "Cancel", new Vector2(280, 232), pairButton, UiPalette.Go, "CANCEL", reset, nameof(ProgressReset.Cancel));
        Label(card, "CancelKeys", new Vector2(280, 284), new Vector2(240, 26), "Enter / Esc", SmallestFont, UiPalette.Muted);
        TextButton(card, "Confirm", new Vector2(560, 232), pairButton, UiPalette.Stop, "YES, RESET", reset, nameof(ProgressReset.Confirm));
        // ProgressReset gets the whole layer, so switching it takes the veil along with the card.
        reset.ConfirmPanel = layer;
        return layer;
    }

    public static SceneObject TutorialOffer(Transform canvas, MainMenu menu)
    {
        var (layer, card) = Panel(canvas, "TutorialOffer", new Vector2(800, 330), "NEW TO ARROWKEEP?");
        Label(card, "Pitch", new Vector2(400, 128), new Vector2(760, 30), "A one-minute guided battle shows you how to hold the keep.", 21, UiPalette.Parchment);
        // Vector2 is a struct, so "with" makes a changed copy and the shared size stays as it is.
        // Widths of 300 and 200 cover 130 to 430 and 470 to 670, still centred on 400.
        TextButton(card, "TutorialPlay", new Vector2(280, 236), wideButton with { X = 300 }, UiPalette.Go, "PLAY THE TUTORIAL", menu, nameof(MainMenu.AcceptTutorial));
        TextButton(card, "TutorialNotNow", new Vector2(570, 236), pairButton with { X = 200 }, UiPalette.Neutral, "NOT NOW", menu, nameof(MainMenu.DeclineTutorial));
        return layer;
    }

    public static SceneObject CampaignComplete(Transform canvas, MainMenu menu, int levelCount)
    {
        var (layer, card) = Panel(canvas, "CampaignComplete", new Vector2(660, 440), "CAMPAIGN COMPLETE");
        var panel = layer.AddComponent<CampaignCompletePanel>();
        panel.LevelCount = levelCount;
        Label(card, "Motto", new Vector2(330, 116), new Vector2(600, 28), "Every enemy keep has fallen. Well held!", 22, UiPalette.Parchment);
        Picture(card, "Star", new Vector2(236, 210), new Vector2(112), UiArt.Star(), Color.White);
        // Shares its centre and width with the caption below, so both left-aligned texts start at
        // x 280.
        panel.StarsText = Label(card, "Stars", new Vector2(400, 196), new Vector2(240, 56), "", 48, UiPalette.Gold, TextAlignment.MiddleLeft);
        Label(card, "StarsLabel", new Vector2(400, 240), new Vector2(240, 24), "stars gathered", 20, UiPalette.Muted, TextAlignment.MiddleLeft);
        TextButton(card, "Back", new Vector2(330, 360), new Vector2(320, 62), UiPalette.Go, "BACK TO THE MAP", menu, nameof(MainMenu.CloseCampaignComplete));
        return layer;
    }

    // A veiled layer with a card in the middle and the card's title at its top.
    internal static (SceneObject Layer, Transform Card) Panel(Transform canvas, string name, Vector2 size, string title)
    {
        // The veil is added before the card so that the card is drawn over it.
        var layer = Layer(canvas, name);
        Veil(layer.Transform);
        var card = Card(layer.Transform, "Card", Vector2.Zero, size, Centre).Transform;
        // The width follows the card and leaves 20 on either side: on a 640 card the title runs
        // from 20 to 620.
        Label(card, "Title", new Vector2(size.X / 2, 58), new Vector2(size.X - 40, 56), title, 44, UiPalette.Gold);
        return (layer, card);
    }
}
