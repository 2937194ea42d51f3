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
        SoundSwitches.ShowSwitch(SoundImage, Progress.IsSound, SoundImageOn, SoundImageOff);
        SoundSwitches.ShowSwitch(MusicImage, Progress.IsMusic, MusicImageOn, MusicImageOff);
        SoundSwitches.ShowSwitch(ShakeImage, Progress.ScreenShake, ShakeImageOn, ShakeImageOff);
        if (!Progress.IsSound) SoundManager.SoundVolume = 0;
        if (!Progress.IsMusic) SoundManager.MusicVolume = 0;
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
        }
    }

    /// <summary>Sound on or off for this run of the game; it is not saved.</summary>
    public void TurnSound()
    {
        Progress.IsSound = !Progress.IsSound;
        SoundSwitches.ShowSwitch(SoundImage, Progress.IsSound, SoundImageOn, SoundImageOff);
        SoundSwitches.ApplySound();
    }

    /// <summary>Music on or off for this run; the music goes on silently, so turning it back on does not restart it.</summary>
    public void TurnMusic()
    {
        Progress.IsMusic = !Progress.IsMusic;
        SoundSwitches.ShowSwitch(MusicImage, Progress.IsMusic, MusicImageOn, MusicImageOff);
        SoundSwitches.ApplyMusic();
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
