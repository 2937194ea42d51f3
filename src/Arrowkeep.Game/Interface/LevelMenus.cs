using System.Collections;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Menus;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.Interface;

/// <summary>
/// The level's interface: the start banner, the HUD, the pause, victory, game-over and loading panels.
/// It starts the level one second after the scene opens, toggles pause, sound and music, and loads the
/// next scene for the home, restart and next-level buttons.
/// </summary>
public sealed class LevelMenus : Behaviour, IGameListener
{
    public const float StartDelay = 1f;
    public const float EndPanelDelay = 1.5f;

    public static LevelMenus? Instance;

    /// <summary>Kept with the authored interface; nothing reads it.</summary>
    public SceneObject? Shoot;
    public SceneObject? StartUI;
    public SceneObject? UI;
    public SceneObject? VictoryUI;
    public SceneObject? FailUI;
    public SceneObject? PauseUI;

    /// <summary>Opened over the pause panel: the list of keys, and the player's settings.</summary>
    public SceneObject? HelpUI;
    public SceneObject? SettingsUI;
    public SceneObject? LoadingUI;

    /// <summary>Labels over points of the field (damage numbers, coins), under the HUD and every panel.</summary>
    public SceneObject? WorldLabels;

    /// <summary>The soldier buttons, shown with the HUD.</summary>
    public SceneObject? CharacterContainer;

    public Image? SoundImage;
    public Image? MusicImage;
    public Sprite? SoundImageOn;
    public Sprite? SoundImageOff;
    public Sprite? MusicImageOn;
    public Sprite? MusicImageOff;
    public Image? ShakeImage;
    public Sprite? ShakeImageOn;
    public Sprite? ShakeImageOff;

    public Hud? UiControl;

    /// <summary>The game speed when the pause button was pressed, so a sped-up game resumes at its speed.</summary>
    public float CurrentTimeScale;

    public Slider? Slider;
    public Text? ProgressText;

    static readonly WaitSeconds startWait = Wait.Seconds(StartDelay);
    static readonly WaitSeconds endPanelWait = Wait.Seconds(EndPanelDelay);

    [NotCloned] bool startUpBegun;
    [NotCloned] bool loading;

    protected override void OnCreate()
    {
        Instance = this;
        Hide(StartUI);
        Hide(VictoryUI);
        Hide(FailUI);
        Hide(PauseUI);
        Hide(HelpUI);
        Hide(SettingsUI);
        Hide(LoadingUI);
        Hide(CharacterContainer);
        UiControl = GetComponentInChildren<Hud>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        if (startUpBegun) return;
        startUpBegun = true;
        StartTask(StartUp());
    }

    protected override void OnDisable() => Time.TimeScale = 1f;

    IEnumerator StartUp()
    {
        ShowSwitches();
        SoundSwitches.ApplyVolumes();
        Show(StartUI);
        yield return startWait;
        Hide(StartUI);
        Show(UI);
        Show(CharacterContainer);
        GameManager.Instance?.StartGame();
    }

    public void UpdateHealthbar(float currentHealth, float maxHealth, Side healthBarType) =>
        UiControl?.UpdateHealthbar(currentHealth, maxHealth, healthBarType);

    public void UpdateEnemyWavePercent(float currentSpawn, float maxValue) =>
        UiControl?.UpdateEnemyWavePercent(currentSpawn, maxValue);

    public void OnSuccess() => EndLevel(VictoryUI);

    public void OnGameOver() => EndLevel(FailUI);

    public void OnPlay() { }
    public void OnPause() { }
    public void OnUnpause() { }
    public void OnRespawn() { }
    public void OnStopMovingOn() { }
    public void OnStopMovingOff() { }

    void EndLevel(SceneObject? panel)
    {
        Hide(UI);
        Hide(CharacterContainer);
        StartTask(ShowLater(panel));
    }

    static IEnumerator ShowLater(SceneObject? panel)
    {
        yield return endPanelWait;
        Show(panel);
    }

    /// <summary>The pause button: stops the game where it stands, or lets it go on at the speed it had.</summary>
    public void Pause()
    {
        SoundManager.PlaySfx(SoundManager.Instance?.SoundPause);
        if (Time.TimeScale != 0)
        {
            CurrentTimeScale = Time.TimeScale;
            Time.TimeScale = 0;
            Hide(UI);
            Hide(CharacterContainer);
            Show(PauseUI);
        }
        else
        {
            Time.TimeScale = CurrentTimeScale;
            Show(UI);
            Show(CharacterContainer);
            Hide(PauseUI);
            Hide(HelpUI);
            Hide(SettingsUI);
        }
    }

