using System.Collections;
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

    protected override void OnEnable() => StartTask(CheckAlive());

    IEnumerator CheckAlive()
    {
        yield return poll;
        while (IsAlive()) yield return poll;
        if (OnlyDeactivate) SceneObject.SetActive(false);
        else Objects.Destroy(SceneObject);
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
