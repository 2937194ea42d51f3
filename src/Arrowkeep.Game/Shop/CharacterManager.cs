/*
 * Publishes the latest enabled manager through Instance, and clones soldier templates at its own
 * position, unrotated, returning the clone for the caller to track.
 */
using System.Numerics;
using Arrowkeep.Engine;

namespace Arrowkeep.Game.Shop;

/// <summary>The point where bought soldiers enter the field.</summary>
public sealed class CharacterManager : Behaviour
{
    public static CharacterManager? Instance;

    protected override void OnEnable() => Instance = this;

    public SceneObject SpawnCharacter(SceneObject template) =>
        Objects.Instantiate(template, Transform.Position, Quaternion.Identity);
}
