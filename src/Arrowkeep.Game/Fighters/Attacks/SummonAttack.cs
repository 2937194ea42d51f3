using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Fighters.Attacks;

/// <summary>
/// Summons minions onto the ground a little ahead of the summoner, when its animation says so. Over a
/// gap it tries another spot every tenth of a second until one lands on ground.
/// </summary>
public sealed class SummonAttack : Behaviour
{
    const float RetryAfter = 0.1f;
    const float RayStartAbove = 1;
    const float RayLength = 10;
    static readonly Vector2 landAbove = new(0, 0.1f);

    public SceneObject? Minion;
    public int LayerAsGround;
    public float DelayCallMin = 3, DelayCallMax = 6;
    public float DistanceMin = 1, DistanceMax = 3;
    public int NumberMinionMax = 3;

    [NotCloned] float lastCallTime;
    [NotCloned] bool isSpawning;
    [NotCloned] float delaySpawn;
    [NotCloned] List<SceneObject> listEnemy = [];
    [NotCloned] bool retryFacingRight;

    protected override void OnStart()
    {
        delaySpawn = Rng.Float(DelayCallMin, DelayCallMax);
        listEnemy = [];
    }

    public int NumberEnemyLive()
    {
        var live = 0;
        foreach (var enemy in listEnemy)
            if (enemy.ActiveInHierarchy) live++;
        return live;
    }

    /// <summary>The test a summoner's content applies before it starts a summon.</summary>
    public bool CanCallMinion() => !isSpawning && NumberEnemyLive() < NumberMinionMax && Time.Now >= lastCallTime + delaySpawn;

    public void CallMinion(bool isFacingRight)
    {
        isSpawning = true;
        var side = isFacingRight ? 1 : -1;
        var position = Transform.Position;
        var x = Rng.Float(position.X + side * DistanceMin, position.X + side * DistanceMax);
        var hit = Physics2D.Raycast(new Vector2(x, position.Y + RayStartAbove), -Vector2.UnitY, RayLength, LayerAsGround);
        if (!hit)
        {
            retryFacingRight = isFacingRight;
            Schedule(nameof(RetryCallMinion), RetryAfter);
            return;
        }
        // A summoner without its minion template is a content error; it fails here.
        listEnemy.Add(Objects.Instantiate(Minion!, new Vector3(hit.Point + landAbove, 0), Quaternion.Identity));
        isSpawning = false;
        lastCallTime = Time.Now;
        delaySpawn = Rng.Float(DelayCallMin, DelayCallMax);
    }

    void RetryCallMinion() => CallMinion(retryFacingRight);
}
