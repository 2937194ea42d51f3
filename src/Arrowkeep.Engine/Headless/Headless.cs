namespace Arrowkeep.Engine;

/// <summary>
/// A runtime with no window: frames of exactly 1/60 s, stepped on request, with scripted input.
/// Tests and headless runs of the game both drive the engine through this.
/// </summary>
public sealed class Headless : IDisposable
{
    public const float FrameTime = 1f / 60f;

    Headless(Runtime runtime, ScriptedInput input)
    {
        Runtime = runtime;
        Input = input;
    }

    public Runtime Runtime { get; }
    public ScriptedInput Input { get; }

    /// <summary>A fresh runtime; unless the options say otherwise, seed 1, preferences in memory, a 1280×720 screen.</summary>
    public static Headless Start(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        options.Seed ??= 1;
        var input = options.Input as ScriptedInput ?? new ScriptedInput();
        options.Input = input;
        return new Headless(Runtime.Create(options), input);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.RunFrame(FrameTime);
    }

    /// <summary>Runs whole frames until at least this much real time has passed.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameTime - 1e-6));

    /// <summary>Steps until the condition holds; false if it did not within the frame limit.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Runtime.RunFrame(FrameTime);
        }
        return condition();
    }

    public void Dispose() => Runtime.Dispose();
}
