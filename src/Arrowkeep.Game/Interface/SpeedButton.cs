using System.Collections;
using System.Globalization;
using Arrowkeep.Engine;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.Interface;

/// <summary>
/// The game-speed button (also the space key): toggles the whole game between normal speed and
/// <see cref="TimeSpeedUp"/>, with a marker that blinks in game time while sped up and a hint pointing at
/// the button that shows once, until the button has been used in any level.
/// </summary>
public sealed class SpeedButton : Behaviour
{
    public const float ShowHelperAfter = 10f;
    public const Key ToggleKey = KeyBindings.Speed;
    const string Prefix = "Speed x";

    public float TimeSpeedUp = 2f;
    public SceneObject? BlinkingObj;
    public Text? SpeedText;
    public SceneObject? HelperObj;

    static readonly WaitSeconds markerOn = Wait.Seconds(0.8f);
    static readonly WaitSeconds markerOff = Wait.Seconds(0.2f);

    [NotCloned] HintClock clock;
    [NotCloned] TaskHandle? blinking;

    protected override void OnEnable()
    {
        if (!clock.Armed)
        {
            SetText("Speed x1");
            HelperObj?.SetActive(false);
        }
        CancelScheduled(nameof(ShowHelper));
        Schedule(nameof(ShowHelper), clock.Remaining(ShowHelperAfter));
        // Back from a pause that kept the game sped up: the marker blinks again.
        if (blinking == null) return;
        StopTask(blinking);
        blinking = StartTask(Blinking());
    }

    protected override void OnUpdate()
    {
        if (Input.GetKeyDown(ToggleKey)) ChangeSpeed();
    }

    public void ShowHelper()
    {
        if (Prefs.GetInt(HintKeys.SpeedDontShowAgain) == 0) HelperObj?.SetActive(true);
    }

    public void ChangeSpeed()
    {
        if (Time.TimeScale == 1f)
        {
            Time.TimeScale = TimeSpeedUp;
            blinking = StartTask(Blinking());
            SetText(Prefix + TimeSpeedUp.ToString(CultureInfo.InvariantCulture));
            SoundManager.PlaySfx(SoundManager.Instance?.SoundTimeUp);
        }
        else
        {
            BlinkingObj?.SetActive(true);
            Time.TimeScale = 1f;
            StopAllTasks();
            blinking = null;
            SetText("Speed x1");
            SoundManager.PlaySfx(SoundManager.Instance?.SoundTimeDown);
        }
        Prefs.SetInt(HintKeys.SpeedDontShowAgain, 1);
        HelperObj?.SetActive(false);
    }

    IEnumerator Blinking()
    {
        while (true)
        {
            BlinkingObj?.SetActive(true);
            yield return markerOn;
            BlinkingObj?.SetActive(false);
            yield return markerOff;
        }
    }

    void SetText(string value)
    {
        if (SpeedText != null) SpeedText.Value = value;
    }
}
