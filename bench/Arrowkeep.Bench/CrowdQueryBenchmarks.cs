using System.Numerics;
using Arrowkeep.Engine;
using BenchmarkDotNet.Attributes;

namespace Arrowkeep.Bench;

/// <summary>
/// The attacks' circle queries in a crowd: characters 0.02 apart, as in a dense front, so a melee circle
/// holds about a hundred of them and a detection circle holds them all.
/// </summary>
[ShortRunJob, MemoryDiagnoser]
public class CrowdQueryBenchmarks
{
    const float CrowdSpacing = 0.02f;
    Headless run = null!;
    readonly RaycastHit2D[] hits = new RaycastHit2D[64];
    int mask;

    [Params(500, 2000)]
    public int Crowd;

    [GlobalSetup]
    public void Setup()
    {
        run = PhysicsScene.Start();
        PhysicsScene.AddCharacters(Crowd, spacing: CrowdSpacing);
        mask = 1 << PhysicsScene.Characters;
        Physics2D.SyncTransforms();
    }

    [GlobalCleanup]
    public void Cleanup() => run.Dispose();

    Vector2 Middle => new(Crowd * CrowdSpacing / 2, 3f);

    /// <summary>A blow's reach: everything in a 1.2 circle, as many as the buffer holds.</summary>
    [Benchmark]
    public int MeleeCircle() => Physics2D.CircleCastNonAlloc(Middle, 1.2f, Vector2.Zero, hits, 0f, mask);

    /// <summary>A shooter's detection circle of 5 over the whole crowd.</summary>
    [Benchmark]
    public int DetectionCircle() => Physics2D.CircleCastNonAlloc(Middle, 5f, Vector2.Zero, hits, 0f, mask);
}
