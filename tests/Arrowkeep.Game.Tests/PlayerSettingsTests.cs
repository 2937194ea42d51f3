/*
 * Checks that player settings stay usable whatever is stored or however they are stepped. Cases
 * write through the properties or straight into the settings store, then read back through the
 * properties.
 */
using Arrowkeep.Engine;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Game.Tests;

public class PlayerSettingsTests : GameTest
{
    [Fact]
    public void Volumes_stay_between_silent_and_full_in_whole_tenths_however_often_they_are_stepped()
    {
        // Ten steps would go from full to silent; the other three must stop at zero. Exact
        // comparison matters, since repeatedly adding or subtracting 0.1 as a float would drift
        // off the tenths.
        for (var i = 0; i < 13; i++) PlayerSettings.MusicVolume -= PlayerSettings.VolumeStep;
        Assert.Equal(0f, PlayerSettings.MusicVolume);
        for (var i = 0; i < 7; i++) PlayerSettings.MusicVolume += PlayerSettings.VolumeStep;
        Assert.Equal(0.7f, PlayerSettings.MusicVolume);
        for (var i = 0; i < 9; i++) PlayerSettings.MusicVolume += PlayerSettings.VolumeStep;
        Assert.Equal(1f, PlayerSettings.MusicVolume);
        Assert.Equal(1f, PlayerSettings.EffectsVolume); // untouched: full
    }

    [Fact]
    public void Values_a_hand_edited_file_could_hold_fall_back_to_what_the_game_can_use()
    {
        var store = Prefs.Settings;
        store.SetFloat(SettingsKeys.MasterVolume, 7f);
        store.SetFloat(SettingsKeys.InterfaceScale, 0.2f);
        store.SetInt(SettingsKeys.WindowWidth, 10);
        store.SetInt(SettingsKeys.WindowHeight, 10);
        // A volume of 7 is cut to 1, a scale of 0.2 becomes 1, and a 10 by 10 window counts as
        // none stored.
        Assert.Equal((1f, 1f, null), (PlayerSettings.MasterVolume, PlayerSettings.InterfaceScale, PlayerSettings.Window));
    }

    [Fact]
    public void Sound_and_music_switches_are_settings_not_progress_and_the_scale_cycles_back_to_automatic()
    {
        Progress.IsMusic = false;
        // The default passed here is 1, so reading 0 proves that the value was written. The
        // progress store must stay unchanged.
        Assert.Equal(0, Prefs.Settings.GetInt(SettingsKeys.Music, 1));
        Assert.False(Runtime.Prefs.IsDirty);

        var seen = new List<float> { PlayerSettings.InterfaceScale };
        // Each pass stores the next scale before asking again, so as many steps as there are
        // scales return to the first.
        for (var i = 0; i < PlayerSettings.InterfaceScales.Length; i++) seen.Add(PlayerSettings.InterfaceScale = PlayerSettings.NextInterfaceScale());
        Assert.Equal([1f, 1.25f, 1.5f, 1f], seen);
    }
}
