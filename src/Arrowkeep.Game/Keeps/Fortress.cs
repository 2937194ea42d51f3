using System.Collections;
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Interface;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.Keeps;

/// <summary>
/// Either side's fortress. Its health comes from its level table (the player's by the walls bought, the
/// enemy's by the level) plus the bought wall bonus; every hit lowers it, shows the number, tells the
/// HUD, sounds, shakes the fortress (unless the player turned shaking off) and steps its picture down. The enemy's falling wins the level, the
/// player's loses it. A fallen fortress still counts hits.
/// </summary>
public sealed class Fortress : Behaviour, IDamageable, IFortressHealth
{
    /// <summary>Where the damage number appears, above the fortress's position.</summary>
    public static readonly Vector2 DamageTextOffset = new(0, 2);

    public Side Side = Side.Player;

    /// <summary>Element i is enemy fortress level i + 1, or the player's fortress after i wall upgrades.</summary>
    public FortressLevel[] FortressLevels = [];

    /// <summary>Kept with the authored fortress; nothing reads these two.</summary>
    public int FortressLevel = 1;
    public int[] EnemyFortressHealth = [];

    [NotCloned] public float MaxHealth;
    [NotCloned] public Sprite[] StateFortressSprites = [];
    [NotCloned] public float ExtraHealth;
    [NotCloned] public float CurrentHealth;

    public SpriteRenderer? FortressSprite;

    /// <summary>Stone taking a blow, at every hit that does not bring the fortress down.</summary>
    public AudioClip? SoundHit;
    public float SoundHitVolume = 0.6f;

    /// <summary>Shake frequency factor, amplitude in world units, and length in seconds.</summary>
    public float Speed = 30;
    public float Amount = 0.5f;
    public float ShakeTime = 0.3f;
    public bool ShakeX;
    public bool ShakeY;

    /// <summary>
    /// What stands on top (the player's archer) and the height above the fortress's foot of what is left
    /// once it has fallen: whatever stood on top comes down onto the ruin over <see cref="ComeDownSeconds"/>.
    /// </summary>
    public Transform? StandingOnTop;
    public float FallenHeight;
    public float ComeDownSeconds = 0.35f;

    [NotCloned] public Vector2 StartingPos;
    [NotCloned] public TaskHandle? ShakeTask;

    [NotCloned] bool healthSet;
    [NotCloned] bool fallen;

    Side IFortressHealth.Side => Side;
    float IFortressHealth.CurrentHealth => CurrentHealth;
    float IFortressHealth.MaxHealth => MaxHealth;

    protected override void OnCreate()
    {
        var p = Transform.Position;
        StartingPos = new Vector2(p.X, p.Y);
        var level = ChosenLevel();
        MaxHealth = level.MaxHealth;
        StateFortressSprites = level.StateFortressSprites;
        if (FortressSprite != null && StateFortressSprites.Length > 0) FortressSprite.Sprite = StateFortressSprites[0];
    }

    FortressLevel ChosenLevel()
    {
        if (FortressLevels.Length == 0)
        {
            Log.Error($"Fortress {Name}: the fortress has no levels; it stands at {new FortressLevel().MaxHealth} health with no picture.");
            return new FortressLevel();
        }
        var last = FortressLevels.Length - 1;
        if (Side != Side.Enemy) return FortressLevels[Math.Clamp(Progress.UpgradeStrongWall, 0, last)];
        var named = LevelSetup.Instance?.GetEnemyFortressLevel() ?? LevelSetup.DefaultFortressLevel;
        if (named >= 1 && named <= FortressLevels.Length) return FortressLevels[named - 1];
        Log.Error($"Fortress {Name}: level {Progress.LevelPlaying} names enemy fortress level {named} but the table has {FortressLevels.Length} levels; level {Math.Clamp(named, 1, FortressLevels.Length)} is used.");
        return FortressLevels[Math.Clamp(named - 1, 0, last)];
    }

    protected override void OnEnable()
    {
        if (healthSet) return;
        healthSet = true;
        ExtraHealth = MaxHealth * Progress.StrongWallExtra;
        MaxHealth += ExtraHealth;
        CurrentHealth = MaxHealth;
        LevelMenus.Instance?.UpdateHealthbar(MaxHealth, MaxHealth, Side);
    }

    /// <summary>Only the damage counts; a fortress takes no push and no weapon effect.</summary>
    public void TakeDamage(float damage, Vector2 force, Vector2 hitPoint, SceneObject? instigator, BodyPart bodyPart, WeaponEffect? weaponEffect)
    {
        CurrentHealth -= damage;
        var p = Transform.Position;
        FloatingTextManager.Instance?.ShowText(NumberText.Of((int)damage), DamageTextOffset,
            FloatingTextManager.Yellow, new Vector2(p.X, p.Y), FloatingTextManager.DefaultSize);
        LevelMenus.Instance?.UpdateHealthbar(CurrentHealth, MaxHealth, Side);
        if (CurrentHealth <= 0) Fall();
        else
        {
            SoundManager.PlaySfx(SoundHit, SoundHitVolume);
            if (Progress.ScreenShake)
            {
                StopTask(ShakeTask);
                ShakeTask = StartTask(Shake(ShakeTime));
            }
        }
        ShowPicture();
    }

    void Fall()
    {
        if (!fallen && StandingOnTop != null) StartTask(BringDown(StandingOnTop));
        fallen = true;
        var manager = GameManager.Instance;
        if (manager == null) return;
        if (Side == Side.Enemy) manager.Victory();
        else manager.GameOver();
    }

    // Below full health the first picture shows; each further share of 1/(n − 1) lost steps one picture
    // on, and the last shows only once the fortress has fallen.
    void ShowPicture()
    {
        var n = StateFortressSprites.Length;
        if (FortressSprite == null || n == 0) return;
        if (CurrentHealth <= 0)
        {
            FortressSprite.Sprite = StateFortressSprites[n - 1];
            return;
        }
        for (var j = n - 1; j >= 1; j--)
            if (CurrentHealth < MaxHealth / (n - 1) * j) FortressSprite.Sprite = StateFortressSprites[n - 1 - j];
    }

    // Falls as a dropped thing does, slowly first, and lands on the ruin.
    IEnumerator BringDown(Transform top)
    {
        var start = top.Position;
        var landing = MathF.Min(start.Y, StartingPos.Y + FallenHeight);
        for (var t = 0f; t < ComeDownSeconds; t += Time.DeltaTime)
        {
            var share = t / ComeDownSeconds;
            top.Position = start with { Y = start.Y + (landing - start.Y) * share * share };
            yield return null;
        }
        top.Position = start with { Y = landing };
    }

    IEnumerator Shake(float time)
    {
        var counter = 0f;
        while (counter < time)
        {
            var s = MathF.Sin(Time.Now * Speed) * Amount;
            Transform.Position = new Vector3(StartingPos.X + (ShakeX ? s : 0), StartingPos.Y + (ShakeY ? s : 0), 0);
            yield return null;
            counter += Time.DeltaTime;
        }
        Transform.Position = new Vector3(StartingPos, 0);
    }
}
