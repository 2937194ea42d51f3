using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Effects;

/// <summary>Drops a random pickup where an enemy is hit or dies. Pickups are rare, so they are cloned, not pooled.</summary>
public sealed class ItemDrop : Behaviour
{
    public bool SpawnWhenHit;
    public bool SpawnWhenDie = true;

    /// <summary>Probability of a drop, 0..1.</summary>
    public float ChanceSpawn = 0.5f;

    public SceneObject[] Items = [];

    /// <summary>Where the pickup appears; the dropper's own place when none is authored.</summary>
    public Transform? SpawnPoint;

    protected override void OnEnable() => SpawnPoint ??= Transform;

    public void Spawn()
    {
        if (Items.Length == 0) return;
        if (Rng.Value01() >= ChanceSpawn) return;
        var item = Items[Rng.Int(0, Items.Length)];
        Objects.Instantiate(item, (SpawnPoint ?? Transform).Position, Quaternion.Identity);
    }
}
