using Arrowkeep.Engine;

namespace Arrowkeep.Content.Demo;

/// <summary>Makes a demo figure stand for a while, then walk for a while, over and over, and counts its footsteps.</summary>
public sealed class DemoWalker : Behaviour
{
    public float StandSeconds = 2f;
    public float WalkSeconds = 3f;
    [NotCloned] Animator? animator;
    [NotCloned] float clock;

    public int Footsteps { get; private set; }

    protected override void OnCreate() => animator = GetComponent<Animator>();

    protected override void OnUpdate()
    {
        clock = (clock + Time.DeltaTime) % (StandSeconds + WalkSeconds);
        animator?.SetFloat(DemoFigure.Speed, clock < StandSeconds ? 0f : 1f);
    }

    // Called by the walk clip as each foot lands.
    void Footstep() => Footsteps++;
}
