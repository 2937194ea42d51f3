using Arrowkeep.Engine;

namespace Arrowkeep.Game.Background;

/// <summary>
/// Scrolls up to three repeating background layers by their texture offset, each at its own factor of
/// the camera's travel since the start (or of the time, when auto-scrolling), so far things seem to move
/// slower than near ones.
/// </summary>
public sealed class ParallaxBackground : Behaviour
{
    public enum Follow
    {
        PhysicsStep = 0,
        EveryFrame = 1,
    }

    public bool AutoScrolling = true;
    public float AutoScrollingSpeed = 1;
    public Follow TimeBase = Follow.PhysicsStep;

    public Renderer? Background;
    public float BackgroundSpeed = 0.1f;
    public Renderer? Midground;
    public float MidgroundSpeed = 0.2f;
    public Renderer? Foreground;
    public float ForegroundSpeed = 0.3f;

    [NotCloned] Camera2D? target;
    [NotCloned] float startPosX;
    [NotCloned] float x;

    protected override void OnStart()
    {
        target = Camera2D.Main;
        if (target != null) startPosX = target.Transform.Position.X;
    }

    protected override void OnFixedUpdate()
    {
        if (TimeBase == Follow.PhysicsStep) Scroll(Time.FixedDeltaTime);
    }

    protected override void OnUpdate()
    {
        if (TimeBase == Follow.EveryFrame) Scroll(Time.DeltaTime);
    }

    void Scroll(float step)
    {
        if (AutoScrolling) x += step * AutoScrollingSpeed;
        else if (target != null) x = target.Transform.Position.X - startPosX;
        Offset(Background, BackgroundSpeed);
        Offset(Midground, MidgroundSpeed);
        Offset(Foreground, ForegroundSpeed);
    }

    // The remainder keeps the dividend's sign, so the offset stays within (-1, 1) on a repeating texture.
    void Offset(Renderer? layer, float factor)
    {
        if (layer == null) return;
        var material = layer.Material;
        material.TextureOffset = new(x * factor % 1f, material.TextureOffset.Y);
    }
}
