using System.Collections;
using System.Globalization;
using Arrowkeep.Engine;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Shop;
using Arrowkeep.Game.Sound;
using Arrowkeep.Game.WorldMap;

namespace Arrowkeep.Game.Menus;

/// <summary>
/// The main menu: opens and closes the world map, shop and settings panels, flips sound and music,
/// keeps every coin text current, plays the jingle the first time it opens in a run, starts the
/// tutorial, quits, and loads the play scene with its progress on the loading display.
/// </summary>
public sealed class MainMenu : Behaviour
{
    /// <summary>Seconds of each half of the black-screen fade that covers the map opening or closing.</summary>
    public const float MapFade = 0.2f;

    public static MainMenu? Instance;

    public SceneObject? MapUI;
    public SceneObject? ShopUI;
    public SceneObject? Loading;
    public SceneObject? Settings;

    /// <summary>Shown over the map when the player comes back from the campaign's last level won.</summary>
    public SceneObject? CampaignCompleteUI;
    /// <summary>Volumes, screen, shake, follow and adverts: the same panel the pause panel opens.</summary>
    public SceneObject? GameSettingsUI;
    /// <summary>Offered on a first start: the guided battle, or not now.</summary>
    public SceneObject? TutorialOfferUI;

    public Text[] CoinTexts = [];
    public Image? SoundImage;
    public Image? MusicImage;
    public Sprite? SoundImageOn;
    public Sprite? SoundImageOff;
    public Sprite? MusicImageOn;
    public Sprite? MusicImageOff;
    public Slider? Slider;
    public Text? ProgressText;

    /// <summary>The map's paging, the resets' confirmation: the keys go to whichever is on top.</summary>
    public MapController? Map;
    public ProgressReset? Reset;

    [NotCloned] bool opened;
    [NotCloned] bool loading;
    [NotCloned] int coinsShown = int.MinValue;
    [NotCloned] string coinsText = "";
    [NotCloned] bool tutorialMissingReported;

    /// <summary>True once a scene load has begun: the menu takes no more orders.</summary>
    public bool IsLoading => loading;

    protected override void OnCreate()
    {
        Instance = this;
        Loading?.SetActive(false);
        MapUI?.SetActive(false);
        Settings?.SetActive(false);
        ShopUI?.SetActive(false);
        CampaignCompleteUI?.SetActive(false);
        TutorialOfferUI?.SetActive(false);
        GameSettingsUI?.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (opened) return;
        opened = true;
        StartTask(FirstOpen());
    }

    IEnumerator FirstOpen()
    {
        CheckSoundMusic();
        if (MenuArrival.OpenMap || MenuArrival.CampaignComplete)
        {
            MapUI?.SetActive(true);
            CampaignCompleteUI?.SetActive(MenuArrival.CampaignComplete);
            MenuArrival.Clear();
        }
        if (TutorialOffer.ShouldOffer && !IsShown(MapUI)) TutorialOfferUI?.SetActive(true);
        if (!Progress.IsFirstOpenMainMenu) yield break;
        Progress.IsFirstOpenMainMenu = false;
        var sound = SoundManager.Instance;
        if (sound == null) yield break;
        sound.PauseMusic(true);
        SoundManager.PlaySfx(sound.BeginSoundInMainMenu);
        if (sound.BeginSoundInMainMenu != null) yield return Wait.Seconds(sound.BeginSoundInMainMenu.Length);
        sound.PauseMusic(false);
        // The map plays its own music; the jingle's end must not take it over.
        if (!IsShown(MapUI)) SoundManager.PlayMusic(sound.GameMusic);
    }

    protected override void OnUpdate()
    {
        CheckSoundMusic();
        var coins = Progress.SavedCoins;
        if (coins != coinsShown)
        {
            coinsShown = coins;
            coinsText = coins.ToString(CultureInfo.InvariantCulture);
        }
        foreach (var text in CoinTexts) text.Value = coinsText;
        if (!loading) HandleKeys();
    }

