using Arrowkeep.Engine;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.Menus;

/// <summary>
/// The sound and music switches as every screen shows them: a toggle's picture follows its flag, the
/// effects volume is 1 or 0, and the music plays at the scene's music volume or 0, without restarting.
/// </summary>
public static class SoundSwitches
{
    public static void ShowSwitch(Image? image, bool on, Sprite? onPicture, Sprite? offPicture)
    {
        if (image != null) image.Sprite = on ? onPicture : offPicture;
    }

    /// <summary>Flips sound on or off for this run and shows it on the toggle.</summary>
    public static void ToggleSound(Image? image, Sprite? onPicture, Sprite? offPicture)
    {
        Progress.IsSound = !Progress.IsSound;
        ShowSwitch(image, Progress.IsSound, onPicture, offPicture);
        ApplySound();
    }

    /// <summary>Flips music on or off for this run and shows it on the toggle; the music goes on silently.</summary>
    public static void ToggleMusic(Image? image, Sprite? onPicture, Sprite? offPicture)
    {
        Progress.IsMusic = !Progress.IsMusic;
        ShowSwitch(image, Progress.IsMusic, onPicture, offPicture);
        ApplyMusic();
    }

    public static void ApplySound() => SoundManager.SoundVolume = Progress.IsSound ? 1 : 0;

    public static void ApplyMusic()
    {
        if (SoundManager.Instance != null) SoundManager.MusicVolume = Progress.IsMusic ? SoundManager.Instance.GameMusicVolume * PlayerSettings.MusicVolume : 0;
    }

    /// <summary>The saved master volume into the mix, and both switches with their volumes (effects take theirs as they play).</summary>
    public static void ApplyVolumes()
    {
        Runtime.Current.Mixer.MasterVolume = PlayerSettings.MasterVolume;
        ApplySound();
        ApplyMusic();
    }
}
