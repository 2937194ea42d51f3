using System.Globalization;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;

namespace Arrowkeep.Game.Interface;

/// <summary>
/// The HUD: both fortresses' bars with their numbers, the share of the level's enemies already sent,
/// the coins, the mana and the level's name. The bars follow their targets smoothly in game time, so
/// they stand still while the game is paused. The HUD opens already showing what it stands for: bars at
/// their targets, the coins and the mana.
/// </summary>
public sealed class Hud : Behaviour
{
    public float LerpSpeed = 1;

    public Slider? HealthSlider;
    public Text? Health;
    public float HealthValue = 1;

    public Slider? EnemyHealthSlider;
    public Text? EnemyHealth;
    public float EnemyHealthValue;

    public Slider? EnemyWavePercentSlider;
    public float EnemyWaveValue;

    public Text? CoinText;
    public Text? ManaText;
    public Text? LevelName;

    [NotCloned] bool firstEnableDone;
    [NotCloned] int shownCoins = int.MinValue;
    [NotCloned] int shownMana = int.MinValue;

    protected override void OnEnable()
    {
        if (firstEnableDone) return;
        firstEnableDone = true;
        HealthValue = 1;
        EnemyWaveValue = 0;
        FollowBars(1f);
        ShowCoinsAndMana();
        if (LevelName != null) LevelName.Value = "Level " + Progress.LevelPlaying.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnUpdate()
    {
        FollowBars(LerpSpeed * Time.DeltaTime);
        ShowCoinsAndMana();
    }

    void FollowBars(float step)
    {
        Follow(HealthSlider, HealthValue, step);
        Follow(EnemyHealthSlider, EnemyHealthValue, step);
        Follow(EnemyWavePercentSlider, EnemyWaveValue, step);
    }

    void ShowCoinsAndMana()
    {
        Show(CoinText, Progress.SavedCoins, ref shownCoins);
        if (LevelManager.Instance != null) Show(ManaText, LevelManager.Instance.Mana, ref shownMana);
    }

    public void UpdateHealthbar(float currentHealth, float maxHealth, Side healthBarType)
    {
        switch (healthBarType)
        {
            case Side.Enemy:
                EnemyHealthValue = Share(currentHealth, maxHealth);
                ShowHealth(EnemyHealth, currentHealth, maxHealth);
                break;
            case Side.Player:
                HealthValue = Share(currentHealth, maxHealth);
                ShowHealth(Health, currentHealth, maxHealth);
                break;
        }
    }

    public void UpdateEnemyWavePercent(float currentSpawn, float maxValue) => EnemyWaveValue = Share(currentSpawn, maxValue);

    // A maximum of nothing (a level with no enemies, an unset fortress) shows an empty bar rather than a broken one.
    static float Share(float current, float max) => max > 0 ? Math.Clamp(current / max, 0f, 1f) : 0f;

    static void Follow(Slider? slider, float target, float step)
    {
        if (slider != null) slider.Value = float.Lerp(slider.Value, target, Math.Min(step, 1f));
    }

    // The text only changes with the number, and mana rising all level long comes back to the same kept strings.
    static void Show(Text? text, int value, ref int shown)
    {
        if (text == null || value == shown) return;
        shown = value;
        text.Value = NumberText.Of(value);
    }

    static void ShowHealth(Text? text, float current, float max)
    {
        if (text != null) text.Value = ((int)current).ToString(CultureInfo.InvariantCulture) + "/" + ((int)max).ToString(CultureInfo.InvariantCulture);
    }
}