    // Escape backs out of the screen on top (the shop's popup before the shop; "not now" on the first
    // start's offer, which only the menu lies under); Enter and Escape both cancel a reset, and close the campaign's panel.
    void HandleKeys()
    {
        var back = Input.GetKeyDown(Key.Escape);
        var enter = Input.GetKeyDown(Key.Enter);
        if (Reset != null && Reset.IsAsking)
        {
            if (back || enter) Reset.Cancel();
        }
        else if (IsShown(CampaignCompleteUI))
        {
            if (back || enter) CloseCampaignComplete();
        }
        else if (NotEnoughCoins.Instance is { IsShown: true } popup)
        {
            if (back) popup.Close();
        }
        else if (IsShown(ShopUI))
        {
            if (back) CloseShop();
        }
        else if (IsShown(Settings))
        {
            if (back) CloseSettings();
        }
        else if (IsShown(MapUI)) Map?.HandleKeys();
        else if (IsShown(TutorialOfferUI))
        {
            if (back) DeclineTutorial();
        }
    }

    static bool IsShown(SceneObject? panel) => panel != null && panel.ActiveSelf;

    /// <summary>Both toggles' pictures and both volumes in line with the sound and music flags.</summary>
    public void CheckSoundMusic()
    {
        SoundSwitches.ShowSwitch(SoundImage, Progress.IsSound, SoundImageOn, SoundImageOff);
        SoundSwitches.ShowSwitch(MusicImage, Progress.IsMusic, MusicImageOn, MusicImageOff);
        SoundSwitches.ApplySound();
        SoundSwitches.ApplyMusic();
    }

    public void TurnSound() => SoundSwitches.ToggleSound(SoundImage, SoundImageOn, SoundImageOff);

    public void TurnMusic() => SoundSwitches.ToggleMusic(MusicImage, MusicImageOn, MusicImageOff);

    public void OpenMap() => SwitchMap(true);

    public void CloseMap() => SwitchMap(false);

    void SwitchMap(bool open)
    {
        SoundManager.Click();
        if (!loading) StartTask(CoverMapSwitch(open));
    }

    // One frame later, under a black screen that is cleared again in the same frame.
    IEnumerator CoverMapSwitch(bool open)
    {
        yield return null;
        BlackScreen.Instance?.Show(MapFade);
        MapUI?.SetActive(open);
        BlackScreen.Instance?.Hide(MapFade);
    }

    public void OpenShop() => SwitchPanel(ShopUI, true);

    public void CloseShop() => SwitchPanel(ShopUI, false);

    public void OpenSettings() => SwitchPanel(Settings, true);

    public void OpenGameSettings() => SwitchPanel(GameSettingsUI, true);

    public void CloseGameSettings() => SwitchPanel(GameSettingsUI, false);

    public void CloseSettings() => SwitchPanel(Settings, false);

    void SwitchPanel(SceneObject? panel, bool open)
    {
        SoundManager.Click();
        panel?.SetActive(open);
    }

    /// <summary>Back from the completion panel to the map under it.</summary>
    public void CloseCampaignComplete() => SwitchPanel(CampaignCompleteUI, false);

    public void ExitGame()
    {
        SoundManager.Click();
        App.Quit();
    }

    /// <summary>The first start's offer taken: the tutorial, which marks itself seen when played to its end.</summary>
    public void AcceptTutorial()
    {
        TutorialOfferUI?.SetActive(false);
        Tutorial();
    }

    /// <summary>The first start's offer turned down: it is not made again.</summary>
    public void DeclineTutorial()
    {
        TutorialOffer.MarkSeen();
        SwitchPanel(TutorialOfferUI, false);
    }

    /// <summary>The tutorial scene at once; a game built without it says so once and stays on the menu.</summary>
    public void Tutorial()
    {
        SoundManager.Click();
        if (loading) return;
        if (!Scenes.IsRegistered(SceneNames.Tutorial))
        {
            if (!tutorialMissingReported) Log.Warning($"No scene \"{SceneNames.Tutorial}\" is registered; the tutorial cannot open.");
            tutorialMissingReported = true;
            return;
        }
        loading = true;
        Scenes.Load(SceneNames.Tutorial);
    }

    /// <summary>The play scene, loaded in the background behind the loading display.</summary>
    public void LoadScene() => LoadScene(SceneNames.Playing);

    /// <summary>One load at a time: a second press while loading would start another.</summary>
    public void LoadScene(string sceneName)
    {
        if (loading) return;
        loading = true;
        Loading?.SetActive(true);
        StartTask(SceneLoading.Run(sceneName, Slider, ProgressText));
    }
}
