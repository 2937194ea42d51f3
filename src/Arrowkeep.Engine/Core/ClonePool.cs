using System.Numerics;

namespace Arrowkeep.Engine;

/// <summary>
/// Clones of one template for a thing that is made again and again and switches itself off when done
/// (a shot, a thrown bomb). A clone that is no longer active is free: <see cref="Take"/> hands it out
/// again as a new clone would stand, at the root of the scene, placed, with the template's scale and a
/// body at rest, and makes a new clone only while every one is in use. What its own components
/// changed while in use, they reset themselves when enabled again.
/// </summary>
public sealed class ClonePool(SceneObject template)
{
    readonly List<SceneObject> clones = [];

    public SceneObject Template => template;

    /// <summary>Clones made so far, in use or free.</summary>
    public int Count => clones.Count;

    /// <summary>A free clone, or a new one, active at the position and rotation.</summary>
    public SceneObject Take(Vector3 position, Quaternion rotation)
    {
        for (var i = 0; i < clones.Count; i++)
        {
            var clone = clones[i];
            if (clone.IsDestroyed)
            {
                clones.RemoveAt(i--);
                continue;
            }
            if (clone.ActiveInHierarchy) continue;
            Reuse(clone, position, rotation);
            return clone;
        }
        var made = Objects.Instantiate(template, position, rotation);
        clones.Add(made);
        return made;
    }

    void Reuse(SceneObject clone, Vector3 position, Quaternion rotation)
    {
        // Off first, so leaving whatever it stuck to does not wake it before it is placed.
        clone.SetActive(false);
        var transform = clone.Transform;
        transform.SetParent(null, worldPositionStays: false);
        transform.LocalScale = template.Transform.LocalScale;
        transform.SetPositionAndRotation(position, rotation);
        if (clone.GetComponent<Rigidbody2D>() is { } body)
        {
            body.Velocity = Vector2.Zero;
            body.AngularVelocity = 0;
        }
        clone.SetActive(true);
    }
}
