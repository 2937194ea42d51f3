using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Keeps;
using Arrowkeep.Game.Sound;

namespace Arrowkeep.Game.Fighters.Attacks;

/// <summary>
/// Lobs a physics object (a bomb) from the throw position when the character's animation reaches the
/// throw; by default it only throws when a fortress is the first thing in its circle. A bomb that has
/// burst is thrown again; a new one is made only while all are in the air.
/// </summary>
public sealed class ThrowAttack : Behaviour
{
    /// <summary>Facing left the throw always leaves at this angle, whatever <see cref="AngleThrow"/> is.</summary>
    const float LeftThrowAngle = 135;

    public float AngleThrow = 60;
    public float ThrowForceMin = 290, ThrowForceMax = 320;
    public float AddTorque = 100;
    public float ThrowRate = 0.5f;
    public Transform? ThrowPosition;
    public SceneObject? Grenade;
    public AudioClip? SoundAttack;
    public float SoundAttackVolume = 0.5f;
    [NotCloned] float lastShoot;
    public int TargetPlayer;
    public bool OnlyAttackTheFortress = true;
    public Transform? CheckPoint;
    public float RadiusDetectPlayer = 5;
    [NotCloned] ClonePool? bombs;

    /// <summary>Never set: a throw is over as soon as it leaves.</summary>
    public bool IsAttacking { get; private set; }

    public bool AllowAction() => Time.Now - lastShoot > ThrowRate;

    public bool CheckPlayer()
    {
        var centre = CheckPoint!.Position;
        var first = Physics2D.OverlapCircle(new Vector2(centre.X, centre.Y), RadiusDetectPlayer, TargetPlayer);
        if (first == null) return false;
        return !OnlyAttackTheFortress || first.GetComponent<Fortress>() != null;
    }

    public void Action()
    {
        if (Grenade != null) lastShoot = Time.Now;
    }

    public void Throw(bool isFacingRight)
    {
        var angle = isFacingRight ? AngleThrow : LeftThrowAngle;
        var rotation = Euler.FromDegrees(0, 0, angle);
        var bomb = (bombs ??= new ClonePool(Grenade!)).Take(ThrowPosition!.Position, rotation);
        var right = bomb.Transform.Right;
        var body = bomb.GetComponent<Rigidbody2D>()!;
        body.AddForce(new Vector2(right.X, right.Y) * Rng.Float(ThrowForceMin, ThrowForceMax));
        body.AddTorque(AddTorque * right.X);
        SoundManager.PlaySfx(SoundAttack, SoundAttackVolume);
    }
}
