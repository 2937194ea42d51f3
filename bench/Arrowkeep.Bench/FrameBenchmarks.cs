using Arrowkeep.Content.SceneBuilders;
using Arrowkeep.Content.Stress;
using Arrowkeep.Content.Tables;
using Arrowkeep.Engine;
using Arrowkeep.Game.Level;
using Arrowkeep.Game.SavedProgress;
using BenchmarkDotNet.Attributes;

namespace Arrowkeep.Bench;

/// <summary>One whole headless frame of level 3 with a dense front of both sides, closed up and fighting, as --bench plays it.</summary>
// Three iterations left a front of 2,000 uncertain by more than its own mean on this shared machine.
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 15), MemoryDiagnoser]
public class FrameBenchmarks
{
    const int StressLevel = 3, SettleFrames = 120;
    Headless run = null!;

    [Params(50, 500, 2000)]
    public int Characters;

    [GlobalSetup]
    public void Setup()
    {
        run = Headless.Start(new RuntimeOptions { LogToStderr = false });
        // Headless as the game runs it: nothing painted, no layout on frames without input.
        run.Runtime.ShowNothing();
        var folder = ContentFolder.Data();
        GameScenes.Install(LevelTable.Load(folder), UnitTable.Load(folder));
        Progress.LevelPlaying = StressLevel;
        Scenes.Load(SceneNames.Playing);
        if (!run.StepUntil(() => StressFront.LevelStarted)) throw new InvalidOperationException("the level never started");
        var front = StressFront.Spawn(Characters);
        run.Step();
        StressFront.MakeUndying(front);
        if (!run.StepUntil(() => StressFront.HasClosed(front))) throw new InvalidOperationException("the front never closed up");
        run.Step(SettleFrames);
    }

    [GlobalCleanup]
    public void Cleanup() => run.Dispose();

    [Benchmark]
    public void Frame() => run.Step();
}
