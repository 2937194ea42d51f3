using System.Collections.Concurrent;
using Arrowkeep.Engine;
using Arrowkeep.Game.Fighters;
using Arrowkeep.Game.Fighters.Attacks;
using Arrowkeep.Game.Projectiles;

namespace Arrowkeep.Content.Sound;

/// <summary>
/// The one place a fighting kind gets its sounds: given a template and its voice, every sound slot its
/// components carry is filled (hits, deaths, blow-up, spawn, melee swings, shots, throws). Clips are
/// made once per voice and shared by every kind that names it.
/// </summary>
public static class KindSounds
{
    const int Variants = 2;

    sealed record Set(AudioClip[] Hit, AudioClip[] Die, AudioClip[] BlowUp, AudioClip[] Spawn, AudioClip[] Swing, AudioClip Shot, AudioClip Throw)
    {
        public IEnumerable<AudioClip> All => [.. Hit, .. Die, .. BlowUp, .. Spawn, .. Swing, Shot, Throw];
    }

    // A voice is made once, by whichever thread asks first; the others wait for it.
    static readonly ConcurrentDictionary<string, Lazy<Set>> sets = [];
    static readonly Lazy<(AudioClip Strike, AudioClip Miss, AudioClip Burst)> shots =
        new(() => (FightClips.Strike("shot.strike"), FightClips.Miss("shot.miss"), FightClips.Burst("bomb.burst")));

    static readonly Lazy<AudioClip> keepHit = new(() => FightClips.KeepHit("keep.hit"));

    /// <summary>A keep of either side taking a blow.</summary>
    public static AudioClip KeepHit => keepHit.Value;

    public static void Fill(SceneObject template, KindVoice voice)
    {
        var set = For(voice);
        if (template.GetComponent<Fighter>() is { } fighter)
            (fighter.SoundHit, fighter.SoundDie, fighter.SoundDieBlow, fighter.SoundSpawn) = (set.Hit, set.Die, set.BlowUp, set.Spawn);
        if (template.GetComponent<Archer>() is { } archer) archer.SoundShoot = [set.Shot];
        if (template.GetComponent<MeleeAttack>() is { } melee) melee.SoundAttacks = set.Swing;
        if (template.GetComponent<RangedAttack>() is { } ranged) ranged.SoundShoot = set.Shot;
        if (template.GetComponent<ThrowAttack>() is { } thrower) thrower.SoundAttack = set.Throw;
    }

    /// <summary>What a shot, an arrow or a bomb sounds like when it lands: in a body, in the ground, or bursting.</summary>
    public static void FillShot(SceneObject template)
    {
        var (strike, miss, burst) = shots.Value;
        if (template.GetComponent<Projectile>() is { } projectile) (projectile.SoundHitEnemy, projectile.SoundHitNothing) = (strike, miss);
        if (template.GetComponent<BombBurst>() is { } bomb) bomb.SoundBurst = burst;
    }

    static Set For(KindVoice voice) => sets.GetOrAdd(voice.Name, _ => new Lazy<Set>(() => new Set(
        Hit: [.. Enumerable.Range(0, Variants).Select(i => FightClips.Hit(voice, i))],
        Die: [FightClips.Death(voice)],
        BlowUp: [FightClips.BlowUp(voice)],
        Spawn: [FightClips.Spawn(voice)],
        Swing: [.. Enumerable.Range(0, Variants).Select(i => FightClips.Swing(voice, i))],
        Shot: FightClips.Shot(voice),
        Throw: FightClips.Throw(voice)))).Value;

    /// <summary>Makes the samples of every voice, the shots and the keep's blow, each voice on a worker of its own.</summary>
    internal static void MakeAll()
    {
        GameSounds.Make(KeepHit);
        var (strike, miss, burst) = shots.Value;
        foreach (var clip in (ReadOnlySpan<AudioClip>)[strike, miss, burst]) GameSounds.Make(clip);
        Parallel.ForEach(KindVoice.Named, voice =>
        {
            foreach (var clip in For(voice).All) GameSounds.Make(clip);
        });
    }
}
