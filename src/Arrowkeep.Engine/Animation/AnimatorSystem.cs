namespace Arrowkeep.Engine;

/// <summary>Advances every enabled animator once a frame, in the order they were enabled.</summary>
internal sealed class AnimatorSystem : EngineSystem
{
    readonly StepList animators = new();

    public void Add(Animator animator)
    {
        if (animator.systemSlot < 0) animator.systemSlot = animators.Add(animator);
    }

    public void Remove(Animator animator)
    {
        if (animator.systemSlot < 0) return;
        animators.Remove(animator.systemSlot);
        animator.systemSlot = -1;
    }

    public override void AfterUpdate(float deltaTime)
    {
        for (var i = 0; i < animators.Count; i++)
        {
            // A crowd's animators lie far apart in memory: each is asked for a little before its turn.
            MemoryAhead.Fetch(animators.Ahead(i + 2));
            if (animators[i] is Animator animator) animator.Advance(deltaTime);
        }
        animators.Compact(static (b, slot) => ((Animator)b).systemSlot = slot);
    }
}
