using System.Collections;
using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Interface;

namespace Arrowkeep.Game.Level;

/// <summary>
/// Sends the level's enemies onto the field. It stands above the ground where they enter; when the
/// level opens it finds that ground, and from the start of play it walks the level's waves in order,
/// cloning each enemy with the authored pauses and telling the HUD how much of the level has been sent.
/// Waits are in game time, so pausing or speeding up the game does the same to the waves.
/// </summary>
public sealed class WaveSpawner : Behaviour, IGameListener
{
    public const string NoGroundError = "NEED PLACE LEVEL SPAWN MANAGER ABOVE THE GROUND TO SPAWN THE ENEMY";

    /// <summary>How far down the spawner looks for its ground.</summary>
    public const float GroundSearchDistance = 100f;

    /// <summary>Enemies appear this far above the ground point, so they start clear of it.</summary>
    public static readonly Vector2 SpawnLift = new(0, 0.1f);

    /// <summary>A clone waits this long, inactive, before it wakes.</summary>
    public const float WakeDelay = 0.1f;

    /// <summary>After the last wave, how often the spawner looks whether any enemy is still up.</summary>
    public const float AliveCheckInterval = 0.1f;

    public static WaveSpawner? Instance;

    public Vector2 SpawnPosition;
    public EnemyWave[]? EnemyWaves = [];

    /// <summary>Kept with the authored spawner; nothing reads it.</summary>
    public int CurrentWave;

    [NotCloned] public List<SceneObject> ListEnemySpawned = [];
    [NotCloned] public int TotalEnemy;
    [NotCloned] public int CurrentSpawn;

    static readonly WaitSeconds wakeWait = Wait.Seconds(WakeDelay);
    static readonly WaitSeconds aliveCheckWait = Wait.Seconds(AliveCheckInterval);

    [NotCloned] bool setUp;
    [NotCloned] bool spawning;

    protected override void OnCreate() => Instance = this;

    protected override void OnEnable()
    {
        if (setUp) return;
        setUp = true;
        if (LevelSetup.Instance != null) EnemyWaves = LevelSetup.Instance.GetLevelWave();
        FindGround();
        TotalEnemy = CountEnemies(EnemyWaves);
        CurrentSpawn = 0;
    }

    void FindGround()
    {
        var p = Transform.Position;
        var ground = GameManager.Instance?.LayerGround ?? 0;
        var hit = Physics2D.Raycast(new Vector2(p.X, p.Y), -Vector2.UnitY, GroundSearchDistance, ground);
        if (hit) SpawnPosition = hit.Point;
        else Log.Error(NoGroundError);
    }

    static int CountEnemies(EnemyWave[]? waves)
    {
        var total = 0;
        if (waves == null) return total;
        foreach (var wave in waves)
            foreach (var group in wave.EnemySpawns)
                total += group.Count;
        return total;
    }

    /// <summary>True while any enemy sent so far is still active.</summary>
    public bool IsEnemyAlive()
    {
        foreach (var enemy in ListEnemySpawned)
            if (!enemy.IsDestroyed && enemy.ActiveInHierarchy) return true;
        return false;
    }

    // A repeated IPlay (the spawner heard twice) must not send the level a second time.
    public void OnPlay()
    {
        if (spawning) return;
        spawning = true;
        StartTask(SpawnEnemies());
    }

    public void OnSuccess() => StopAllTasks();

    public void OnGameOver() { }
    public void OnPause() { }
    public void OnUnpause() { }
    public void OnRespawn() { }
    public void OnStopMovingOn() { }
    public void OnStopMovingOff() { }

    IEnumerator SpawnEnemies()
    {
        if (EnemyWaves == null) yield break;
        foreach (var wave in EnemyWaves)
        {
            if (wave.Wait > 0) yield return Wait.Seconds(wave.Wait);
            foreach (var group in wave.EnemySpawns)
            {
                if (group.Wait > 0) yield return Wait.Seconds(group.Wait);
                if (group.Enemy == null && group.Count > 0) Log.Error($"WaveSpawner: a group of {group.Count} enemies has no enemy template; they are counted as sent.");
                var rate = Wait.Seconds(group.Rate);
                for (var i = 0; i < group.Count; i++)
                {
                    var enemy = Clone(group.Enemy);
                    yield return wakeWait;
                    Wake(enemy);
                    if (group.Rate > 0) yield return rate;
                }
            }
        }
        while (IsEnemyAlive()) yield return aliveCheckWait;
    }

    SceneObject? Clone(SceneObject? template)
    {
        if (template == null) return null;
        var position = new Vector3(SpawnPosition + SpawnLift, 0);
        var enemy = Objects.Instantiate(template, position, Quaternion.Identity, Transform);
        enemy.SetActive(false);
        return enemy;
    }

    // A group without an enemy template still counts its enemies, so the wave bar still reaches its end.
    void Wake(SceneObject? enemy)
    {
        if (enemy != null && !enemy.IsDestroyed)
        {
            enemy.SetActive(true);
            ListEnemySpawned.Add(enemy);
        }
        CurrentSpawn++;
        LevelMenus.Instance?.UiControl?.UpdateEnemyWavePercent(CurrentSpawn, TotalEnemy);
    }
}
