using Arrowkeep.Engine;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Content.Sound;

/// <summary>
/// A scene's sound manager with every interface sound in its slot and the scene's music. Every scene
/// that plays sound adds one: the menus and the map reach their clicks, page turns and purchases
/// through it, the levels also their speed toggle, stars and stings.
/// </summary>
public static class SceneSounds
{
    sealed record Interface(AudioClip Click, AudioClip Pause, AudioClip Welcome, AudioClip Coin, AudioClip Victory, AudioClip Defeat,
        AudioClip Panel, AudioClip StagePanel, AudioClip Purchased, AudioClip Upgrade, AudioClip Refuse, AudioClip[] Stars,
        AudioClip Open, AudioClip Hide, AudioClip Boost, AudioClip SpeedUp, AudioClip SpeedDown, AudioClip Recruit, AudioClip PageTurn)
    {
        public IEnumerable<AudioClip> All => [Click, Pause, Welcome, Coin, Victory, Defeat, Panel, StagePanel, Purchased, Upgrade, Refuse,
            .. Stars, Open, Hide, Boost, SpeedUp, SpeedDown, Recruit, PageTurn];
    }

    static readonly Lazy<Interface> clips = new(() => new Interface(
        InterfaceClips.Click(), InterfaceClips.Pause(), InterfaceClips.Welcome(), InterfaceClips.Coin(), InterfaceClips.Victory(), InterfaceClips.Defeat(),
        InterfaceClips.Panel(), InterfaceClips.Glide("ui.stage", 520, 780), InterfaceClips.Purchased(), InterfaceClips.Upgrade(), InterfaceClips.Refuse(),
        [InterfaceClips.Star(1), InterfaceClips.Star(2), InterfaceClips.Star(3)],
        InterfaceClips.Glide("ui.open", 600, 900), InterfaceClips.Glide("ui.hide", 900, 600), InterfaceClips.Sparkle(),
        InterfaceClips.Glide("ui.speed-up", 500, 1000), InterfaceClips.Glide("ui.speed-down", 1000, 500), InterfaceClips.Recruit(), InterfaceClips.PageTurn()));

    /// <summary>Makes the samples of every interface sound; they are made once, whichever thread asks first.</summary>
    internal static void MakeClips()
    {
        foreach (var clip in clips.Value.All) GameSounds.Make(clip);
    }

    public static SoundManager Add(AudioClip music)
    {
        var c = clips.Value;
        var sound = new SceneObject(nameof(SoundManager)).AddComponent<SoundManager>();
        sound.GameMusic = music;
        (sound.SoundClick, sound.SoundPause, sound.BeginSoundInMainMenu, sound.CoinCollect) = (c.Click, c.Pause, c.Welcome, c.Coin);
        (sound.SoundVictory, sound.SoundFail, sound.SoundVictoryPanel, sound.SoundShowStagePanel) = (c.Victory, c.Defeat, c.Panel, c.StagePanel);
        (sound.SoundPurchased, sound.SoundUpgrade, sound.SoundNotEnoughCoin) = (c.Purchased, c.Upgrade, c.Refuse);
        (sound.SoundStar1, sound.SoundStar2, sound.SoundStar3) = (c.Stars[0], c.Stars[1], c.Stars[2]);
        (sound.ButtonSoundOpen, sound.ButtonSoundHide, sound.ButtonSoundUseBoost) = (c.Open, c.Hide, c.Boost);
        (sound.SoundTimeUp, sound.SoundTimeDown, sound.BuyCharacter, sound.SoundPageTurn) = (c.SpeedUp, c.SpeedDown, c.Recruit, c.PageTurn);
        return sound;
    }
}
