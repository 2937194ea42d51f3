/*
 * Times two ways of finding the character boxes in one circle, an overlap query and a cast of no
 * distance, with the same centre, radius and mask so their results compare directly.
 */
using System.Numerics;
using Arrowkeep.Engine;
using BenchmarkDotNet.Attributes;

namespace Arrowkeep.Bench;

/// <summary>A melee or detection circle among 500 character boxes.</summary>
[ShortRunJob, MemoryDiagnoser]
public class OverlapBenchmarks
{
    Headless run = null!;
    readonly Collider2D[] colliders = new Collider2D[64];
    readonly RaycastHit2D[] hits = new RaycastHit2D[64];
    int mask;

    [GlobalSetup]
    public void Setup()
    {
        run = PhysicsScene.Start();
        PhysicsScene.AddCharacters(500);
        mask = 1 << PhysicsScene.Characters;
        Physics2D.SyncTransforms();
    }

    [GlobalCleanup]
    public void Cleanup() => run.Dispose();

    /// <summary>
    /// Boxes 0.6 wide and 0.4 apart reach the circle when centred within 1.5 of x = 100: characters
    /// 247 to 253, seven for 64 slots.
    /// </summary>
    [Benchmark]
    public int OverlapCircle() => Physics2D.OverlapCircleNonAlloc(new Vector2(100f, 3f), 1.2f, colliders, mask);

    [Benchmark]
    public int CircleCastOfNoDistance() => Physics2D.CircleCastNonAlloc(new Vector2(100f, 3f), 1.2f, Vector2.Zero, hits, 0f, mask);
}
