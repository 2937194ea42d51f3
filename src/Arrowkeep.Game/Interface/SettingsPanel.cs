/*
 * Carries out the settings panel's buttons and writes the resulting values into its labels. Most
 * button methods pass their change to Volume or Change, which run it, play a click and end in
 * Refresh; full screen and interface scale do their own work and refresh without a click. No
 * setting is kept here: Refresh reads them all anew, so a label shows what was stored, not what
 * was asked for.
 */
using System.Globalization;
using Arrowkeep.Engine;
using Arrowkeep.Game.Camera;
using Arrowkeep.Game.Menus;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.Interface;

/// <summary>
/// The settings panel's operations and what it shows: volumes in tenths, the switches, full screen and
/// the interface scale. Every change is saved at once and takes effect at once. Numbers are written the
/// same way whatever the system's language.
/// </summary>
public sealed class SettingsPanel : Behaviour
{
    public const string On = "ON", Off = "OFF", Automatic = "AUTO";

    public Text? MasterVolumeText;
    public Text? MusicVolumeText;
    public Text? EffectsVolumeText;
    public Text? InterfaceScaleText;
    public Text? SoundText;
    public Text? MusicText;
    public Text? FullScreenText;
    public Text? ScreenShakeText;
    public Text? CameraFollowText;
    public Text? AdvertsText;

    /// <summary>
    /// Catches up with settings changed elsewhere while the panel was disabled.
    /// </summary>
    protected override void OnEnable() => Refresh();

    public void MasterVolumeDown() => Volume(() => PlayerSettings.MasterVolume -= PlayerSettings.VolumeStep);
    public void MasterVolumeUp() => Volume(() => PlayerSettings.MasterVolume += PlayerSettings.VolumeStep);
    public void MusicVolumeDown() => Volume(() => PlayerSettings.MusicVolume -= PlayerSettings.VolumeStep);
    public void MusicVolumeUp() => Volume(() => PlayerSettings.MusicVolume += PlayerSettings.VolumeStep);
    public void EffectsVolumeDown() => Volume(() => PlayerSettings.EffectsVolume -= PlayerSettings.VolumeStep);
    public void EffectsVolumeUp() => Volume(() => PlayerSettings.EffectsVolume += PlayerSettings.VolumeStep);

    public void ToggleSound() => Volume(() => Progress.IsSound = !Progress.IsSound);
    public void ToggleMusic() => Volume(() => Progress.IsMusic = !Progress.IsMusic);

    public void ToggleFullScreen()
    {
        Screen.FullScreen = !Screen.FullScreen;
        // Saves the mode Screen reports after the switch, not the one requested, so the setting
        // and the label agree.
        PlayerSettings.FullScreen = Screen.FullScreen;
        Refresh();
    }

    public void ToggleScreenShake() => Change(() => PlayerSettings.ScreenShake = !PlayerSettings.ScreenShake);
    /// <summary>
    /// FrontFollow makes this change itself, but the label reads PlayerSettings.CameraFollow.
    /// </summary>
    public void ToggleCameraFollow() => Change(FrontFollow.Toggle);
    public void ToggleAdverts() => Change(() => PlayerSettings.BetweenLevelAdverts = !PlayerSettings.BetweenLevelAdverts);

    /// <summary>Automatic, then larger steps, then automatic again; every canvas takes the new scale at once.</summary>
    public void NextInterfaceScale()
    {
        PlayerSettings.InterfaceScale = PlayerSettings.NextInterfaceScale();
        // Inactive canvases are included, or a hidden panel would later open at the old scale.
        foreach (var canvas in Objects.FindAll<Canvas>(includeInactive: true)) canvas.UserScale = PlayerSettings.InterfaceScale;
        Refresh();
    }

    /// <summary>
    /// The order matters: the change is applied to the sound before the click, so the click lets
    /// the player hear the new level.
    /// </summary>
    void Volume(Action change)
    {
        change();
        SoundSwitches.ApplyVolumes();
        SoundManager.Click();
        Refresh();
    }

    void Change(Action change)
    {
        change();
        SoundManager.Click();
        Refresh();
    }

    public void Refresh()
    {
        Show(MasterVolumeText, Percent(PlayerSettings.MasterVolume));
        Show(MusicVolumeText, Percent(PlayerSettings.MusicVolume));
        Show(EffectsVolumeText, Percent(PlayerSettings.EffectsVolume));
        var scale = PlayerSettings.InterfaceScale;
        // Exactly 1 stands for automatic, so 100% is never shown.
        Show(InterfaceScaleText, scale == 1f ? Automatic : Percent(scale));
        Show(SoundText, Switch(Progress.IsSound));
        Show(MusicText, Switch(Progress.IsMusic));
        Show(FullScreenText, Switch(Screen.FullScreen));
        Show(ScreenShakeText, Switch(PlayerSettings.ScreenShake));
        Show(CameraFollowText, Switch(PlayerSettings.CameraFollow));
        Show(AdvertsText, Switch(PlayerSettings.BetweenLevelAdverts));
    }

    /// <summary>
    /// Rounds before the cast, which only cuts off: repeated steps can leave 0.6999999, and that
    /// must read 70%, not 69%.
    /// </summary>
    public static string Percent(float share) => ((int)MathF.Round(share * 100f)).ToString(CultureInfo.InvariantCulture) + "%";

    static string Switch(bool on) => on ? On : Off;

    /// <summary>
    /// A label left unassigned is skipped, so a panel may omit some.
    /// </summary>
    static void Show(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
