using System.Numerics;
using Arrowkeep.Engine;
using BenchmarkDotNet.Attributes;

namespace Arrowkeep.Bench;

/// <summary>
/// Short ground probes, as the collision controller casts them, with and without other characters' boxes
/// about: one by one through the world, and a walker's ten a move through the patch of ground it gathers.
/// </summary>
[ShortRunJob, MemoryDiagnoser]
public class GroundRayBenchmarks
{
    const int Rays = 1_000_000, RaysPerMove = 10;
    readonly RaycastRegion region = new();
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

    [Benchmark(OperationsPerInvoke = Rays)]
    public float WalkerRaysOneByOne() => WalkerRays(useRegion: false);

    [Benchmark(OperationsPerInvoke = Rays)]
    public float WalkerRaysInGatheredGround() => WalkerRays(useRegion: true);

    // Each walker stands at its own place and casts its move's rays from around its feet.
    float WalkerRays(bool useRegion)
    {
        var sum = 0f;
        for (var i = 0; i < Rays; i++)
        {
            var x = i / RaysPerMove % 500 * PhysicsScene.Spacing;
            var ground = x < 20 ? x / 10 : x <= 40 ? 2 : MathF.Max(0, 2 - (x - 40) / 10);
            var origin = new Vector2(x + i % 4 * 0.1f, ground + 0.3f);
            if (!useRegion)
            {
                sum += Physics2D.Raycast(origin, -Vector2.UnitY, 0.4f, groundMask).Distance;
                continue;
            }
            if (i % RaysPerMove == 0) region.Cover(new Bounds2D(new Vector2(x - 1, ground - 1), new Vector2(x + 1, ground + 2)), groundMask, 0.5f);
            sum += region.Raycast(origin, -Vector2.UnitY, 0.4f, groundMask).Distance;
        }
        return sum;
    }
}
