using System.Globalization;
using Arrowkeep.Engine;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.Menus;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.WorldMap;

/// <summary>
/// One level on the world map: its number, whether it is locked, open (the next to play) or passed,
/// the stars earned on it, and a press that plays it. A level beyond the level table's last shows as
/// coming soon and cannot be pressed.
/// </summary>
public sealed class LevelButton : Behaviour
{
    public int World = 1;
    public int Level = 1;

    /// <summary>The number of levels in the level table; buttons beyond it have no level to start.</summary>
    public int LastLevel = 1;

    /// <summary>Playable whatever the progress.</summary>
    public bool IsUnlock;

    public Text? NumberText;
    public SceneObject? ImgLock;
    public SceneObject? ImgOpen;
    public SceneObject? ImgPass;
    public SceneObject? ImgComingSoon;
    public SceneObject? StarGroup;
    public SceneObject? Star1;
    public SceneObject? Star2;
    public SceneObject? Star3;

    [NotCloned] bool shown;

    public bool IsComingSoon => Level > LastLevel;
    public bool IsUnlocked => !IsComingSoon && (IsUnlock || Progress.LevelPass + 1 >= Level);
    public bool IsOpenLevel => IsUnlocked && Progress.LevelPass + 1 == Level;

    protected override void OnEnable()
    {
        if (shown) return;
        shown = true;
        Refresh();
    }

    void Refresh()
    {
        if (NumberText != null) NumberText.Value = Level.ToString(CultureInfo.InvariantCulture);
        var unlocked = IsUnlocked;
        var stars = Progress.LevelStar(Level);
        Star1?.SetActive(unlocked && stars > 0);
        Star2?.SetActive(unlocked && stars > 1);
        Star3?.SetActive(unlocked && stars > 2);
        foreach (var look in (ReadOnlySpan<SceneObject?>)[ImgLock, ImgOpen, ImgPass, ImgComingSoon, StarGroup]) look?.SetActive(false);
        if (IsComingSoon) ImgComingSoon?.SetActive(true);
        else if (IsOpenLevel)
        {
            ImgOpen?.SetActive(true);
            MapController.Instance?.SetCurrentWorld(World);
        }
        else if (unlocked)
        {
            ImgPass?.SetActive(true);
            StarGroup?.SetActive(true);
        }
        else ImgLock?.SetActive(true);
        var button = GetComponent<Button>();
        if (button != null) button.Interactable = unlocked;
    }

    public void Play() => Play(SceneNames.Playing);

    public void Play(string sceneName)
    {
        if (!IsUnlocked) return;
        Progress.LevelPlaying = Level;
        SoundManager.Click();
        MainMenu.Instance?.LoadScene(sceneName);
    }
}
