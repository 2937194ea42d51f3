/*
 * Builds the pause layer and wires it to LevelMenus in both directions: the buttons call its
 * methods by name, and it receives the switch images along with the on and off sprites to swap
 * between. The stored settings are not read here, so the switches begin with their on pictures.
 * The layer is returned without being hidden.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Interface;
using static Arrowkeep.Content.Interface.UiParts;

namespace Arrowkeep.Content.Interface;

/// <summary>The pause panel: the sound, music and keep-shake switches, resume, and the way home or back to the level's start.</summary>
internal static class PausePanel
{
    public static SceneObject Build(Transform canvas, LevelMenus menu)
    {
        var layer = Layer(canvas, "Pause");
        Veil(layer.Transform);
        var card = Card(layer.Transform, "Card", Vector2.Zero, new Vector2(480, 510), Centre).Transform;
        Label(card, "Title", new Vector2(240, 58), new Vector2(440, 56), "PAUSED", 44, UiPalette.Gold);

        // The sprites must be assigned before the switches are made, because each Switch call
        // below reads its on sprite back from the menu.
        menu.SoundImageOn = UiArt.SoundOn();
        menu.SoundImageOff = UiArt.SoundOff();
        menu.MusicImageOn = UiArt.MusicOn();
        menu.MusicImageOff = UiArt.MusicOff();
        menu.ShakeImageOn = UiArt.ShakeOn();
        menu.ShakeImageOff = UiArt.ShakeOff();
        menu.SoundImage = Switch(card, "Sound", new Vector2(120, 152), 92, "SOUND", menu.SoundImageOn, menu, nameof(LevelMenus.TurnSound));
        menu.MusicImage = Switch(card, "Music", new Vector2(240, 152), 92, "MUSIC", menu.MusicImageOn, menu, nameof(LevelMenus.TurnMusic));
        menu.ShakeImage = Switch(card, "Shake", new Vector2(360, 152), 92, "SHAKE", menu.ShakeImageOn, menu, nameof(LevelMenus.TurnShake));

        // Resume has no method of its own: it calls LevelMenus.Pause, so a change to that method
        // reaches this button too. At 300 wide it spans 90 to 390, the same as the two 144-wide
        // columns under it.
        var resume = TextButton(card, "Resume", new Vector2(240, 290), new Vector2(300, 64), UiPalette.Go, "RESUME", menu, nameof(LevelMenus.Pause));
        resume.SceneObject.AddComponent<FirstFocus>();
        KeyCap(resume.Transform, KeyBindings.Cap(KeyBindings.Back), new Vector2(-6, 6), TopRight);
        TextButton(card, "Home", new Vector2(162, 374), new Vector2(144, 56), UiPalette.Neutral, "HOME", menu, nameof(LevelMenus.LoadHomeMenuScene));
        TextButton(card, "Restart", new Vector2(318, 374), new Vector2(144, 56), UiPalette.Neutral, "RESTART", menu, nameof(LevelMenus.RestartLevel));
        // SETTINGS is the longest caption among these 144-wide buttons, so its text alone is set
        // to the smallest font.
        TextButton(card, "Settings", new Vector2(162, 448), new Vector2(144, 56), UiPalette.Neutral, "SETTINGS", menu, nameof(LevelMenus.OpenSettings))
            .GetComponentInChildren<Text>()!.FontSize = SmallestFont;
        var help = TextButton(card, "Help", new Vector2(318, 448), new Vector2(144, 56), UiPalette.Neutral, "KEYS", menu, nameof(LevelMenus.OpenHelp));
        // The cap shows just the first of the help keys, so that list must not be empty.
        KeyCap(help.Transform, KeyBindings.Cap(KeyBindings.Help[0]), new Vector2(-6, 6), TopRight);
        return layer;
    }
}
