using Arrowkeep.Engine;

namespace Arrowkeep.Game.Effects;

/// <summary>
/// Ends a particle effect once none of its emitters (its own or its children's) is emitting or has a
/// particle left: deactivated, so a pool can hand it out again, or destroyed. It looks twice a second,
/// so an effect lingers up to half a second after its last particle.
/// </summary>
public sealed class EndWhenParticlesDone : Behaviour
{
    public const float PollSeconds = 0.5f;
    static readonly WaitSeconds poll = Wait.Seconds(PollSeconds);

    public bool OnlyDeactivate = true;

    [NotCloned] readonly List<ParticleEmitter> emitters = [];
    [NotCloned] RoutineSet<Watch>? watches;

    // A pooled effect is handed out again and again: its watch is kept with it.
    protected override void OnEnable() => StartTask((watches ??= new(() => new Watch(this))).Idle());

    sealed class Watch(EndWhenParticlesDone effect) : Routine
    {
        protected override bool Advance(out object? wait)
        {
            wait = poll;
            if (Stage++ == 0 || effect.IsAlive()) return true;
            if (effect.OnlyDeactivate) effect.SceneObject.SetActive(false);
            else Objects.Destroy(effect.SceneObject);
            return false;
        }
    }

    bool IsAlive()
    {
        SceneObject.GetComponentsInChildren(emitters, includeInactive: false);
        var alive = false;
        for (var i = 0; i < emitters.Count && !alive; i++) alive = emitters[i].IsAlive;
        emitters.Clear();
        return alive;
    }
}
