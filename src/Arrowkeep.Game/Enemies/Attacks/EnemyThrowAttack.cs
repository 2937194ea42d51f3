using System.Numerics;
using Arrowkeep.Engine;
using Arrowkeep.Game.Combat;

namespace Arrowkeep.Game.Enemies.Attacks;

/// <summary>
/// Lobs a new physics object (a bomb) from the throw position when the character's animation reaches
/// the throw; by default it only throws when a fortress is the first thing in its circle.
/// </summary>
public sealed class EnemyThrowAttack : Behaviour
{
    /// <summary>Facing left the throw always leaves at this angle, whatever <see cref="angleThrow"/> is.</summary>
    const float LeftThrowAngle = 135;
    const int MostCollidersSeen = 8;

    public float angleThrow = 60;
    public float throwForceMin = 290, throwForceMax = 320;
    public float addTorque = 100;
    public float throwRate = 0.5f;
    public Transform? throwPosition;
    public SceneObject? _Grenade;
    public AudioClip? soundAttack;
    [NotCloned] float lastShoot;
    public int targetPlayer;
    public bool onlyAttackTheFortrest = true;
    public Transform? checkPoint;
    public float radiusDetectPlayer = 5;
    [NotCloned] readonly RaycastHit2D[] seen = new RaycastHit2D[MostCollidersSeen];

    /// <summary>Never set: a throw is over as soon as it leaves.</summary>
    public bool isAttacking { get; private set; }

    public bool AllowAction() => Time.Now - lastShoot > throwRate;

    public bool CheckPlayer()
    {
        var centre = checkPoint!.Position;
        var count = Physics2D.CircleCastNonAlloc(new Vector2(centre.X, centre.Y), radiusDetectPlayer, Vector2.Zero, seen, 0, targetPlayer);
        if (count == 0) return false;
        return !onlyAttackTheFortrest || seen[0].Collider!.GetComponent<TheFortrest>() != null;
    }

    public void Action()
    {
        if (_Grenade != null) lastShoot = Time.Now;
    }

    public void Throw(bool isFacingRight)
    {
        var angle = isFacingRight ? angleThrow : LeftThrowAngle;
        var rotation = Euler.FromDegrees(0, 0, angle);
        var bomb = Objects.Instantiate(_Grenade!, throwPosition!.Position, rotation);
        var right = bomb.Transform.Right;
        var body = bomb.GetComponent<Rigidbody2D>()!;
        body.AddForce(new Vector2(right.X, right.Y) * Rng.Float(throwForceMin, throwForceMax));
        body.AddTorque(addTorque * right.X);
    }
}
