/*
 * Lays out the settings card as two columns of rows on a shared grid and connects it to a
 * SettingsPanel placed on the same layer. Stepper and Toggle each build one row, bind its buttons
 * to the panel by method name and return the Text that displays the value, which Build stores on
 * the panel. Those texts start empty, so the panel has to fill them. Only the back button calls
 * the caller's target, and the caller must activate the returned layer to show it.
 */
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Interface;
using static Arrowkeep.Content.Interface.UiParts;

namespace Arrowkeep.Content.Interface;

/// <summary>
/// The settings panel: volumes with a step down and up on the left, the interface scale under them, the
/// switches on the right, and a button back. Any screen can carry it: the pause panel opens it, and so
/// can a menu, with <see cref="Build"/>.
/// </summary>
public static class SettingsPanelBuilder
{
    /// <summary>
    /// Row n is centred at 118 + n * 58, so the last row, 5, lies at 408, clear of the back button
    /// at 490. A seventh row would land at 466 and run into it.
    /// </summary>
    const float RowHeight = 58, Top = 118;
    static readonly Vector2 cardSize = new(1000, 540);

    /// <summary>Builds the panel, hidden, under <paramref name="canvas"/>; its back button calls <paramref name="backMethod"/> of <paramref name="target"/>.</summary>
    public static SceneObject Build(Transform canvas, Behaviour target, string backMethod)
    {
        var layer = Layer(canvas, "Settings");
        Veil(layer.Transform);
        var panel = layer.AddComponent<SettingsPanel>();
        var card = Card(layer.Transform, "Card", Vector2.Zero, cardSize, Centre).Transform;
        Label(card, "Title", new Vector2(cardSize.X / 2, 52), new Vector2(900, 56), "SETTINGS", 44, UiPalette.Gold);

        panel.MasterVolumeText = Stepper(card, 0, "MASTER VOLUME", panel, nameof(SettingsPanel.MasterVolumeDown), nameof(SettingsPanel.MasterVolumeUp));
        panel.MusicVolumeText = Stepper(card, 1, "MUSIC VOLUME", panel, nameof(SettingsPanel.MusicVolumeDown), nameof(SettingsPanel.MusicVolumeUp));
        panel.EffectsVolumeText = Stepper(card, 2, "EFFECTS VOLUME", panel, nameof(SettingsPanel.EffectsVolumeDown), nameof(SettingsPanel.EffectsVolumeUp));
        // Takes row 3 of the left column, directly after the three steppers; a fourth stepper
        // would have to move it down.
        panel.InterfaceScaleText = Toggle(card, 0, 3, "INTERFACE SCALE", panel, nameof(SettingsPanel.NextInterfaceScale));

        panel.SoundText = Toggle(card, 1, 0, "SOUND", panel, nameof(SettingsPanel.ToggleSound));
        panel.MusicText = Toggle(card, 1, 1, "MUSIC", panel, nameof(SettingsPanel.ToggleMusic));
        panel.FullScreenText = Toggle(card, 1, 2, "FULL SCREEN", panel, nameof(SettingsPanel.ToggleFullScreen));
        panel.ScreenShakeText = Toggle(card, 1, 3, "SCREEN SHAKE", panel, nameof(SettingsPanel.ToggleScreenShake));
        panel.CameraFollowText = Toggle(card, 1, 4, "FOLLOW THE FRONT", panel, nameof(SettingsPanel.ToggleCameraFollow));
        panel.AdvertsText = Toggle(card, 1, 5, "ADVERTS BETWEEN LEVELS", panel, nameof(SettingsPanel.ToggleAdverts));

        HelpPanel.BackButton(card, new Vector2(cardSize.X / 2, cardSize.Y - 50), target, backMethod);
        // Hidden only once the rows and the back button are in place.
        layer.SetActive(false);
        return layer;
    }

    /// <summary>
    /// Any column other than 0 counts as the right one.
    /// </summary>
    static float ColumnLeft(int column) => column == 0 ? 40 : 520;

    /// <summary>
    /// With left at 40 the label covers 40 to 280, the minus button 296 to 344, the value 348 to
    /// 432 and the plus button 436 to 484. The caption also forms the object names, so rewording it
    /// renames them.
    /// </summary>
    static Text Stepper(Transform card, int row, string caption, SettingsPanel panel, string down, string up)
    {
        var y = Top + row * RowHeight;
        var left = ColumnLeft(0);
        Label(card, caption + "Label", new Vector2(left + 120, y), new Vector2(240, 40), caption, 22, UiPalette.Parchment, TextAlignment.MiddleLeft);
        TextButton(card, caption + "Down", new Vector2(left + 280, y), new Vector2(48, 44), UiPalette.Neutral, "-", panel, down);
        var value = Label(card, caption + "Value", new Vector2(left + 350, y), new Vector2(84, 40), "", 22, UiPalette.Gold);
        TextButton(card, caption + "Up", new Vector2(left + 420, y), new Vector2(48, 44), UiPalette.Neutral, "+", panel, up);
        return value;
    }

    /// <summary>
    /// The button's own caption serves as the value display, which is why it is created blank and
    /// its Text returned.
    /// </summary>
    static Text Toggle(Transform card, int column, int row, string caption, SettingsPanel panel, string method)
    {
        var y = Top + row * RowHeight;
        var left = ColumnLeft(column);
        var labelWidth = column == 0 ? 240f : 320f;
        Label(card, caption + "Label", new Vector2(left + labelWidth / 2, y), new Vector2(labelWidth, 40), caption, 22, UiPalette.Parchment, TextAlignment.MiddleLeft);
        // In the left column the button covers 296 to 484, exactly the stretch from minus to plus
        // in the steppers above. In the right column it covers 860 to 960, leaving a margin of 40
        // on the 1000-wide card.
        var button = TextButton(card, caption + "Switch", new Vector2(left + (column == 0 ? 350 : 390), y), new Vector2(column == 0 ? 188 : 100, 44),
            UiPalette.Neutral, "", panel, method);
        return button.GetComponentInChildren<Text>()!;
    }
}
