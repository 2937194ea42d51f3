using System.Collections;
using System.Globalization;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.GameFlow;
using Arrowkeep.Game.Services;

namespace Arrowkeep.Game.UI;

/// <summary>
/// The level's interface: the start banner, the HUD, the pause, victory, game-over and loading panels.
/// It starts the level one second after the scene opens, toggles pause, sound and music, and loads the
/// next scene for the home, restart and next-level buttons.
/// </summary>
public sealed class MenuManager : Behaviour, IListener
{
    public const float StartDelay = 1f;
    public const float EndPanelDelay = 1.5f;

    /// <summary>An asynchronous load reports 0.9 when its scene is built; that counts as the full bar.</summary>
    const float BuiltProgress = 0.9f;

    public static MenuManager? Instance;

    /// <summary>Kept with the authored interface; nothing reads it.</summary>
    public SceneObject? Shoot;
    public SceneObject? StartUI;
    public SceneObject? UI;
    public SceneObject? VictotyUI;
    public SceneObject? FailUI;
    public SceneObject? PauseUI;
    public SceneObject? LoadingUI;

    /// <summary>The soldier buttons, shown with the HUD.</summary>
    public SceneObject? CharacterContainer;

    public Image? soundImage;
    public Image? musicImage;
    public Sprite? soundImageOn;
    public Sprite? soundImageOff;
    public Sprite? musicImageOn;
    public Sprite? musicImageOff;

    public UI_UI? uiControl;

    /// <summary>The game speed when the pause button was pressed, so a sped-up game resumes at its speed.</summary>
    public float currentTimeScale;

    public Slider? slider;
    public Text? progressText;

    static readonly WaitSeconds StartWait = Wait.Seconds(StartDelay);
    static readonly WaitSeconds EndPanelWait = Wait.Seconds(EndPanelDelay);

    [NotCloned] bool startUpBegun;
    [NotCloned] bool loading;

    protected override void OnCreate()
    {
        Instance = this;
        Hide(StartUI);
        Hide(VictotyUI);
        Hide(FailUI);
        Hide(PauseUI);
        Hide(LoadingUI);
        Hide(CharacterContainer);
        uiControl = GetComponentInChildren<UI_UI>(includeInactive: true);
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
        ShowSwitch(soundImage, GlobalValue.isSound, soundImageOn, soundImageOff);
        ShowSwitch(musicImage, GlobalValue.isMusic, musicImageOn, musicImageOff);
        if (!GlobalValue.isSound) SoundManager.SoundVolume = 0;
        if (!GlobalValue.isMusic) SoundManager.MusicVolume = 0;
        Show(StartUI);
        yield return StartWait;
        Hide(StartUI);
        Show(UI);
        Show(CharacterContainer);
        GameManager.Instance?.StartGame();
    }

    public void UpdateHealthbar(float currentHealth, float maxHealth, HEALTH_CHARACTER healthBarType) =>
        uiControl?.UpdateHealthbar(currentHealth, maxHealth, healthBarType);

    public void UpdateEnemyWavePercent(float currentSpawn, float maxValue) =>
        uiControl?.UpdateEnemyWavePercent(currentSpawn, maxValue);

    public void ISuccess() => EndLevel(VictotyUI);

    public void IGameOver() => EndLevel(FailUI);

    public void IPlay() { }
    public void IPause() { }
    public void IUnPause() { }
    public void IOnRespawn() { }
    public void IOnStopMovingOn() { }
    public void IOnStopMovingOff() { }

    void EndLevel(SceneObject? panel)
    {
        Hide(UI);
        Hide(CharacterContainer);
        StartTask(ShowLater(panel));
    }

    static IEnumerator ShowLater(SceneObject? panel)
    {
        yield return EndPanelWait;
        Show(panel);
    }

    /// <summary>The pause button: stops the game where it stands, or lets it go on at the speed it had.</summary>
    public void Pause()
    {
        SoundManager.PlaySfx(SoundManager.Instance?.soundPause);
        if (Time.TimeScale != 0)
        {
            currentTimeScale = Time.TimeScale;
            Time.TimeScale = 0;
            Hide(UI);
            Hide(CharacterContainer);
            Show(PauseUI);
        }
        else
        {
            Time.TimeScale = currentTimeScale;
            Show(UI);
            Show(CharacterContainer);
            Hide(PauseUI);
        }
    }

    /// <summary>Sound on or off for this run of the game; it is not saved.</summary>
    public void TurnSound()
    {
        GlobalValue.isSound = !GlobalValue.isSound;
        ShowSwitch(soundImage, GlobalValue.isSound, soundImageOn, soundImageOff);
        SoundManager.SoundVolume = GlobalValue.isSound ? 1 : 0;
    }

    /// <summary>Music on or off for this run; the music goes on silently, so turning it back on does not restart it.</summary>
    public void TurnMusic()
    {
        GlobalValue.isMusic = !GlobalValue.isMusic;
        ShowSwitch(musicImage, GlobalValue.isMusic, musicImageOn, musicImageOff);
        if (SoundManager.Instance != null) SoundManager.MusicVolume = GlobalValue.isMusic ? SoundManager.Instance.musicsGameVolume : 0;
    }

    public void LoadHomeMenuScene() => ChangeScene(SceneNames.Menu, nextLevel: false);

    public void RestarLevel() => ChangeScene(Scenes.ActiveName, nextLevel: false);

    /// <summary>
    /// The same play scene again, opening with the next level's template. After the last level of the
    /// table there is no next one to open, so the button leads home instead.
    /// </summary>
    public void LoadNextLevel()
    {
        if (GameLevelSetup.Instance?.isFinalLevel() == true) LoadHomeMenuScene();
        else ChangeScene(Scenes.ActiveName, nextLevel: true);
    }

    // One scene change at a time: a second press while loading would start another load, and a
    // double press of Next would skip a level.
    void ChangeScene(string scene, bool nextLevel)
    {
        SoundManager.Click();
        if (loading) return;
        loading = true;
        if (nextLevel) GlobalValue.levelPlaying++;
        StartTask(Load(scene));
    }

    IEnumerator Load(string scene)
    {
        Show(LoadingUI);
        var load = Scenes.LoadAsync(scene);
        while (!load.IsDone)
        {
            var shown = Math.Clamp(load.Progress / BuiltProgress, 0f, 1f);
            if (slider != null) slider.Value = shown;
            if (progressText != null) progressText.Value = ((int)(shown * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
            yield return null;
        }
    }

    static void ShowSwitch(Image? image, bool on, Sprite? onPicture, Sprite? offPicture)
    {
        if (image != null) image.Sprite = on ? onPicture : offPicture;
    }

    static void Show(SceneObject? panel) => panel?.SetActive(true);

    static void Hide(SceneObject? panel) => panel?.SetActive(false);
}