    /// <summary>Paused: the pause panel is up, alone or under the help or settings panel.</summary>
    public bool IsPaused => PauseUI != null && PauseUI.ActiveSelf;

    /// <summary>Pauses a level in play (the window lost the focus, say); a paused or ended level stays as it is.</summary>
    public void PauseIfPlaying()
    {
        if (!IsPaused && GameManager.Instance is { State: GameManager.GameState.Playing }) Pause();
    }

    /// <summary>The list of keys, over the pause panel; the level pauses first if it was running.</summary>
    public void OpenHelp() => OpenOverPause(HelpUI);

    public void OpenSettings() => OpenOverPause(SettingsUI);

    void OpenOverPause(SceneObject? panel)
    {
        PauseIfPlaying();
        if (!IsPaused) return;
        Hide(HelpUI);
        Hide(SettingsUI);
        Show(panel);
    }

    /// <summary>The topmost panel, the one Escape closes: help or settings, else the pause panel; null while none is up.</summary>
    public SceneObject? TopPanel =>
        SettingsUI is { ActiveSelf: true } ? SettingsUI : HelpUI is { ActiveSelf: true } ? HelpUI : IsPaused ? PauseUI : null;

    /// <summary>Escape: closes the help or settings panel back to the pause panel, resumes from the pause panel, or pauses.</summary>
    public void Back()
    {
        var top = TopPanel;
        if (top != null && top != PauseUI)
        {
            Hide(top);
            ShowSwitches();
        }
        else if (top == PauseUI || GameManager.Instance is { State: GameManager.GameState.Playing }) Pause();
    }

    /// <summary>Sound on or off remembered in the settings.</summary>
    public void TurnSound() => SoundSwitches.ToggleSound(SoundImage, SoundImageOn, SoundImageOff);

    /// <summary>Music on or off, remembered; the music goes on silently, so turning it back on does not restart it.</summary>
    public void TurnMusic() => SoundSwitches.ToggleMusic(MusicImage, MusicImageOn, MusicImageOff);

    /// <summary>The pause panel's switches as the settings have them (the settings panel may have changed them).</summary>
    public void ShowSwitches()
    {
        SoundSwitches.ShowSwitch(SoundImage, Progress.IsSound, SoundImageOn, SoundImageOff);
        SoundSwitches.ShowSwitch(MusicImage, Progress.IsMusic, MusicImageOn, MusicImageOff);
        SoundSwitches.ShowSwitch(ShakeImage, Progress.ScreenShake, ShakeImageOn, ShakeImageOff);
    }

    /// <summary>Shaking of a struck keep on or off; unlike sound and music, the choice is saved.</summary>
    public void TurnShake()
    {
        Progress.ScreenShake = !Progress.ScreenShake;
        SoundSwitches.ShowSwitch(ShakeImage, Progress.ScreenShake, ShakeImageOn, ShakeImageOff);
        SoundManager.Click();
    }

    public void LoadHomeMenuScene() => ChangeScene(SceneNames.Menu, nextLevel: false);

    public void RestartLevel() => ChangeScene(Scenes.ActiveName, nextLevel: false);

    /// <summary>
    /// The same play scene again, opening with the next level's template. After the last level of the
    /// table there is no next one to open, so the button leads home instead.
    /// </summary>
    public void LoadNextLevel()
    {
        if (LevelSetup.Instance?.IsFinalLevel() == true) LoadHomeMenuScene();
        else ChangeScene(Scenes.ActiveName, nextLevel: true);
    }

    // One scene change at a time: a second press while loading would start another load, and a
    // double press of Next would skip a level.
    void ChangeScene(string scene, bool nextLevel)
    {
        SoundManager.Click();
        if (loading) return;
        loading = true;
        if (nextLevel) Progress.LevelPlaying++;
        if (scene == SceneNames.Menu) ArriveAtMenu();
        Show(LoadingUI);
        StartTask(SceneLoading.Run(scene, Slider, ProgressText));
    }

    // Back from a level the map opens at once; leaving the campaign's last level won also shows its close.
    static void ArriveAtMenu()
    {
        MenuArrival.OpenMap = true;
        MenuArrival.CampaignComplete = GameManager.Instance?.State == GameManager.GameState.Success && LevelSetup.Instance?.IsFinalLevel() == true;
    }

    static void Show(SceneObject? panel) => panel?.SetActive(true);

    static void Hide(SceneObject? panel) => panel?.SetActive(false);
}
