using System.Numerics;
using Arrowkeep.Engine;
using BenchmarkDotNet.Attributes;

namespace Arrowkeep.Bench;

/// <summary>Short ground probes, as the collision controller casts them, with and without other characters' boxes about.</summary>
[ShortRunJob, MemoryDiagnoser]
public class GroundRayBenchmarks
{
    const int Rays = 1_000_000;
    Headless run = null!;
    int groundMask;

    [Params(0, 500)]
    public int CharacterBoxes;

    [GlobalSetup]
    public void Setup()
    {
        run = PhysicsScene.Start();
        PhysicsScene.AddCharacters(CharacterBoxes);
        groundMask = 1 << PhysicsScene.Ground;
        Physics2D.SyncTransforms();
    }

    [GlobalCleanup]
    public void Cleanup() => run.Dispose();

    [Benchmark(OperationsPerInvoke = Rays)]
    public float ShortGroundRays()
    {
        var sum = 0f;
        for (var i = 0; i < Rays; i++)
        {
            var x = i % 500 * PhysicsScene.Spacing;
            sum += Physics2D.Raycast(new Vector2(x, 2.4f), -Vector2.UnitY, 2.6f, groundMask).Distance;
        }
        return sum;
    }
}
