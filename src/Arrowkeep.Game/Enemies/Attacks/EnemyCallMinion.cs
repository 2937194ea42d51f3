using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Enemies.Attacks;

/// <summary>
/// Summons minions onto the ground a little ahead of the summoner, when its animation says so. Over a
/// gap it tries another spot every tenth of a second until one lands on ground.
/// </summary>
public sealed class EnemyCallMinion : Behaviour
{
    const float RetryAfter = 0.1f;
    const float RayStartAbove = 1;
    const float RayLength = 10;
    static readonly Vector2 LandAbove = new(0, 0.1f);

    public SceneObject? minion;
    public int layerAsGround;
    public float delayCallMin = 3, delayCallMax = 6;
    public float distanceMin = 1, distanceMax = 3;
    public int numberMinionMax = 3;

    [NotCloned] float lastCallTime;
    [NotCloned] bool isSpawning;
    [NotCloned] float delaySpawn;
    [NotCloned] List<SceneObject> listEnemy = [];
    [NotCloned] bool retryFacingRight;

    protected override void OnStart()
    {
        delaySpawn = Rng.Float(delayCallMin, delayCallMax);
        listEnemy = [];
    }

    public int numberEnemyLive()
    {
        var live = 0;
        foreach (var enemy in listEnemy)
            if (enemy.ActiveInHierarchy) live++;
        return live;
    }

    /// <summary>The test a summoner's content applies before it starts a summon.</summary>
    public bool CanCallMinion() => !isSpawning && numberEnemyLive() < numberMinionMax && Time.Now >= lastCallTime + delaySpawn;

    public void CallMinion(bool isFacingRight)
    {
        isSpawning = true;
        var side = isFacingRight ? 1 : -1;
        var position = Transform.Position;
        var x = Rng.Float(position.X + side * distanceMin, position.X + side * distanceMax);
        var hit = Physics2D.Raycast(new Vector2(x, position.Y + RayStartAbove), -Vector2.UnitY, RayLength, layerAsGround);
        if (!hit)
        {
            retryFacingRight = isFacingRight;
            Schedule(nameof(RetryCallMinion), RetryAfter);
            return;
        }
        // A summoner without its minion template is a content error; it fails here.
        listEnemy.Add(Objects.Instantiate(minion!, new Vector3(hit.Point + LandAbove, 0), Quaternion.Identity));
        isSpawning = false;
        lastCallTime = Time.Now;
        delaySpawn = Rng.Float(delayCallMin, delayCallMax);
    }

    void RetryCallMinion() => CallMinion(retryFacingRight);
}
