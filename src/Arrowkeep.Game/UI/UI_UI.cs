using System.Globalization;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.GameFlow;

namespace Arrowkeep.Game.UI;

/// <summary>
/// The HUD: both fortresses' bars with their numbers, the share of the level's enemies already sent,
/// the coins, the mana and the level's name. The bars follow their targets smoothly in game time, so
/// they stand still while the game is paused.
/// </summary>
public sealed class UI_UI : Behaviour
{
    public float lerpSpeed = 1;

    public Slider? healthSlider;
    public Text? health;
    public float healthValue = 1;

    public Slider? enemyHealthSlider;
    public Text? enemyHealth;
    public float enemyHealthValue;

    public Slider? enemyWavePercentSlider;
    public float enemyWaveValue;

    public Text? coinTxt;
    public Text? manaTxt;
    public Text? levelName;

    [NotCloned] bool firstEnableDone;
    [NotCloned] int shownCoins = int.MinValue;
    [NotCloned] int shownMana = int.MinValue;

    protected override void OnEnable()
    {
        if (firstEnableDone) return;
        firstEnableDone = true;
        healthValue = 1;
        enemyWaveValue = 0;
        if (healthSlider != null) healthSlider.Value = 1;
        if (enemyWavePercentSlider != null) enemyWavePercentSlider.Value = 0;
        if (levelName != null) levelName.Value = "Level " + GlobalValue.levelPlaying.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnUpdate()
    {
        var step = lerpSpeed * Time.DeltaTime;
        Follow(healthSlider, healthValue, step);
        Follow(enemyHealthSlider, enemyHealthValue, step);
        Follow(enemyWavePercentSlider, enemyWaveValue, step);
        Show(coinTxt, GlobalValue.SavedCoins, ref shownCoins);
        if (LevelManager.Instance != null) Show(manaTxt, LevelManager.Instance.mana, ref shownMana);
    }

    public void UpdateHealthbar(float currentHealth, float maxHealth, HEALTH_CHARACTER healthBarType)
    {
        switch (healthBarType)
        {
            case HEALTH_CHARACTER.ENEMY:
                enemyHealthValue = Share(currentHealth, maxHealth);
                ShowHealth(enemyHealth, currentHealth, maxHealth);
                break;
            case HEALTH_CHARACTER.PLAYER:
                healthValue = Share(currentHealth, maxHealth);
                ShowHealth(health, currentHealth, maxHealth);
                break;
        }
    }

    public void UpdateEnemyWavePercent(float currentSpawn, float maxValue) => enemyWaveValue = Share(currentSpawn, maxValue);

    // A maximum of nothing (a level with no enemies, an unset fortress) shows an empty bar rather than a broken one.
    static float Share(float current, float max) => max > 0 ? Math.Clamp(current / max, 0f, 1f) : 0f;

    static void Follow(Slider? slider, float target, float step)
    {
        if (slider != null) slider.Value = float.Lerp(slider.Value, target, Math.Min(step, 1f));
    }

    // The text is only rebuilt when the number changes, so a steady HUD makes no garbage.
    static void Show(Text? text, int value, ref int shown)
    {
        if (text == null || value == shown) return;
        shown = value;
        text.Value = value.ToString(CultureInfo.InvariantCulture);
    }

    static void ShowHealth(Text? text, float current, float max)
    {
        if (text != null) text.Value = ((int)current).ToString(CultureInfo.InvariantCulture) + "/" + ((int)max).ToString(CultureInfo.InvariantCulture);
    }
}
