using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Interface;
using static Arrowkeep.Content.Interface.UiParts;

namespace Arrowkeep.Content.Interface;

/// <summary>
/// The HUD's aids: the speed button left of the pause button, with its key, its blinking marker and
/// the note pointing at it; the fire hint over the middle of the field; and the swipe hint with its
/// button that turns it off for good. They live on the HUD, so a pause hides them with it.
/// </summary>
internal static class LevelHints
{
    public const string SpeedButtonName = "Speed";
    public const string DontShowAgainName = "DontShowAgain";

    public static void Build(Transform hud)
    {
        SpeedToggle(hud);
        FireTip(hud);
        SwipeTip(hud);
    }

    static void SpeedToggle(Transform hud)
    {
        var speed = hud.SceneObject.AddComponent<SpeedButton>();
        var speedButton = Button(hud, SpeedButtonName, new Vector2(-190, 132), new Vector2(180, 60), UiPalette.Neutral, speed, nameof(SpeedButton.ChangeSpeed), TopRight);
        // Space presses it; Tab and the arrows stay for panels and the field.
        speedButton.TakesKeyboardFocus = false;
        var button = speedButton.Transform;
        speed.SpeedText = Label(button, "Caption", new Vector2(98, 30), new Vector2(150, 30), "Speed x1", 22, UiPalette.Parchment);
        KeyCap(button, KeyBindings.Cap(KeyBindings.Speed), new Vector2(6, -6), new Vector2(0, 1));
        speed.BlinkingObj = Picture(button, "Marker", new Vector2(20, 30), new Vector2(16, 16), UiArt.Gem(), UiPalette.Gold).SceneObject;
        var note = Card(hud, "SpeedNote", new Vector2(-190, 200), new Vector2(340, 50), TopRight).Transform;
        Label(note, "Text", new Vector2(170, 25), new Vector2(324, 40), "Tap to speed the battle up", SmallestFont, UiPalette.Parchment);
        speed.HelperObj = note.SceneObject;
    }

    static void FireTip(Transform hud)
    {
        var tip = Place(hud, "FireHint", new Vector2(0, -150), new Vector2(560, 70), Centre).SceneObject;
        var group = tip.AddComponent<CanvasGroup>();
        group.BlocksPointer = false;
        var card = Card(tip.Transform, "Card", Vector2.Zero, new Vector2(560, 70), Centre);
        card.PointerTarget = false;
        Label(card.Transform, "Text", new Vector2(280, 35), new Vector2(530, 50), "Your archer aims and shoots on its own", 20, UiPalette.Parchment);
        var hint = tip.AddComponent<FireHint>();
        hint.CanvasGroup = group;
    }

    static void SwipeTip(Transform hud)
    {
        var swipe = hud.SceneObject.AddComponent<SwipeHint>();
        var card = Card(hud, "SwipeHint", new Vector2(0, -40), new Vector2(460, 120), Centre).Transform;
        Label(card, "Text", new Vector2(230, 36), new Vector2(430, 40), "Drag the field to look around", 22, UiPalette.Parchment);
        TextButton(card, DontShowAgainName, new Vector2(230, 88), new Vector2(240, 40), UiPalette.Stop, "Don't show again", swipe, nameof(SwipeHint.DontShowAgain));
        swipe.HelperObj = card.SceneObject;
    }
}
