using System.Numerics;
using Arrowkeep.Engine;
using BenchmarkDotNet.Attributes;

namespace Arrowkeep.Bench;

/// <summary>One physics step of a busy level.</summary>
[ShortRunJob, MemoryDiagnoser]
public class StepBenchmarks
{
    Headless run = null!;
    List<SceneObject> characters = null!;
    List<Rigidbody2D> arrows = [];
    float offset;
    int steps;

    [Params(false, true)]
    public bool WithKinematicBodies;

    [GlobalSetup(Target = nameof(StepWith500MovedColliders))]
    public void SetupMoved()
    {
        run = PhysicsScene.Start();
        characters = PhysicsScene.AddCharacters(500, WithKinematicBodies);
        run.Runtime.Physics.FixedStep(0.02f);
    }

    [GlobalSetup(Target = nameof(Step200ArrowsBeside500Characters))]
    public void SetupArrows()
    {
        run = PhysicsScene.Start();
        characters = PhysicsScene.AddCharacters(500, WithKinematicBodies);
        arrows = PhysicsScene.AddArrows(200);
        run.Runtime.Physics.FixedStep(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => run.Dispose();

    /// <summary>Every character walks a little (moved by its transform, as the collision controller moves it), then the world steps.</summary>
    [Benchmark]
    public void StepWith500MovedColliders()
    {
        offset = offset > 1f ? 0f : offset + 0.01f;
        var delta = new Vector3(offset > 0.5f ? -0.01f : 0.01f, 0, 0);
        foreach (var c in characters) c.Transform.Translate(delta);
        run.Runtime.Physics.FixedStep(0.02f);
    }

    /// <summary>200 dynamic arrows in flight beside 500 standing characters; every 3 s of flight they are shot again.</summary>
    [Benchmark]
    public void Step200ArrowsBeside500Characters()
    {
        if (++steps % 150 == 0) PhysicsScene.Relaunch(arrows);
        run.Runtime.Physics.FixedStep(0.02f);
    }
}
