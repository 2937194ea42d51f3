using System.Text;
using System.Text.Json;
using Arrowkeep.Engine;
using Arrowkeep.Game.Fighters;
using Arrowkeep.Content.Stress;

namespace Arrowkeep.Bench;

/// <summary>
/// The stress scene's measurement, stepped once a frame: it waits for the level to start, places the
/// front, waits for it to close up, lets it settle for <paramref name="settleFrames"/> frames, then
/// records each frame's simulation and drawing time, the bytes allocated and the collections for the
/// measured frames, and writes one JSON line. Every size of front is so measured fighting: a large one
/// would otherwise be measured mostly marching.
/// </summary>
internal sealed class StressBench(int characters, int measuredFrames, int settleFrames = StressBench.DefaultSettleFrames)
{
    public const int DefaultCharacters = 500, DefaultFrames = 600, DefaultSettleFrames = 120;

    /// <summary>The level never starting within this many frames ends the bench with an error.</summary>
    const int MostFramesBeforePlay = 60 * 30;

    /// <summary>A front still marching after this many frames is measured as it stands, with a warning.</summary>
    const int MostFramesToClose = 60 * 60;

    readonly double[] simulation = new double[measuredFrames];
    readonly double[] drawing = new double[measuredFrames];
    List<Fighter> front = [];
    int frames, measured, settleFrom = -1;
    int? closedAfterFrames;
    long allocatedBefore;
    readonly int[] collectionsBefore = new int[3];

    public bool Done { get; private set; }
    public bool Failed { get; private set; }

    /// <summary>Called after every frame; true once the measurement is over.</summary>
    public bool AfterFrame(Runtime runtime)
    {
        frames++;
        if (front.Count == 0) return WaitForPlay();
        if (frames == 1) StressFront.MakeUndying(front);
        if (settleFrom < 0)
        {
            WaitForClose();
            return false;
        }
        if (frames - settleFrom <= settleFrames)
        {
            if (frames - settleFrom == settleFrames) BeginMeasuring();
            return false;
        }
        simulation[measured] = runtime.Costs.SimulationMilliseconds;
        drawing[measured] = runtime.Costs.DrawingMilliseconds;
        if (++measured < simulation.Length) return false;
        Done = true;
        return true;
    }

    bool WaitForPlay()
    {
        if (StressFront.LevelStarted)
        {
            front = StressFront.Spawn(characters);
            frames = 0;
            return false;
        }
        if (frames < MostFramesBeforePlay) return false;
        Log.Error($"The level did not start within {MostFramesBeforePlay} frames; nothing was measured.");
        Failed = Done = true;
        return true;
    }

    void WaitForClose()
    {
        if (StressFront.HasClosed(front)) closedAfterFrames = frames;
        else if (frames < MostFramesToClose) return;
        else Log.Warning($"The front was still marching after {MostFramesToClose} frames; it is measured as it stands.");
        settleFrom = frames;
    }

    void BeginMeasuring()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        for (var g = 0; g < collectionsBefore.Length; g++) collectionsBefore[g] = GC.CollectionCount(g);
        allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
    }

    public string Line()
    {
        var allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteNumber("characters", characters);
            json.WriteNumber("alive", front.Count(f => f.SceneObject.ActiveInHierarchy && f.CurrentHealth > 0));
            if (closedAfterFrames is { } closed) json.WriteNumber("closedAfterFrames", closed);
            else json.WriteNull("closedAfterFrames");
            json.WriteNumber("frames", measured);
            Costs(json, "simulation", simulation);
            Costs(json, "drawing", drawing);
            json.WriteNumber("bytesPerFrame", measured > 0 ? allocated / measured : 0);
            for (var g = 0; g < collectionsBefore.Length; g++) json.WriteNumber($"gen{g}Collections", GC.CollectionCount(g) - collectionsBefore[g]);
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    void Costs(Utf8JsonWriter json, string name, double[] milliseconds)
    {
        var taken = milliseconds.AsSpan(0, measured).ToArray();
        Array.Sort(taken);
        // To a tenth of a microsecond: a frame of a nearly empty level takes only a few.
        json.WriteNumber(name + "MeanMs", Math.Round(taken.Length > 0 ? taken.Average() : 0, 4));
        json.WriteNumber(name + "P99Ms", Math.Round(taken.Length > 0 ? taken[Math.Min(taken.Length - 1, (int)(taken.Length * 0.99))] : 0, 3));
    }
}
