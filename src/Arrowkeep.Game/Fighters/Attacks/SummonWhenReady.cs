using Arrowkeep.Engine;
using Arrowkeep.Game.Level;

namespace Arrowkeep.Game.Fighters.Attacks;

/// <summary>
/// Decides when a summoner calls up a minion: whenever it is on the move and its <see cref="SummonAttack"/>
/// is ready. The summon clip calls the minion; afterwards the summoner walks on, and its own attack takes
/// over again if a target is in reach.
/// </summary>
public sealed class SummonWhenReady : Behaviour
{
    /// <summary>Seconds the summoner stands for the summon before it walks again.</summary>
    public float StandFor = 1.2f;

    [NotCloned] Walker? walker;
    [NotCloned] SummonAttack? summon;

    protected override void OnStart()
    {
        walker = GetComponent<Walker>();
        summon = GetComponent<SummonAttack>();
    }

    protected override void OnUpdate()
    {
        if (walker == null || summon == null || GameManager.Instance?.State != GameManager.GameState.Playing) return;
        if (!walker.IsPlaying || walker.State != FighterState.Walk || !summon.CanCallMinion()) return;
        walker.CallMinion();
        Schedule(nameof(WalkOn), StandFor);
    }

    void WalkOn()
    {
        if (walker is { IsPlaying: true, State: FighterState.Attack }) walker.SetState(FighterState.Walk);
    }
}
