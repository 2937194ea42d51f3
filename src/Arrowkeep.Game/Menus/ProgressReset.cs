using Arrowkeep.Engine;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.Menus;

/// <summary>
/// The two ways to start over, each asked first on a confirmation panel whose default is Cancel
/// (Enter and Escape cancel, read by the main menu): erasing every saved value, or locking the levels again while coins and
/// upgrades stay. Only a confirmed reset changes anything; either reloads the menu so every screen shows it.
/// </summary>
public sealed class ProgressReset : Behaviour
{
    public const string EraseAllQuestion = "Erase all progress? Stars, coins and upgrades will be lost";
    public const string RestartCampaignQuestion = "Lock every level again and start from level 1? Coins and upgrades stay";

    public SceneObject? ConfirmPanel;
    public Text? Question;

    [NotCloned] SoundManager? sound;
    [NotCloned] Action? pending;

    public bool IsAsking => pending != null;

    protected override void OnCreate() => ConfirmPanel?.SetActive(false);

    protected override void OnEnable() => sound ??= SoundManager.Instance;

    public void AskEraseAll() => Ask(EraseAllQuestion, ResetGame);

    public void AskRestartCampaign() => Ask(RestartCampaignQuestion, Reset);

    void Ask(string question, Action reset)
    {
        SoundManager.Click();
        pending = reset;
        if (Question != null) Question.Value = question;
        ConfirmPanel?.SetActive(true);
    }

    public void Confirm()
    {
        var reset = pending;
        Close();
        reset?.Invoke();
    }

    public void Cancel()
    {
        SoundManager.Click();
        Close();
    }

    void Close()
    {
        pending = null;
        ConfirmPanel?.SetActive(false);
    }

    /// <summary>Every saved value is deleted and the menu is built again from nothing.</summary>
    public void ResetGame()
    {
        SoundManager.Click();
        Prefs.DeleteAll();
        Reload();
    }

    /// <summary>The levels lock again; coins, upgrades and the stars' record stay.</summary>
    public void Reset()
    {
        if (sound != null) SoundManager.PlaySfx(sound.SoundClick);
        Progress.IsNewGame = false;
        Progress.LevelPass = 0;
        Reload();
    }

    static void Reload()
    {
        if (MainMenu.Instance != null) MainMenu.Instance.LoadScene(Scenes.ActiveName);
        else Scenes.LoadAsync(Scenes.ActiveIndex);
    }
}
