using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;
using Arrowkeep.Game.Effects;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.Projectiles;

/// <summary>
/// A thrown bomb: a physics body that bursts where its trigger first meets the ground or a target,
/// hurting every damageable thing within its radius once, and is gone. One that meets nothing bursts
/// at the end of its fuse.
/// </summary>
public sealed class BombBurst : Behaviour
{
    const int MostCollidersHurt = 16;

    public int BurstOnLayers;
    public int DamageLayers;
    public float Radius = 1;
    public float Damage = 40;
    public float Fuse = 5;
    public SceneObject? BurstEffect;
    public AudioClip? SoundBurst;
    public float SoundBurstVolume = 0.5f;

    [NotCloned] float fuseLeft;
    [NotCloned] readonly Collider2D[] caught = new Collider2D[MostCollidersHurt];

    protected override void OnEnable() => fuseLeft = Fuse;

    protected override void OnUpdate()
    {
        fuseLeft -= Time.DeltaTime;
        if (fuseLeft <= 0) Burst();
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if ((BurstOnLayers & (1 << other.SceneObject.Layer)) != 0) Burst();
    }

    void Burst()
    {
        if (!SceneObject.ActiveSelf) return;
        var p = Transform.Position;
        var centre = new Vector2(p.X, p.Y);
        var count = Physics2D.OverlapCircleNonAlloc(centre, Radius, caught, DamageLayers);
        for (var i = 0; i < count; i++)
        {
            if (caught[i].GetComponent<IDamageable>() is not { } target || HurtAlready(target, i)) continue;
            target.TakeDamage(Damage, Vector2.Zero, centre, null, BodyPart.None, null);
        }
        SoundManager.PlaySfx(SoundBurst, SoundBurstVolume);
        if (BurstEffect != null && EffectPool.GetNextObject(BurstEffect, true) is { } effect) effect.Transform.Position = new Vector3(centre, 0);
        SceneObject.SetActive(false);
    }

    // A target of several colliders is hurt once.
    bool HurtAlready(IDamageable target, int before)
    {
        for (var i = 0; i < before; i++)
            if (caught[i].GetComponent<IDamageable>() == target) return true;
        return false;
    }
}
