namespace Arrowkeep.Engine;

/// <summary>
/// A subsystem the frame loop drives at its fixed points: physics in the fixed step, drawing and audio
/// after the late update. Systems run in the order they were added.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>After input is read, before any fixed step.</summary>
    public virtual void BeginFrame() { }

    /// <summary>Once per fixed step, after every behaviour's fixed update.</summary>
    public virtual void FixedStep(float fixedDeltaTime) { }

    /// <summary>After the late update: render the frame.</summary>
    public virtual void Draw() { }

    /// <summary>After drawing: mix and feed the frame's sound.</summary>
    public virtual void Audio(float unscaledDeltaTime) { }

    /// <summary>The runtime is shutting down.</summary>
    public virtual void Shutdown() { }
}
