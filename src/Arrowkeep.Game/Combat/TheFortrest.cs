using System.Collections;
using System.Globalization;
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.GameFlow;
using Arrowkeep.Game.UI;

namespace Arrowkeep.Game.Combat;

/// <summary>
/// Either side's fortress. Its health comes from its level table (the player's by the walls bought, the
/// enemy's by the level) plus the bought wall bonus; every hit lowers it, shows the number, tells the
/// HUD, shakes the fortress and steps its picture down. The enemy's falling wins the level, the
/// player's loses it. A fallen fortress still counts hits.
/// </summary>
public sealed class TheFortrest : Behaviour, ICanTakeDamage, IFortressHealth
{
    /// <summary>Where the damage number appears, above the fortress's position.</summary>
    public static readonly Vector2 DamageTextOffset = new(0, 2);

    public HEALTH_CHARACTER healthCharacter = HEALTH_CHARACTER.PLAYER;

    /// <summary>Element i is enemy fortress level i + 1, or the player's fortress after i wall upgrades.</summary>
    public FortrestLevel[] fortrestLevels = [];

    /// <summary>Kept with the authored fortress; nothing reads these two.</summary>
    public int fortrestLevel = 1;
    public int[] enemyFortrestHealth = [];

    [NotCloned] public float maxHealth;
    [NotCloned] public Sprite[] stateFortrestSprites = [];
    [NotCloned] public float extraHealth;
    [NotCloned] public float currentHealth;

    public SpriteRenderer? fortrestSprite;

    /// <summary>Shake frequency factor, amplitude in world units, and length in seconds.</summary>
    public float speed = 30;
    public float amount = 0.5f;
    public float shakeTime = 0.3f;
    public bool shakeX;
    public bool shakeY;

    [NotCloned] public Vector2 startingPos;
    [NotCloned] public TaskHandle? ShakeCoDo;

    [NotCloned] bool healthSet;

    HEALTH_CHARACTER IFortressHealth.healthCharacter => healthCharacter;
    float IFortressHealth.currentHealth => currentHealth;
    float IFortressHealth.maxHealth => maxHealth;

    protected override void OnCreate()
    {
        var p = Transform.Position;
        startingPos = new Vector2(p.X, p.Y);
        var level = ChosenLevel();
        maxHealth = level.maxHealth;
        stateFortrestSprites = level.stateFortrestSprites;
        if (fortrestSprite != null && stateFortrestSprites.Length > 0) fortrestSprite.Sprite = stateFortrestSprites[0];
    }

    FortrestLevel ChosenLevel()
    {
        if (fortrestLevels.Length == 0)
        {
            Log.Error($"TheFortrest {Name}: the fortress has no levels; it stands at {new FortrestLevel().maxHealth} health with no picture.");
            return new FortrestLevel();
        }
        var last = fortrestLevels.Length - 1;
        if (healthCharacter != HEALTH_CHARACTER.ENEMY) return fortrestLevels[Math.Clamp(GlobalValue.UpgradeStrongWall, 0, last)];
        var named = GameLevelSetup.Instance?.GetEnemyFortrestLevel() ?? GameLevelSetup.DefaultFortressLevel;
        if (named >= 1 && named <= fortrestLevels.Length) return fortrestLevels[named - 1];
        Log.Error($"TheFortrest {Name}: level {GlobalValue.levelPlaying} names enemy fortress level {named} but the table has {fortrestLevels.Length} levels; level {Math.Clamp(named, 1, fortrestLevels.Length)} is used.");
        return fortrestLevels[Math.Clamp(named - 1, 0, last)];
    }

    protected override void OnEnable()
    {
        if (healthSet) return;
        healthSet = true;
        extraHealth = maxHealth * GlobalValue.StrongWallExtra;
        maxHealth += extraHealth;
        currentHealth = maxHealth;
        MenuManager.Instance?.UpdateHealthbar(maxHealth, maxHealth, healthCharacter);
    }

    /// <summary>Only the damage counts; a fortress takes no push and no weapon effect.</summary>
    public void TakeDamage(float damage, Vector2 force, Vector2 hitPoint, SceneObject? instigator, BODYPART bodyPart, WeaponEffect? weaponEffect)
    {
        currentHealth -= damage;
        var p = Transform.Position;
        FloatingTextManager.Instance?.ShowText(((int)damage).ToString(CultureInfo.InvariantCulture), DamageTextOffset,
            FloatingTextManager.Yellow, new Vector2(p.X, p.Y), FloatingTextManager.DefaultSize);
        MenuManager.Instance?.UpdateHealthbar(currentHealth, maxHealth, healthCharacter);
        if (currentHealth <= 0) Fall();
        else
        {
            StopTask(ShakeCoDo);
            ShakeCoDo = StartTask(Shake(shakeTime));
        }
        ShowPicture();
    }

    void Fall()
    {
        var manager = GameManager.Instance;
        if (manager == null) return;
        if (healthCharacter == HEALTH_CHARACTER.ENEMY) manager.Victory();
        else manager.GameOver();
    }

    // Below full health the first picture shows; each further share of 1/(n − 1) lost steps one picture
    // on, and the last shows only once the fortress has fallen.
    void ShowPicture()
    {
        var n = stateFortrestSprites.Length;
        if (fortrestSprite == null || n == 0) return;
        if (currentHealth <= 0)
        {
            fortrestSprite.Sprite = stateFortrestSprites[n - 1];
            return;
        }
        for (var j = n - 1; j >= 1; j--)
            if (currentHealth < maxHealth / (n - 1) * j) fortrestSprite.Sprite = stateFortrestSprites[n - 1 - j];
    }

    IEnumerator Shake(float time)
    {
        var counter = 0f;
        while (counter < time)
        {
            var s = MathF.Sin(Time.Now * speed) * amount;
            Transform.Position = new Vector3(startingPos.X + (shakeX ? s : 0), startingPos.Y + (shakeY ? s : 0), 0);
            yield return null;
            counter += Time.DeltaTime;
        }
        Transform.Position = new Vector3(startingPos, 0);
    }
}
