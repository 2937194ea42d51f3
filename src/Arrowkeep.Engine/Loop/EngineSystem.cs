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

    /// <summary>After timed tasks, before the late update: animators and fades advance here, so late updates see this frame's poses.</summary>
    public virtual void AfterUpdate(float deltaTime) { }

    /// <summary>After the late update: render the frame.</summary>
    public virtual void Draw() { }

    /// <summary>After drawing: mix and feed the frame's sound.</summary>
    public virtual void Audio(float unscaledDeltaTime) { }

    /// <summary>The runtime is shutting down.</summary>
    public virtual void Shutdown() { }
}
