using Arrowkeep.Engine;

namespace Arrowkeep.Game.SavedProgress;

/// <summary>
/// The player's settings, read from and written to the settings file at the moment they are used.
/// Volumes go from 0 to 1 in tenths; the interface scale is 1 for automatic (the window's scale, never
/// below readable) or a larger enlargement. The between-levels advert switch lives with the progress.
/// </summary>
public static class PlayerSettings
{
    public const float VolumeStep = 0.1f;
    public static readonly float[] InterfaceScales = [1f, 1.25f, 1.5f];

    static PrefsStore Store => Prefs.Settings;

    public static float MasterVolume
    {
        get => Volume(SettingsKeys.MasterVolume);
        set => SetVolume(SettingsKeys.MasterVolume, value);
    }

    public static float MusicVolume
    {
        get => Volume(SettingsKeys.MusicVolume);
        set => SetVolume(SettingsKeys.MusicVolume, value);
    }

    public static float EffectsVolume
    {
        get => Volume(SettingsKeys.EffectsVolume);
        set => SetVolume(SettingsKeys.EffectsVolume, value);
    }

    public static bool SoundOn
    {
        get => Flag(SettingsKeys.Sound, true);
        set => SetFlag(SettingsKeys.Sound, value);
    }

    public static bool MusicOn
    {
        get => Flag(SettingsKeys.Music, true);
        set => SetFlag(SettingsKeys.Music, value);
    }

    public static bool FullScreen
    {
        get => Flag(SettingsKeys.FullScreen, false);
        set => SetFlag(SettingsKeys.FullScreen, value);
    }

    /// <summary>Whether a keep shakes when it is hit: the one shake switch, kept where the pause panel's switch keeps it.</summary>
    public static bool ScreenShake
    {
        get => Progress.ScreenShake;
        set => Progress.ScreenShake = value;
    }

    /// <summary>Whether the camera keeps the front line in view on its own; off unless the player turns it on.</summary>
    public static bool CameraFollow
    {
        get => Flag(SettingsKeys.CameraFollow, false);
        set => SetFlag(SettingsKeys.CameraFollow, value);
    }

    public static float InterfaceScale
    {
        get
        {
            var scale = Store.GetFloat(SettingsKeys.InterfaceScale, 1f);
            return Array.IndexOf(InterfaceScales, scale) >= 0 ? scale : 1f;
        }
        set => Store.SetFloat(SettingsKeys.InterfaceScale, Array.IndexOf(InterfaceScales, value) >= 0 ? value : 1f);
    }

    public static bool BetweenLevelAdverts
    {
        get => Progress.BetweenLevelAdverts;
        set => Progress.BetweenLevelAdverts = value;
    }

    /// <summary>The window's last size and place; none until a window has been closed once.</summary>
    public static (int Width, int Height, int X, int Y)? Window
    {
        get
        {
            if (!Store.HasKey(SettingsKeys.WindowWidth) || !Store.HasKey(SettingsKeys.WindowHeight)) return null;
            var (w, h) = (Store.GetInt(SettingsKeys.WindowWidth), Store.GetInt(SettingsKeys.WindowHeight));
            if (w < 320 || h < 200) return null;
            return (w, h, Store.GetInt(SettingsKeys.WindowX), Store.GetInt(SettingsKeys.WindowY));
        }
        set
        {
            if (value is not { } v) return;
            Store.SetInt(SettingsKeys.WindowWidth, v.Width);
            Store.SetInt(SettingsKeys.WindowHeight, v.Height);
            Store.SetInt(SettingsKeys.WindowX, v.X);
            Store.SetInt(SettingsKeys.WindowY, v.Y);
        }
    }

    /// <summary>The next interface scale after the current one, wrapping back to automatic.</summary>
    public static float NextInterfaceScale() =>
        InterfaceScales[(Array.IndexOf(InterfaceScales, InterfaceScale) + 1) % InterfaceScales.Length];

    static float Volume(string key) => Math.Clamp(Store.GetFloat(key, 1f), 0f, 1f);

    // Whole tenths, so ten presses of a step always land on 0 or 1 exactly.
    static void SetVolume(string key, float value) => Store.SetFloat(key, MathF.Round(Math.Clamp(value, 0f, 1f) * 10f) / 10f);

    static bool Flag(string key, bool fallback) => Store.GetInt(key, fallback ? 1 : 0) != 0;

    static void SetFlag(string key, bool value) => Store.SetInt(key, value ? 1 : 0);
}
