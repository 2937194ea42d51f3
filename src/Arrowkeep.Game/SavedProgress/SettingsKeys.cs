/*
 * Names the entries PlayerSettings keeps in Prefs.Settings: volumes and interface scale as floats,
 * switches as 0 or 1, window size and place as ints.
 */
namespace Arrowkeep.Game.SavedProgress;

/// <summary>The keys of the player's settings file; saved settings depend on these exact texts.</summary>
public static class SettingsKeys
{
    public const string MasterVolume = "masterVolume";
    public const string MusicVolume = "musicVolume";
    public const string EffectsVolume = "effectsVolume";
    public const string Sound = "sound";
    public const string Music = "music";
    public const string FullScreen = "fullScreen";
    /// <summary>
    /// PlayerSettings.Window gives null unless both sizes are stored, width at least 320 and height
    /// 200.
    /// </summary>
    public const string WindowWidth = "windowWidth";
    public const string WindowHeight = "windowHeight";
    public const string WindowX = "windowX";
    public const string WindowY = "windowY";
    public const string InterfaceScale = "interfaceScale";
    public const string CameraFollow = "cameraFollow";
}
