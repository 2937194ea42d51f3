/*
 * Publishes the most recently enabled spawn point in a static field, through which SoldierButton
 * places the soldiers it sells at this object's position.
 */
using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Purchase;

/// <summary>The point where bought soldiers enter the field.</summary>
public sealed class SoldierSpawnPoint : Behaviour
{
    public static SoldierSpawnPoint? Instance;

    protected override void OnEnable() => Instance = this;

    public SceneObject SpawnCharacter(SceneObject template) =>
        Objects.Instantiate(template, Transform.Position, Quaternion.Identity);
}
