using System.Numerics;
using Arrowkeep.Game.Fighters;

namespace Arrowkeep.Game.Tests.Fighters;

/// <summary>A fighting character that notes its knock-backs and what it carried when it died.</summary>
public sealed class ProbeFighter : Fighter
{
    public int KnockBacks;
    public (float Speed, StatusEffect Effect, bool Poisoning)? AtDeath;

    public override void KnockBack(Vector2 force, float stunningTime) => KnockBacks++;

    public override void Die()
    {
        AtDeath = (MultipleSpeed, StatusEffect, Anim!.GetBool(CharacterAnimation.IsPoisoning));
        base.Die();
    }
}
